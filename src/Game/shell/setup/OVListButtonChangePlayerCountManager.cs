using Orvane.Engine.UI;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The three table-size buttons, refreshed together.</summary>
public sealed class OVListButtonChangePlayerCountManager : Component
{
    public List<OVButtonChangePlayerCountManager> ButtonChangePlayerCountManagers = new();
    /// <summary>How long a match at the chosen size lasts at each speed.</summary>
    public TextLabel? Length;

    protected override void Start() => ShowLength();

    public void LoadAllUI()
    {
        foreach (var button in ButtonChangePlayerCountManagers) button.LoadUI();
        ShowLength();
    }

    private void ShowLength()
    {
        OVBetteryManager.getInstance();
        if (Length is not null) Length.Text = OVMatchLength.Line(this.Session().Texts, OVBetteryManager.TableCurrent);
    }
}
