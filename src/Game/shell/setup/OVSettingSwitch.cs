using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>An on/off setting: its pill says which, a tap turns it over and stores it at once.</summary>
public sealed class OVSettingSwitch : Component
{
    public Image? Look;
    public TextLabel? Text;
    public Func<bool> Get = () => false;
    public Action<bool> Set = _ => { };

    protected override void OnEnable() => Refresh();

    public void Flip()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        Set(!Get());
        Refresh();
    }

    public void Refresh()
    {
        var on = Get();
        if (Look is not null) Look.Sprite = this.Session().Art.Named(on ? OVSpriteNames.ButtonGreen : OVSpriteNames.ButtonGrey);
        Text?.Say(T(on ? "settings.on" : "settings.off"));
    }
}
