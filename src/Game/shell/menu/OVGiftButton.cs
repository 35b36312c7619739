/*
 * A routine begun in Start asks OVTimeManager once a second for the remaining wait and shows
 * either Badge or Countdown, while the frame update only animates the badge.
 */
using System.Collections;
using System.Numerics;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The menu's gift button: the countdown to the next gift under it, or a pulsing badge when the gift is ready.</summary>
public sealed class OVGiftButton : Component, IFrameUpdate
{
    private static readonly WaitSeconds Second = new(1);

    public GameObject? Badge;
    public GameObject? Countdown;
    public TextLabel? CountdownText;

    protected override void Start() => StartRoutine(Refresh());

    private IEnumerator Refresh()
    {
        var clock = OVTimeManager.getInstance();
        while (true)
        {
            clock.StartDownTime();
            // Zero or less counts as ready, so a wait that runs out between two ticks still shows
            // the badge.
            var ready = clock.getSecondDailyGiftTimeWait() <= 0;
            Badge?.SetActive(ready);
            Countdown?.SetActive(!ready);
            if (CountdownText is not null) CountdownText.Text = clock.getStringDailyGiftTimeWait();
            yield return Second;
        }
    }

    void IFrameUpdate.Update()
    {
        if (Badge is not { ActiveSelf: true }) return;
        // The sine keeps the scale between 0.85 and 1.15, one pulse taking about 1.05 real seconds
        // (2π / 6).
        Badge.Transform.LocalScale = Vector2.One * (1 + 0.15f * MathF.Sin((float)Runtime.Clock.RealTime * 6));
    }
}
