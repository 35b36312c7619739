using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A setting with a few values: its pill names the current one, a tap moves to the next and applies it at once.</summary>
public sealed class OVSettingChoice : Component
{
    public TextLabel? Text;
    /// <summary>What each value is called, in order.</summary>
    public List<OVText> Names = new();
    public Func<int> Get = () => 0;
    public Action<int> Set = _ => { };

    protected override void OnEnable() => Refresh();

    public void Next()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        if (Names.Count > 0) Set((Get() + 1) % Names.Count);
        Refresh();
    }

    public void Refresh()
    {
        var value = Get();
        if (value >= 0 && value < Names.Count) Text?.Say(Names[value]);
    }
}
