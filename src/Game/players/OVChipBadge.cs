using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// The chips a seat wins or loses: the badge pops up above the seat's card, rests a moment, then
/// flies into the balance and is gone. Its own animator plays it, so nothing that stops the
/// seat's routines (the end of the match, the result) can leave it standing.
/// </summary>
public sealed class OVChipBadge : Component
{
    public const double PopSeconds = 0.3, RestSeconds = 1.4, FlySeconds = 0.45;
    private const double Total = PopSeconds + RestSeconds + FlySeconds;

    public TextLabel? Text;
    public Image? Back;
    /// <summary>Where the badge rests, and the balance it flies into, in the seat's own units.</summary>
    public Vector2 Rest, Balance;

    private Animator? anim;
    private Color textColor = Color.White;
    private Color? backColor;

    public bool Showing => GameObject.ActiveSelf;

    protected override void Awake()
    {
        anim = GameObject.GetComponent<Animator>() ?? GameObject.AddComponent<Animator>();
        anim.AddState(new AnimationClip("Fly", Total, static (a, t) => a.GetComponent<OVChipBadge>()?.Pose(t * Total)));
    }

    public void Show(string text, Color color, Color outline)
    {
        textColor = color;
        backColor ??= Back?.Color;
        if (Text is not null)
        {
            Text.Text = text;
            Text.OutlineColor = outline;
        }
        GameObject.SetActive(true);
        if (anim is null) Hide();
        else anim.Play("Fly");
    }

    public void Hide() => GameObject.SetActive(false);

    private void Pose(double seconds)
    {
        if (seconds >= Total)
        {
            // Into the balance: gone until the next change.
            Set(Rest, 1, 1);
            Hide();
        }
        else if (seconds < PopSeconds) Set(Rest, OVEase.BackOut((float)(seconds / PopSeconds)), 1);
        else if (seconds < PopSeconds + RestSeconds) Set(Rest, 1, 1);
        else
        {
            var k = OVEase.OutQuad((float)Math.Min(1, (seconds - PopSeconds - RestSeconds) / FlySeconds));
            Set(Vector2.Lerp(Rest, Balance, k), 1 - 0.6f * k, 1 - k);
        }
    }

    private void Set(Vector2 at, float scale, float alpha)
    {
        Transform.LocalPosition = at;
        Transform.LocalScale = Vector2.One * scale;
        if (Text is not null) Text.Color = textColor.WithAlpha(textColor.A * alpha);
        if (Back is not null && backColor is { } back) Back.Color = back.WithAlpha(back.A * alpha);
    }
}
