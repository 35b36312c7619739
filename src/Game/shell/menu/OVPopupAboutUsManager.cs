using System.Numerics;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The about popup; its content panel comes back to the middle of the screen at every opening.</summary>
/// <remarks>Laid out by <c>OVMenuPopups.About</c> in scenes/.</remarks>
public sealed class OVPopupAboutUsManager : OVPopupPanel
{
    public Transform? Content;

    public override void Show()
    {
        if (Content is not null) Content.Position = Vector2.Zero;
        base.Show();
    }
}
