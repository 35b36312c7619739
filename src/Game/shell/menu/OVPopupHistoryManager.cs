namespace VANTEL.ORVANE;

/// <summary>The list of the last matches. Until the history is kept it opens on its empty state.</summary>
public sealed class OVPopupHistoryManager : OVPopupPanel;
