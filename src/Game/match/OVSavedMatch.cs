namespace VANTEL.ORVANE;

/// <summary>A saved match as the resume needs it: rows already turned into records.</summary>
public sealed class OVSavedMatch
{
    public int TableIndex;
    public string TurnIndex = "";
    public long Bettery;
    public string TimePlay = "0";
    /// <summary>Sixteen pieces: colour k, slot i at 4k + i. Only the five record fields count.</summary>
    public List<OVChessManager> ChessInfo = new();
    /// <summary>Four seats in colour order, playing or not.</summary>
    public List<OVPlayerManager> PlayerInfo = new();
}
