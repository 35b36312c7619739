using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// A tappable area: the hit area is <see cref="HitSize"/> when set, otherwise the size of a
/// renderer on the same object. Under a mouse it swells and lights up, and while pressed it sinks
/// and darkens, easing between the looks in real time. A disabled button is drawn greyed, answers
/// neither hover nor press, and a tap on it tells its <see cref="DisabledReason"/>, when it has one.
/// </summary>
public sealed class Button : Component, IAnimated
{
    public const float HoverScale = 1.06f, PressScale = 0.93f;
    public const float HoverBrightness = 0.2f, PressBrightness = -0.22f;
    // A look takes about a tenth of a second to settle.
    private const float Ease = 18;

    private bool interactable = true;
    private float scale = 1, brightness;

    public UiEvent OnClick { get; private set; } = new();
    public Vector2? HitSize { get; set; }

    /// <summary>
    /// Keyboard focus group: while any button of a group above 0 can be pressed, the keyboard moves
    /// among that group alone and its focus ring shows without a key having been pressed first.
    /// </summary>
    public int FocusLayer { get; set; }

    /// <summary>Place in the keyboard's order before the reading order: digit n presses the n-th of a group above 0.</summary>
    public int FocusOrder { get; set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            DrawOrderChanged();
            if (!value && GameObject is not null) ResetLook();
        }
    }

    /// <summary>
    /// Greyed while it cannot act (the default). Pieces of the board that only take taps at their
    /// turn say false: a horse waiting for its throw is not a disabled control.
    /// </summary>
    public bool GreyWhenDisabled { get => greyWhenDisabled; set => SetDrawOrder(ref greyWhenDisabled, value); }

    private bool greyWhenDisabled = true;

    /// <summary>What a tap on the disabled button tells the player, in a short toast; null says nothing.</summary>
    public string? DisabledReason { get; set; }

    /// <summary>Drawn greyed now: disabled, and meant to show it.</summary>
    public bool LooksDisabled => !interactable && GreyWhenDisabled;

    /// <summary>A mouse rests over the button, and a tap now would reach it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on the button and is still held over it.</summary>
    public bool IsPressed { get; private set; }

    public Rect HitRect
    {
        get
        {
            var size = HitSize ?? GameObject.GetComponent<Renderer>()?.Size ?? Vector2.Zero;
            var s = Transform.LossyScale;
            return Rect.FromCenter(Transform.Position, new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)));
        }
    }

    /// <summary>True when a tap now would do something.</summary>
    public bool CanClick => interactable && IsActiveAndEnabled;

    public void Click()
    {
        if (CanClick) OnClick.Invoke();
    }

    /// <summary>The scale and light the button's look has reached.</summary>
    public (float Scale, float Brightness) Look => (scale, brightness);

    internal void SetPointerState(bool hovered, bool pressed)
    {
        if (hovered == IsHovered && pressed == IsPressed) return;
        (IsHovered, IsPressed) = (hovered, pressed);
        if (!IsDestroyed) Runtime.WakeAnimated(this);
    }

    bool IAnimated.Advance(double gameSeconds)
    {
        var (toScale, toLight) = IsPressed ? (PressScale, PressBrightness) : IsHovered ? (HoverScale, HoverBrightness) : (1f, 0f);
        // Real time: the look answers the hand at every game speed.
        var k = MathF.Min(1, (float)Runtime.Clock.RealDeltaTime * Ease);
        scale += (toScale - scale) * k;
        brightness += (toLight - brightness) * k;
        var settled = MathF.Abs(toScale - scale) < 0.002f && MathF.Abs(toLight - brightness) < 0.005f;
        if (settled) (scale, brightness) = (toScale, toLight);
        Apply();
        return !settled;
    }

    /// <summary>A tap reached the button while it could not act.</summary>
    internal void Refuse()
    {
        if (DisabledReason is { Length: > 0 } reason && IsActiveAndEnabled) Runtime.TellRefusal(reason);
    }

    protected override void OnEnable() => Runtime.Focus.Track(this);

    protected override void OnDisable()
    {
        Runtime.Focus.Untrack(this);
        ResetLook();
    }

    private void ResetLook()
    {
        (IsHovered, IsPressed, scale, brightness) = (false, false, 1, 0);
        Apply();
    }

    private void Apply()
    {
        Transform.ExtraScale = scale;
        foreach (var r in GameObject.GetComponents<Renderer>()) r.Brightness = brightness;
    }
}
