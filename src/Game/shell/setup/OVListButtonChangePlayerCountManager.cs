using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The three table-size buttons, refreshed together.</summary>
public sealed class OVListButtonChangePlayerCountManager : Component
{
    public List<OVButtonChangePlayerCountManager> ButtonChangePlayerCountManagers = new();

    public void LoadAllUI()
    {
        foreach (var button in ButtonChangePlayerCountManagers) button.LoadUI();
    }
}
