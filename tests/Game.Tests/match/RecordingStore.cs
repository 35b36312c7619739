/*
 * Keeps a player's profile, saved match and play time in plain fields, so a test can set them
 * before a match and read afterwards what the match wrote. A counted win or loss raises its own
 * counter and the shared GameCount, and appends the reported time to CountedTimes. SaveGame only
 * counts and stamps the call and leaves Saved alone, so LoadGame returns what a test put there
 * until deleteFileSaveGame clears it.
 */
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

/// <summary>A profile in memory that also remembers saves, deletes, history entries and counted games.</summary>
internal sealed class RecordingStore : IOVMatchPersistence
{
    public long Chip;
    public OVTurnEnum Color = OVTurnEnum.RED;
    public string Name = "Tôi";
    public int Avatar = 0;
    public OVStyleEnum Style = OVStyleEnum.STYLE_3;
    public int GameCount, Wins, Losses, Saves, Deletes;
    public readonly List<int> CountedTimes = new();
    public readonly List<List<OVPlayerManager>> History = new();
    /// <summary>The saved match the store holds, if any.</summary>
    public OVSavedMatch? Saved;
    private bool clock;
    /// <summary>The engine clock the saves are timed by.</summary>
    public Orvane.Engine.Time.Clock? Clock;

    public long getPlayerChip() => Chip;
    /// <summary>
    /// A negative amount ends up as 0; a test that assigns Chip directly bypasses this floor.
    /// </summary>
    public void setPlayerChip(long PlayerChip) => Chip = Math.Max(0, PlayerChip);
    public string getPlayerName() => Name;
    public int getPlayerAvatarID() => Avatar;
    public OVTurnEnum getPlayerColor() => Color;
    public void setPlayerColor(OVTurnEnum turnEnum) => Color = turnEnum;
    public OVStyleEnum getStyle() => Style;
    public bool ColorMarkers { get; set; }
    public bool ReducedMotion { get; set; }
    public bool AutoThrow { get; set; }
    public bool getColorMarkers() => ColorMarkers;
    public bool getReducedMotion() => ReducedMotion;
    public bool getAutoThrow() => AutoThrow;
    public void setAutoThrow(bool on) => AutoThrow = on;
    public int getGameCount() => GameCount;
    public void setGameWin(int timeplay) { Wins++; GameCount++; CountedTimes.Add(timeplay); }
    public void setGameLose(int timeplay) { Losses++; GameCount++; CountedTimes.Add(timeplay); }
    public bool isHasFileSaveGame() => Saved is not null;
    /// <summary>Real and game time of every save.</summary>
    public readonly List<(double Real, double Game)> SaveTimes = new();
    public void SaveGame(OVGameLogicController gameLogicController)
    {
        Saves++;
        // With no Clock set both times are 0, so gaps between saves mean something only once Clock
        // is given.
        SaveTimes.Add((Clock?.RealTime ?? 0, Clock?.Time ?? 0));
    }
    public OVSavedMatch? LoadGame() => Saved;
    public void deleteFileSaveGame() { Deletes++; Saved = null; }
    /// <summary>
    /// Copies the colour, chips and user flag into new objects, so later changes to the match's
    /// players cannot alter the entry.
    /// </summary>
    public void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers) =>
        History.Add(playerManagers.Select(p => new OVPlayerManager { PlayerColorEnum = p.PlayerColorEnum, ChipInGame = p.ChipInGame, isUser = p.isUser }).ToList());

    public int TimePlay { get; private set; }
    public void StartPlay() { clock = true; TimePlay = 0; }
    /// <summary>
    /// Adds one per call, and only between StartPlay and StopGame. StartPlay zeroes the count, so a
    /// time restored through SetTimePlay survives only if it is set afterwards.
    /// </summary>
    public void SetPlayTime() { if (clock) TimePlay++; }
    public void SetTimePlay(string time) => TimePlay = int.Parse(time);
    public void StopGame() => clock = false;
}
