using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The menu's statistics popup: total and average play time, wins, losses, games; and the fair-dice record on its second page.</summary>
/// <remarks>Laid out by <c>OVMenuPopups.Statistic</c> in scenes/.</remarks>
public sealed class OVPopupStatisticManager : Component
{
    public TextLabel? PlayTime;
    public TextLabel? TimeAverage;
    public TextLabel? GameWin;
    public TextLabel? GameLose;
    public TextLabel? GameCount;
    public Animator? Anim;
    public GameObject? Page1;
    public GameObject? Page2;
    public Image? Tab1;
    public Image? Tab2;
    public OVDicePage? Dice;

    public void Load()
    {
        Dice?.Load();
        if (PlayTime is not null) PlayTime.Text = OVDataManager.getPlayTime();
        if (TimeAverage is not null) TimeAverage.Text = OVDataManager.getPlayTimeAverage();
        if (GameWin is not null) GameWin.Text = StoredText.Number(OVDataManager.getGameWin());
        if (GameLose is not null) GameLose.Text = StoredText.Number(OVDataManager.getGameLose());
        if (GameCount is not null) GameCount.Text = StoredText.Number(OVDataManager.getGameCount());
    }

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);

    /// <summary>The matches' figures; the popup opens on them.</summary>
    public void OpenPage1() => Page(first: true);

    /// <summary>The fair-dice record.</summary>
    public void OpenPage2()
    {
        Page(first: false);
        Dice?.Load();
    }

    private void Page(bool first)
    {
        Page1?.SetActive(first);
        Page2?.SetActive(!first);
        if (Tab1 is not null) Tab1.Color = first ? OVSetupColors.Selected : OVSetupColors.NotSelected;
        if (Tab2 is not null) Tab2.Color = first ? OVSetupColors.NotSelected : OVSetupColors.Selected;
    }
}
