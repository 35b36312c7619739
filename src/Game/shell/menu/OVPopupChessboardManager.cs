namespace VANTEL.ORVANE;

/// <summary>The replay of a past match's final board.</summary>
public sealed class OVPopupChessboardManager : OVPopupPanel;
