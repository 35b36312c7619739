namespace VANTEL.ORVANE;

/// <summary>The daily gift popup. Until the gift's clock is built it opens empty and grants nothing.</summary>
public sealed class OVPopupDailyRewardManager : OVPopupPanel
{
    public void Confirm() => Close();
}
