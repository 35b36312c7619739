using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The settings: page 1 the sound, the access switches and the board skin, page 2 the profile, page 3
/// the keyboard's keys. A fresh installation opens on page 1.
/// </summary>
/// <remarks>Laid out by <c>OVSetupPopups.Setting</c> in scenes/.</remarks>
public sealed class OVPopupSettingManager : Component
{
    public GameObject? Page1;
    public GameObject? Page2;
    public GameObject? Page3;
    public TextLabel? NameImg;
    public Animator? Anim;

    /// <summary>The tabs' looks follow the page shown.</summary>
    public Image? Tab1;
    public Image? Tab2;
    public Image? Tab3;

    protected override void Start()
    {
        if (!OVDataManager.getFirstPlay()) return;
        OpenPage1();
        Show();
    }

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);

    public void OpenPage1() => Open(1);

    public void OpenPage2()
    {
        Open(2);
        if (NameImg is not null) NameImg.Text = StoredText.Shown(OVDataManager.getPlayerName());
    }

    public void OpenPage3() => Open(3);

    private void Open(int page)
    {
        Page1?.SetActive(page == 1);
        Page2?.SetActive(page == 2);
        Page3?.SetActive(page == 3);
        if (Tab1 is not null) Tab1.Color = page == 1 ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        if (Tab2 is not null) Tab2.Color = page == 2 ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        if (Tab3 is not null) Tab3.Color = page == 3 ? OVSetupColors.Selected : OVSetupColors.NotSelected;
    }
}
