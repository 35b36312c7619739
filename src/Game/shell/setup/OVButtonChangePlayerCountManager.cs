/*
 * Paints one table-size button by comparing its TableIndex with the shared
 * OVBetteryManager.TableCurrent; a tap writes that value, then Dad repaints the whole group and
 * its length line.
 */
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>One table size: two, three or four seats. The choice lasts for the run.</summary>
public sealed class OVButtonChangePlayerCountManager : Component
{
    public Image? ButtonImg;
    public Image? ChooseImg;
    public OVListButtonChangePlayerCountManager? Dad;
    /// <summary>
    /// Counts from zero: 0, 1 and 2 stand for 2, 3 and 4 seats, as in OVMatchLength.
    /// </summary>
    public int TableIndex;

    protected override void Start() => LoadUI();

    public void LoadUI()
    {
        OVBetteryManager.getInstance();
        var chosen = TableIndex == OVBetteryManager.TableCurrent;
        if (ButtonImg is not null) ButtonImg.Color = chosen ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        ChooseImg?.GameObject.SetActive(chosen);
    }

    public void ClickTableIndex()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        OVBetteryManager.getInstance();
        OVBetteryManager.TableCurrent = TableIndex;
        Dad?.LoadAllUI();
    }
}
