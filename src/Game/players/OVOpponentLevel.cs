namespace VANTEL.ORVANE;

/// <summary>How well a computer seat plays. Normal is the game's own scoring opponent.</summary>
public enum OVOpponentLevel
{
    Normal = 0,
    Easy = 1,
    Hard = 2,
}
