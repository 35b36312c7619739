using System.Globalization;
using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The play setup: the stake (the first of the list at every opening) and the table size.</summary>
/// <remarks>Laid out by <c>OVSetupPopups.PlayGame</c> in scenes/.</remarks>
public sealed class OVPopupPlayGameController : Component
{
    public Animator? Anim;
    public OVButtonChangeBetListController? ButtonChangeBetListController;
    /// <summary>Opened over the setup while the chips fall short of the lowest stake.</summary>
    public OVPopupLowChipsManager? LowChips;

    public void Show()
    {
        OVBetteryManager.getInstance();
        OVBetteryManager.Current = long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], CultureInfo.InvariantCulture);
        ButtonChangeBetListController?.LoadAllUI();
        Anim?.SetBool("Open", true);
        if (OVPopupLowChipsManager.IsShort) LowChips?.Show();
    }

    public void Close() => Anim?.SetBool("Open", false);
}
