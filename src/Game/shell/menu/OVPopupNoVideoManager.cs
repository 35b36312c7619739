namespace VANTEL.ORVANE;

/// <summary>Says that no video is ready to watch.</summary>
/// <remarks>Laid out by <c>OVAdsPopups.NoVideo</c> in scenes/.</remarks>
public sealed class OVPopupNoVideoManager : OVPopupPanel;
