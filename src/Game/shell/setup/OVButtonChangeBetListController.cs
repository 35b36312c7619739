using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The ten stake buttons, refreshed together so exactly one looks chosen.</summary>
public sealed class OVButtonChangeBetListController : Component
{
    public List<OVButtonChangeBetController> ButtonChangeBetControllers = new();

    public void LoadAllUI()
    {
        foreach (var button in ButtonChangeBetControllers) button.LoadUI();
    }
}
