using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The settings: page 1 the sound and the board skin, page 2 the profile. A fresh installation opens on page 1.</summary>
public sealed class OVPopupSettingManager : Component
{
    public GameObject? Page1;
    public GameObject? Page2;
    public TextLabel? NameImg;
    public Animator? Anim;

    /// <summary>The tabs' looks follow the page shown.</summary>
    public Image? Tab1;
    public Image? Tab2;

    protected override void Start()
    {
        if (!OVDataManager.getFirstPlay()) return;
        OpenPage1();
        Show();
    }

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);

    public void OpenPage1()
    {
        Page1?.SetActive(true);
        Page2?.SetActive(false);
        MarkTabs(first: true);
    }

    public void OpenPage2()
    {
        Page1?.SetActive(false);
        Page2?.SetActive(true);
        if (NameImg is not null) NameImg.Text = StoredText.Shown(OVDataManager.getPlayerName());
        MarkTabs(first: false);
    }

    private void MarkTabs(bool first)
    {
        if (Tab1 is not null) Tab1.Color = first ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        if (Tab2 is not null) Tab2.Color = first ? OVSetupColors.NotSelected : OVSetupColors.Selected;
    }
}
