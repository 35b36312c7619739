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
    /// <summary>A word the game says on its own, often over a scene that is still loading, stays longer.</summary>
    public const double WordSeconds = 4.5;

    public GameObject? Toast;
    public TextLabel? Line;

    private Routine? showing;

    public bool Showing => Toast is { ActiveSelf: true };
    public string Text => Line?.Text ?? "";

    protected override void OnEnable() => Runtime.Refusal += Show;

    protected override void OnDisable() => Runtime.Refusal -= Show;

    /// <summary>Says a word from the game on the runtime's toast, when the overlay is there (headless matches may have none).</summary>
    public static void Tell(Orvane.Engine.Runtime runtime, string text) =>
        runtime.Scenes.FindObjectsOfType<OVHintToast>().FirstOrDefault()?.Show(text, WordSeconds);

    public void Show(string text) => Show(text, ShowSeconds);

    public void Show(string text, double seconds)
    {
        if (Line is not null) Line.Text = text;
        Toast?.SetActive(true);
        StopRoutine(showing);
        showing = StartRoutine(HideLater(seconds));
    }

    private IEnumerator HideLater(double seconds)
    {
        yield return new WaitRealSeconds(seconds);
        showing = null;
        Toast?.SetActive(false);
    }
}
