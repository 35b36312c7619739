using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The rate prompt's panel.</summary>
/// <remarks>Laid out by <c>OVMenuPopups.Rate (menu) and OVMatchHud.BuildRatePrompt (match)</c> in scenes/.</remarks>
public sealed class OVPopupRankingManager : Component
{
    public Animator? Anim;

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);
}
