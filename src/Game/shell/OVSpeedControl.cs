using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The speed button: each tap takes the next speed, and its caption shows the one in force.</summary>
public sealed class OVSpeedControl : Component, IFrameUpdate
{
    public static readonly float[] Speeds = [1, 2, 4];

    public OVButtonManager? ButtonManager;
    public TextLabel? Caption;
    /// <summary>Pause and fast-forward stand over the chosen speed; without them the clock's speed is the chosen one.</summary>
    public OVMatchPlayControl? PlayControl;
    private double shown = -1;

    private double Chosen => PlayControl?.ChosenSpeed ?? Runtime.Clock.TimeScale;

    public void Next()
    {
        // Letting go of a hold ends the fast-forward; it does not step the speed.
        if (PlayControl is { SpeedHeldLong: true }) return;
        this.Session().Shell.PlayEffect(OVSoundEffect.Click);
        var now = Chosen;
        var next = Speeds[0];
        for (var i = 0; i < Speeds.Length; i++)
            if (Speeds[i] > now + 1e-6) { next = Speeds[i]; break; }
        if (PlayControl is not null) PlayControl.ChosenSpeed = next;
        else ButtonManager?.Speed(next);
        // Kept for the next match.
        if (Runtime.Services.Get<Orvane.Engine.Storage.PreferencesStore>() is not null) VANTEL.CORE.OVMatchSpeedSetting.Set(next);
    }

    void IFrameUpdate.Update()
    {
        // A hold shows the speed it plays at; a pause shows the speed it comes back to.
        var now = PlayControl is { IsFastForward: true, IsPaused: false } ? Runtime.Clock.TimeScale : Chosen;
        if (Caption is null || now == shown) return;
        shown = now;
        Caption.Text = "x" + now.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
    }
}
