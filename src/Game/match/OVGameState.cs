namespace VANTEL.ORVANE;

/// <summary>Puts every process-wide piece of match state back as it is at start-up.</summary>
internal static class OVGameState
{
    public static void Reset()
    {
        OVMatchServices.Reset();
        OVTurnManager.Reset();
        OVBetteryManager.Reset();
        OVListChooseColorManager.Reset();
        OVStyleManager.Reset();
    }
}
