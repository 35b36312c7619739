namespace VANTEL.ORVANE;

/// <summary>
/// Hands every evaluated throw of the session's matches to the persistence, which counts it in the
/// profile's dice record. It only watches: the dice stay the engine's seeded source.
/// </summary>
public sealed class OVDiceRecorder(OVSession session) : IOVMatchObserver
{
    public void ThrowEvaluated(OVPlayerController player, bool hasMove)
    {
        if (player.Dice.Result is [var first, var second]) session.Persistence.CountThrow(first, second);
    }
}
