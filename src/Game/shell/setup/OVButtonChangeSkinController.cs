using System.Globalization;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One board skin; choosing it stores it at once.</summary>
public sealed class OVButtonChangeSkinController : Component
{
    public Image? ButtonImg;
    public Button? Button;
    public Image? ChooseImg;
    public int IndexSkin;

    /// <summary>Told after a choice, so the screen can follow the new skin.</summary>
    public Action? Changed;

    protected override void Start() => LoadUI();

    public void LoadUI()
    {
        var chosen = IndexSkin == OVStyleManager.getInstance().getCurrentStyle();
        if (ButtonImg is not null) ButtonImg.Color = chosen ? OVSetupColors.Selected : OVSetupColors.SkinNotSelected;
        ChooseImg?.GameObject.SetActive(chosen);
    }

    public void ClickSkin()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        OVStyleManager.getInstance().setCurrentStyle(int.Parse(IndexSkin.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        OVDataManager.setStyle();
        LoadUI();
        Changed?.Invoke();
    }
}
