/*
 * Keeps one player's chips, colour, name, results and play time in the fields of one instance, so
 * a new instance starts from the defaults. The save and history calls do nothing, and loading
 * answers null. Callers drive the play clock: StartPlay opens it at 0, SetPlayTime counts and
 * StopGame closes it.
 */
namespace VANTEL.ORVANE;

/// <summary>A profile held in memory, with no saved match and no history: enough to play.</summary>
public sealed class OVMemoryMatchPersistence : IOVMatchPersistence
{
    private long chip;
    private OVTurnEnum color = OVTurnEnum.RED;
    private int wins, losses;
    private bool clockRunning;

    public string PlayerName { get; set; } = "Tôi";
    public int PlayerAvatarID { get; set; }
    public OVStyleEnum Style { get; set; } = OVStyleEnum.STYLE_3;
    public int Wins => wins;
    public int Losses => losses;

    public long getPlayerChip() => chip;
    /// <summary>
    /// Replaces the balance rather than adding to it; a negative amount is stored as 0.
    /// </summary>
    public void setPlayerChip(long PlayerChip) => chip = Math.Max(0, PlayerChip);
    public string getPlayerName() => PlayerName;
    public int getPlayerAvatarID() => PlayerAvatarID;
    public OVTurnEnum getPlayerColor() => color;
    public void setPlayerColor(OVTurnEnum turnEnum) => color = turnEnum;
    public OVStyleEnum getStyle() => Style;
    public int getGameCount() => wins + losses;
    public void setGameWin(int timeplay) => wins++;
    public void setGameLose(int timeplay) => losses++;

    public bool isHasFileSaveGame() => false;
    public void SaveGame(OVGameLogicController gameLogicController) { }
    public OVSavedMatch? LoadGame() => null;
    public void deleteFileSaveGame() { }
    public void SaveHistory(OVGameLogicController gameLogicController, List<OVPlayerManager> playerManagers) { }

    public int TimePlay { get; private set; }
    public void StartPlay() { clockRunning = true; TimePlay = 0; }
    /// <summary>
    /// One call adds one, however much time has passed, and only between StartPlay and StopGame.
    /// </summary>
    public void SetPlayTime() { if (clockRunning) TimePlay++; }
    /// <summary>
    /// Text that is no int gives 0. Set a resumed time after StartPlay, which would zero it.
    /// </summary>
    public void SetTimePlay(string time) => TimePlay = int.TryParse(time, out var t) ? t : 0;
    public void StopGame() => clockRunning = false;
}
