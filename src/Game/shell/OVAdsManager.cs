using Orvane.Engine.Platform;

namespace VANTEL.ORVANE;

/// <summary>The game's side of the advertising facility.</summary>
public static class OVAdsManager
{
    /// <summary>The handlers of this thread's session; a new session starts with none.</summary>
    [ThreadStatic] private static Action<long>? addChipComplete;

    /// <summary>Raised with the granted amount after a completed rewarded video.</summary>
    public static event Action<long>? AddChipCompleteEvent
    {
        add => addChipComplete += value;
        remove => addChipComplete -= value;
    }

    public static void InitAds() => OVSession.Installed.Runtime.Services.Get<IAdvertising>()?.Start();

    /// <summary>Tells the subscribers of <see cref="AddChipCompleteEvent"/>, when there are any.</summary>
    internal static void AddChipComplete(long chip) => addChipComplete?.Invoke(chip);

    internal static void Reset() => addChipComplete = null;
}
