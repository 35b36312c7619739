using Orvane.Engine;
using Orvane.Engine.Platform;
using VANTEL.ORVANE;

namespace Orvane.App;

/// <summary>
/// Runs what the first match needs on a background thread while the start scene and the menu show,
/// so the match does not stutter while the just-in-time compiler meets each new method on the main
/// thread. Only code that runs is compiled: the rest of the game's methods cost no memory.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Runs the warm-ups one after the other on a thread of their own.</summary>
    public static void Start(params Action[] warmUps)
    {
        var thread = new Thread(() =>
        {
            foreach (var warm in warmUps)
            {
                // A warm-up only saves time later; its failure must never take the game down.
                try { warm(); }
                catch (Exception e) { Console.Error.WriteLine($"orvane: warm-up skipped: {e.Message}"); }
            }
        }) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>
    /// One four-seat match of the real match scene, every seat played by the computer, in a session
    /// of its own with nothing stored: the rules, the players, the table's scene and its routines.
    /// </summary>
    public static void PlayOneMatch()
    {
        using var match = OVHeadlessMatch.Create(new RuntimeServices { Random = new SeededRandom(1) });
        match.PrepareNewMatch(2);
        match.Open(autopilot: true);
        match.ChooseColour(OVTurnEnum.RED);
        match.RunToEnd();
    }
}
