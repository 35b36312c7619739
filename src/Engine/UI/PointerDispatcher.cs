using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into taps, focus, typing and scrolling. The topmost thing
/// under the pointer in draw order takes the hit, so a popup shields the board beneath it. A popup
/// still opening swallows taps, one on its way out lets them through (<see cref="PointerGate"/>),
/// and a tap on a disabled button is answered by its reason.
/// </summary>
internal sealed class PointerDispatcher(Runtime runtime)
{
    private readonly DrawOrder drawOrder = new();
    private Component? pressed;
    private Button? pressedDisabled;
    private Button? hovered, pressedLook;
    private int framesSinceLook;
    // How far a press may wander over a list and still be a tap rather than a drag.
    private const float TapSlop = 8;
    private ScrollRect? dragging;
    private Vector2 dragStart, dragLast;
    private InputField? focused;

    /// <summary>The field that takes typed text now, if any.</summary>
    internal InputField? FocusedField => focused is { IsActiveAndEnabled: true } ? focused : null;

    public void Dispatch()
    {
        var events = runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    pressed = HitTest(e.Position);
                    pressedDisabled = DisabledAt(e.Position);
                    dragging = ScrollRectAt(e.Position);
                    dragStart = dragLast = e.Position;
                    break;
                case InputEventKind.PointerMove when dragging is not null && runtime.Input.PointerHeld:
                    var d = e.Position - dragLast;
                    dragLast = e.Position;
                    dragging.ScrollBy(dragging.Vertical ? d.Y : -d.X);
                    // Scrolling a list by one of its rows does not tap that row.
                    if (Vector2.Distance(e.Position, dragStart) > TapSlop) pressed = null;
                    break;
                case InputEventKind.PointerUp:
                    var target = HitTest(e.Position);
                    if (target is not null && target == pressed) Activate(target);
                    else if (target is null)
                    {
                        Focus(null);
                        if (pressedDisabled is not null && DisabledAt(e.Position) == pressedDisabled) pressedDisabled.Refuse();
                    }
                    pressed = null;
                    pressedDisabled = null;
                    dragging = null;
                    break;
                case InputEventKind.Wheel:
                    ScrollRectAt(e.Position)?.ScrollBy(-e.Amount * (ScrollRectAt(e.Position)?.WheelStep ?? 0));
                    break;
                case InputEventKind.Text when focused is { IsActiveAndEnabled: true }:
                    focused.Type(e.Text);
                    break;
                case InputEventKind.Backspace when focused is { IsActiveAndEnabled: true }:
                    focused.Backspace();
                    break;
                case InputEventKind.Submit:
                    var submitted = focused is { IsActiveAndEnabled: true } ? focused : null;
                    Focus(null);
                    submitted?.Submit();
                    break;
            }
        }
        if (focused is not null && !focused.IsActiveAndEnabled) Focus(null);
        UpdateLooks();
    }

    /// <summary>
    /// The button under a resting mouse is hovered; the one the pointer went down on is pressed while
    /// held over it. A tap without a mouse (a touch, the headless host) hovers nothing.
    /// </summary>
    private void UpdateLooks()
    {
        var input = runtime.Input;
        // Hit testing sorts the whole draw list: with the pointer at rest, a few times a second is plenty.
        if (input.FrameEvents.Count == 0 && ++framesSinceLook < 8 && (hovered ?? pressedLook) is not { IsActiveAndEnabled: false }) return;
        framesSinceLook = 0;
        if (!input.PointerOver && !input.PointerHeld && hovered is null && pressedLook is null) return;
        var over = input.PointerOver || input.PointerHeld ? HitTest(input.PointerPosition) as Button : null;
        var nowPressed = input.PointerHeld && pressed is Button p && p == over ? p : null;
        var nowHovered = input.PointerOver && (!input.PointerHeld || nowPressed is not null) ? over : null;
        if (hovered is not null && hovered != nowHovered) hovered.SetPointerState(false, hovered == nowPressed);
        if (pressedLook is not null && pressedLook != nowPressed) pressedLook.SetPointerState(pressedLook == nowHovered, false);
        hovered = nowHovered;
        pressedLook = nowPressed;
        nowHovered?.SetPointerState(true, nowHovered == nowPressed);
        nowPressed?.SetPointerState(nowPressed == nowHovered, true);
    }

    private void Activate(Component target)
    {
        switch (target)
        {
            case Button b:
                Focus(null);
                b.Click();
                break;
            case InputField f:
                Focus(f);
                break;
        }
    }

    internal void Focus(InputField? field)
    {
        if (focused == field) return;
        var left = focused;
        focused = field;
        if (left is not null)
        {
            left.IsFocused = false;
            left.EndEdit();
        }
        if (field is not null) field.IsFocused = true;
    }

    /// <summary>The button or input field that a tap at this point reaches, if any.</summary>
    public Component? HitTest(Vector2 p) => HitTest(p, drawOrder.Collect(runtime.Scenes));

    /// <summary>The same, against a draw list collected once for many points.</summary>
    internal static Component? HitTest(Vector2 p, IReadOnlyList<Renderer> order)
    {
        var hit = TopmostAt(p, order, out var swallowed);
        if (hit is null || swallowed) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } b) return b.CanClick ? b : null;
            if (t.GameObject.GetComponent<InputField>() is { } f) return f.IsActiveAndEnabled && f.Interactable ? f : null;
        }
        return null;
    }

    /// <summary>A tap here would land in something still opening.</summary>
    public bool SwallowedAt(Vector2 p)
    {
        TopmostAt(p, drawOrder.Collect(runtime.Scenes), out var swallowed);
        return swallowed;
    }

    /// <summary>The disabled button a tap at this point lands on, if any.</summary>
    private Button? DisabledAt(Vector2 p)
    {
        var hit = TopmostAt(p, drawOrder.Collect(runtime.Scenes), out var swallowed);
        if (hit is null || swallowed) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } b) return b is { Interactable: false, IsActiveAndEnabled: true } ? b : null;
            if (t.GameObject.GetComponent<InputField>() is not null) return null;
        }
        return null;
    }

    /// <summary>The topmost renderer that takes hits at this point.</summary>
    public Renderer? TopmostAt(Vector2 p) => TopmostAt(p, drawOrder.Collect(runtime.Scenes), out _);

    /// <param name="swallowed">The renderer lies in something still opening: the tap goes nowhere.</param>
    internal static Renderer? TopmostAt(Vector2 p, IReadOnlyList<Renderer> order, out bool swallowed)
    {
        swallowed = false;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled) continue;
            var takesHits = r.RaycastTarget || r.GameObject.GetComponent<Button>() is not null;
            if (!takesHits) continue;
            var rect = r.GameObject.GetComponent<Button>() is { HitSize: not null } b ? b.HitRect : r.WorldRect;
            // Something shrunk to nothing (a shut popup) is not there to be tapped.
            if (rect.Width <= 0 || rect.Height <= 0 || !rect.Contains(p)) continue;
            // Nor is what a scrolled list holds beyond its viewport.
            if (ScrollRect.ClipOf(r.Transform) is { } clip && !clip.Contains(p)) continue;
            var gate = GateOf(r.Transform);
            if (gate == PointerGate.PassThrough) continue;
            swallowed = gate == PointerGate.Absorb;
            return r;
        }
        return null;
    }

    private static PointerGate GateOf(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Animator>() is { IsActiveAndEnabled: true, Gate: not PointerGate.None and var gate }) return gate;
        return PointerGate.None;
    }

    private ScrollRect? ScrollRectAt(Vector2 p)
    {
        ScrollRect? best = null;
        foreach (var s in runtime.Scenes.FindObjectsOfType<ScrollRect>())
            if (s.IsActiveAndEnabled && s.ViewportRect.Contains(p)) best = s;
        return best;
    }
}
