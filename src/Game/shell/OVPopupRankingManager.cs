using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The rate prompt's panel.</summary>
public sealed class OVPopupRankingManager : Component
{
    public Animator? Anim;

    public void Show() => Anim?.SetBool("Open", true);

    public void Close() => Anim?.SetBool("Open", false);
}
