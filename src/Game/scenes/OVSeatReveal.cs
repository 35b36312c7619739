using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Keeps a seat's avatar and chip icon out of sight until the seat has a player: during the
/// colour choice the panels show their colours and say what they wait for.
/// </summary>
public sealed class OVSeatReveal : Component, IFrameUpdate
{
    public Image? Avatar;
    public List<Renderer> Hidden = new();
    /// <summary>What the panel says while it waits for a player.</summary>
    public TextLabel? Waiting;

    protected override void Awake() => Show(false);

    void IFrameUpdate.Update()
    {
        if (Avatar?.Sprite is null) return;
        Show(true);
        Enabled = false;
    }

    private void Show(bool shown)
    {
        foreach (var r in Hidden) r.Color = r.Color.WithAlpha(shown ? 1 : 0);
        if (Waiting is not null) Waiting.Enabled = !shown;
    }
}
