namespace VANTEL.ORVANE;

/// <summary>A colour; its value is the ring index of the colour's start cell.</summary>
public enum OVTurnEnum
{
    RED = 0,
    YELLOW = 14,
    BLUE = 28,
    GREEN = 42,
    UNKNOW = 999,
}
