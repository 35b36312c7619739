using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.UI;

/// <summary>
/// Moves a focus across the buttons from the keyboard: Tab and Shift+Tab in reading order, the
/// arrows to the nearest button that way, Enter or Space presses, digit n presses the n-th button
/// of a focus group. Only a button a tap at its centre would reach takes the focus, so an open
/// popup keeps it to its own buttons. The ring shows once a key has moved it (a tap hides it
/// again), or at once for a group above 0.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>Around the focused button's hit area, in canvas units.</summary>
    public const float RingMargin = 6;

    private readonly Runtime runtime;
    private readonly DrawOrder drawOrder = new();
    private readonly HashSet<Button> tracked = new(ReferenceEqualityComparer.Instance);
    private readonly List<Button> candidates = new();
    private bool keyboardUsed;
    private int framesSinceCheck;
    private Rect? shownRing;
    private Button? opener;
    private Button? focused;
    private bool wanted;

    internal KeyboardFocus(Runtime runtime) => this.runtime = runtime;

    /// <summary>The button Enter would press now, if any.</summary>
    public Button? Focused
    {
        get
        {
            Want();
            return focused;
        }
    }

    /// <summary>Where the ring is drawn this frame; null while none shows.</summary>
    public Rect? Ring
    {
        get
        {
            Want();
            return RingNow;
        }
    }

    private Rect? RingNow => focused is { } b && (keyboardUsed || b.FocusLayer > 0) ? Grow(b.HitRect) : null;

    /// <summary>
    /// Nothing is worked out until something asks for the focus (the window drawing the ring, a key):
    /// a host that never shows it, as the simulation's, pays nothing for it.
    /// </summary>
    private void Want()
    {
        if (wanted) return;
        wanted = true;
        Refresh();
    }

    /// <summary>Raised when the ring appears, moves or goes, so a host that draws only on change draws again.</summary>
    public event Action? RingChanged;

    internal void Track(Button b) => tracked.Add(b);

    internal void Untrack(Button b)
    {
        tracked.Remove(b);
        if (opener == b) opener = null;
        if (focused == b) focused = null;
    }

    /// <summary>Puts the focus on a button (null clears it), as a key would.</summary>
    public void FocusOn(Button? b)
    {
        wanted = true;
        focused = b;
        opener = null;
        if (b is not null) keyboardUsed = true;
    }

    /// <summary>Off, no key moves the focus and none is kept: a host with no keyboard (the simulation) pays nothing for it.</summary>
    public bool Enabled { get; set; } = true;

    internal void Dispatch()
    {
        if (!Enabled) return;
        var input = runtime.Input;
        var events = input.FrameEvents;
        var keyed = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.PointerDown) keyboardUsed = false;
            else if (e.Kind == InputEventKind.KeyDown)
            {
                Want();
                if (Handle(e)) keyed = true;
            }
        }
        if (!wanted) return;
        if (keyed || ++framesSinceCheck >= 6)
        {
            framesSinceCheck = 0;
            Refresh();
        }
        var ring = RingNow;
        if (ring != shownRing)
        {
            shownRing = ring;
            RingChanged?.Invoke();
        }
    }

    private bool Handle(InputEvent e)
    {
        // Typing: the field has the keys; Enter reaches it as a submit.
        if (runtime.Pointer.FocusedField is not null && e.Key != Key.Tab) return false;
        switch (e.Key)
        {
            case Key.Tab:
                runtime.Pointer.Focus(null);
                Collect();
                Step(e.Shift ? -1 : 1);
                ShowInList(focused);
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                Collect();
                Toward(e.Key);
                ShowInList(focused);
                break;
            case Key.Enter or Key.Space:
                Collect();
                if (focused is { } b && candidates.Contains(b) && (keyboardUsed || b.FocusLayer > 0))
                {
                    runtime.Input.Consume(e.Key);
                    keyboardUsed = true;
                    b.Click();
                    return true;
                }
                // With no focus shown the press does nothing: a Tab or an arrow shows it first.
                return false;
            case >= Key.Digit1 and <= Key.Digit4:
                Collect();
                var n = e.Key - Key.Digit1;
                if (candidates.Count == 0 || candidates[0].FocusLayer == 0 || n >= candidates.Count) return false;
                runtime.Input.Consume(e.Key);
                keyboardUsed = true;
                focused = candidates[n];
                candidates[n].Click();
                return true;
            default:
                return false;
        }
        runtime.Input.Consume(e.Key);
        keyboardUsed = true;
        return true;
    }

    /// <summary>Keeps the focus on a button that can still be pressed; a group above 0 takes it as soon as it can.</summary>
    private void Refresh()
    {
        var groupReady = false;
        foreach (var b in tracked)
            if (b.FocusLayer > 0 && b.CanClick) { groupReady = true; break; }
        if (!groupReady && focused is null) return;
        if (!groupReady && !keyboardUsed && focused is { FocusLayer: 0 }) return;
        Collect();
        if (focused is not null && candidates.Contains(focused)) return;
        // A popup opening over the focused button takes the focus in. A group that is done (the horse
        // has moved) or a popup that shut leaves no focus behind, unless its opener can take it back:
        // a key pressed again while the others play must not land on some other button, such as the way out.
        var covered = focused is { FocusLayer: 0, CanClick: true } f && f.HitRect.Width > 0 && f.HitRect.Height > 0;
        if (covered) opener = focused;
        // Back from a popup, the focus returns to the button that opened it.
        else if (keyboardUsed && opener is not null && candidates.Contains(opener))
        {
            focused = opener;
            opener = null;
            return;
        }
        focused = candidates.Count > 0 && (candidates[0].FocusLayer > 0 || keyboardUsed && covered) ? candidates[0] : null;
    }

    /// <summary>The buttons the keyboard may reach now, the highest group only, in focus order then reading order.</summary>
    private void Collect()
    {
        candidates.Clear();
        var order = drawOrder.Collect(runtime.Scenes);
        var top = 0;
        foreach (var b in tracked)
        {
            if (!b.CanClick || b.HitRect.Width <= 0 || b.HitRect.Height <= 0) continue;
            if (b.FocusLayer < top) continue;
            // Beneath a popup's shade the tap at its centre lands on the shade, not the button.
            var hit = PointerDispatcher.HitTest(b.HitRect.Center, order);
            var reached = hit == b || (b.FocusLayer > 0 && hit is Button { FocusLayer: > 0 } other && other.FocusLayer == b.FocusLayer)
                || InOpenList(b, order);
            if (!reached) continue;
            if (b.FocusLayer > top)
            {
                top = b.FocusLayer;
                candidates.Clear();
            }
            candidates.Add(b);
        }
        candidates.Sort(ReadingOrder);
    }

    /// <summary>A row scrolled out of its list's view counts as reachable when the list itself is not covered: focusing it scrolls it in.</summary>
    private static bool InOpenList(Button b, IReadOnlyList<Renderer> order)
    {
        if (ListOf(b) is not { } list) return false;
        var top = PointerDispatcher.TopmostAt(list.ViewportRect.Center, order, out _);
        for (var t = top?.Transform; t is not null; t = t.Parent)
            if (t == list.Transform) return true;
        return false;
    }

    private static ScrollRect? ListOf(Button b)
    {
        if (ScrollRect.ClipOf(b.Transform) is null) return null;
        for (var p = b.Transform.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } list) return list;
        return null;
    }

    /// <summary>Scrolls the focused row's list just far enough to show the whole row.</summary>
    private static void ShowInList(Button? b)
    {
        if (b is null || ListOf(b) is not { } list) return;
        var view = list.ViewportRect;
        var r = b.HitRect;
        var scale = list.Vertical ? MathF.Abs(list.Transform.LossyScale.Y) : MathF.Abs(list.Transform.LossyScale.X);
        if (scale <= 0) return;
        if (list.Vertical)
        {
            if (r.Y < view.Y) list.ScrollBy((view.Y - r.Y) / scale);
            else if (r.YMax > view.YMax) list.ScrollBy(-(r.YMax - view.YMax) / scale);
        }
        else
        {
            if (r.XMax > view.XMax) list.ScrollBy((r.XMax - view.XMax) / scale);
            else if (r.X < view.X) list.ScrollBy(-(view.X - r.X) / scale);
        }
    }

    private static int ReadingOrder(Button a, Button b)
    {
        var c = a.FocusOrder.CompareTo(b.FocusOrder);
        if (c != 0) return c;
        var pa = a.HitRect.Center;
        var pb = b.HitRect.Center;
        // Rows a little apart read as one row.
        var rowA = MathF.Round(-pa.Y / 24);
        var rowB = MathF.Round(-pb.Y / 24);
        c = rowA.CompareTo(rowB);
        return c != 0 ? c : pa.X.CompareTo(pb.X);
    }

    private void Step(int by)
    {
        if (candidates.Count == 0) { focused = null; return; }
        var at = focused is null ? -1 : candidates.IndexOf(focused);
        if (at < 0) { focused = by > 0 ? candidates[0] : candidates[^1]; return; }
        focused = candidates[(at + by + candidates.Count) % candidates.Count];
    }

    /// <summary>The nearest button that way, a straight line counting more than a slant; none that way goes round in order.</summary>
    private void Toward(Key key)
    {
        if (focused is null || !candidates.Contains(focused))
        {
            Step(1);
            return;
        }
        var dir = key switch
        {
            Key.Left => new Vector2(-1, 0),
            Key.Right => new Vector2(1, 0),
            Key.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var from = focused.HitRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == focused) continue;
            var d = b.HitRect.Center - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1) continue;
            var across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) focused = best;
        else Step(key is Key.Left or Key.Up ? -1 : 1);
    }

    private static Rect Grow(Rect r) => new(r.X - RingMargin, r.Y - RingMargin, r.Width + 2 * RingMargin, r.Height + 2 * RingMargin);
}
