using Orvane.Engine.Animation;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The menu's statistics popup: total and average play time, wins, losses, games.</summary>
/// <remarks>Laid out by <c>OVMenuPopups.Statistic</c> in scenes/.</remarks>
public sealed class OVPopupStatisticManager : Component
{
    public TextLabel? PlayTime;
    public TextLabel? TimeAverage;
    public TextLabel? GameWin;
    public TextLabel? GameLose;
    public TextLabel? GameCount;
    public Animator? Anim;

    public void Load()
    {
        if (PlayTime is not null) PlayTime.Text = OVDataManager.getPlayTime();
        if (TimeAverage is not null) TimeAverage.Text = OVDataManager.getPlayTimeAverage();
        if (GameWin is not null) GameWin.Text = StoredText.Number(OVDataManager.getGameWin());
        if (GameLose is not null) GameLose.Text = StoredText.Number(OVDataManager.getGameLose());
        if (GameCount is not null) GameCount.Text = StoredText.Number(OVDataManager.getGameCount());
    }

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);
}
