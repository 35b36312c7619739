using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The speed button: each tap takes the next speed, and its caption shows the one in force.</summary>
public sealed class OVSpeedControl : Component, IFrameUpdate
{
    public static readonly float[] Speeds = [1, 2, 4];

    public OVButtonManager? ButtonManager;
    public TextLabel? Caption;
    private double shown = -1;

    public void Next()
    {
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        var now = Runtime.Clock.TimeScale;
        var next = Speeds[0];
        for (var i = 0; i < Speeds.Length; i++)
            if (Speeds[i] > now + 1e-6) { next = Speeds[i]; break; }
        ButtonManager?.Speed(next);
    }

    void IFrameUpdate.Update()
    {
        var now = Runtime.Clock.TimeScale;
        if (Caption is null || now == shown) return;
        shown = now;
        Caption.Text = "x" + now.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
    }
}
