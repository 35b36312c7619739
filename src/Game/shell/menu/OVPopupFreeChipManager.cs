namespace VANTEL.ORVANE;

/// <summary>Free chips for watching a video.</summary>
public sealed class OVPopupFreeChipManager : OVPopupPanel
{
    public void Load()
    {
    }
}
