namespace VANTEL.ORVANE;

/// <summary>
/// About how long a match lasts at a table size and speed, for the setup to tell. The game time
/// scales with the speed; the player's own turns (a throw, then a horse to pick) do not.
/// </summary>
public static class OVMatchLength
{
    // Game seconds of a match and the user's throws in it, at 2, 3 and 4 seats: means of simulated matches.
    private static readonly double[] GameSeconds = [373, 683, 1085];
    private static readonly double[] UserThrows = [66, 82, 102];
    /// <summary>Real seconds a player takes over a throw and a horse to move.</summary>
    private const double SecondsATurn = 4;

    /// <summary>Whole minutes, at least one.</summary>
    public static int Minutes(int table, double speed)
    {
        var t = Math.Clamp(table, 0, GameSeconds.Length - 1);
        var seconds = GameSeconds[t] / Math.Max(1, speed) + UserThrows[t] * SecondsATurn;
        return Math.Max(1, (int)Math.Round(seconds / 60));
    }

    /// <summary>The setup's line for a table size: its length at each speed of the match.</summary>
    public static string Line(OVTexts texts, int table)
    {
        var parts = OVSpeedControl.Speeds.Select(s => texts.Format("setup.length_at", Minutes(table, s), "x" + s.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));
        return texts.Format("setup.length", string.Join(", ", parts));
    }
}
