using Orvane.Engine.Animation;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>A popup that only opens and closes: its content is what the scene put in it.</summary>
public abstract class OVPopupPanel : Component
{
    public Animator? Anim;

    public bool IsOpen => Anim is not null && Anim.GetBool("Open");

    public virtual void Show() => Anim?.SetBool("Open", true);

    public virtual void Close() => Anim?.SetBool("Open", false);
}
