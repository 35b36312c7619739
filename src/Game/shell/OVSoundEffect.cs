namespace VANTEL.ORVANE;

/// <summary>The effect clips by their number in the sound player's list; the packer's sound bank makes them in this order.</summary>
public static class OVSoundEffect
{
    public const int Click = 0;
    public const int Win = 1;
    public const int Lose = 2;
    public const int LeaveYard = 3;
    /// <summary>One of the two dice throws; each throw picks one of them at even chance.</summary>
    public const int DiceA = 4;
    public const int NoMove = 5;
    /// <summary>A capture, and a piece reaching its last lane cell.</summary>
    public const int CaptureOrFinish = 6;
    public const int Step = 7;
    public const int DiceB = 8;

    public const int Count = 9;
}
