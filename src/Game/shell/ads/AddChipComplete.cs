namespace VANTEL.ORVANE;

/// <summary>The handler of <see cref="OVAdsManager.AddChipCompleteEvent"/>: the chips a watched video granted.</summary>
public delegate void AddChipComplete(long chip);
