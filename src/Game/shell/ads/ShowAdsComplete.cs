namespace VANTEL.ORVANE;

/// <summary>The handler of <see cref="OVAdsManager.ShowAdsCompleteEvent"/>.</summary>
public delegate void ShowAdsComplete();
