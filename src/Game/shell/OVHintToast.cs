using System.Collections;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// A short line near the bottom of the screen saying why a tap did nothing: a disabled button's
/// reason, or a word from the game. It comes and goes by itself and never takes a tap.
/// </summary>
public sealed class OVHintToast : Component
{
    public const double ShowSeconds = 2.2;

    public GameObject? Toast;
    public TextLabel? Line;

    private Routine? showing;

    public bool Showing => Toast is { ActiveSelf: true };
    public string Text => Line?.Text ?? "";

    protected override void OnEnable() => Runtime.Refusal += Show;

    protected override void OnDisable() => Runtime.Refusal -= Show;

    public void Show(string text)
    {
        if (Line is not null) Line.Text = text;
        Toast?.SetActive(true);
        StopRoutine(showing);
        showing = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(ShowSeconds);
        showing = null;
        Toast?.SetActive(false);
    }
}
