namespace VANTEL.ORVANE;

/// <summary>Says that no video is ready to watch.</summary>
public sealed class OVPopupNoVideoManager : OVPopupPanel;
