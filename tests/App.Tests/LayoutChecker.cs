/*
 * Looks over a host's scenes in one state and lists layout faults that only show between objects.
 * Inspect is the entry point, with the signature LabelRuler calls back in each state it measures.
 * It walks the open popups first, then the seats, then the chip badges against the seats' texts.
 * Each check turns objects into world rectangles, compares them and hands any fault to Note, so
 * Problems gathers over all calls on one checker.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Hosting;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using VANTEL.ORVANE;

namespace Orvane.App.Tests;

/// <summary>
/// What a label's own box cannot tell: every picture and text of an open popup inside its panel
/// and of a seat inside its card, no two buttons of one popup over each other, no chip badge over a
/// name or a balance. Texts are measured with the window's font at the window's scale.
/// </summary>
internal sealed class LayoutChecker(TextLayout layout, float windowScale)
{
    // Rounding of glyphs and frames: a unit or two of slack.
    private const float Slack = 3;
    /// <summary>
    /// Keyed on the problem without its state, so a fault met in ten states is listed once, under
    /// the first.
    /// </summary>
    private readonly HashSet<string> seen = new();

    public List<string> Problems { get; } = new();

    public void Inspect(HeadlessHost host, string where, Func<GameObject, bool>? skip)
    {
        var roots = host.Scenes.AllRoots().ToList();
        foreach (var anim in roots.SelectMany(r => r.GetComponentsInChildren<Animator>()))
        {
            // Only a popup whose animator has "Open" set and which has a direct "Panel" image is
            // checked; the panel's rectangle is the frame for the rest.
            if (!anim.GetBool("Open") || anim.Transform.Find("Panel")?.GameObject.GetComponent<Image>() is not { } panel) continue;
            if (skip is not null && Ancestors(anim.GameObject).Any(skip)) continue;
            // A panel scaled to almost nothing has no usable frame to compare with.
            if (panel.Transform.LossyScale.X < 0.01f) continue;
            Popup(anim.GameObject, panel, where);
        }
        var seats = roots.SelectMany(r => r.GetComponentsInChildren<OVPlayerController>())
            .Where(s => skip is null || !Ancestors(s.GameObject).Any(skip)).ToList();
        foreach (var seat in seats) Seat(seat, where);
        Badges(seats, where);
    }

    private void Popup(GameObject popup, Image panel, string where)
    {
        var frame = panel.WorldRect;
        // The shade, the title on its ribbon and the close button sit on the frame by design.
        bool OnFrame(Transform t) => t.GameObject.Name is "Dim" or "Ribbon" or "Title" or "BtnClose" or "Panel";
        foreach (var r in popup.GetComponentsInChildren<Renderer>())
        {
            // A renderer is left out when it, or a parent below the popup, bears one of the
            // OnFrame names.
            if (AncestorsUpTo(r.Transform, popup.Transform).Any(OnFrame) || !Shows(r)) continue;
            var rect = Extent(r);
            if (!Inside(rect, frame))
                Note(where, $"{r.Transform.Path} {Show(rect)} leaves its panel {Show(frame)}");
        }
        var buttons = popup.GetComponentsInChildren<Button>().Where(b => b.Transform.LossyScale.X > 0.01f && !OnFrame(b.Transform)).ToList();
        // Starting j after i compares each pair once and no button with itself.
        for (var i = 0; i < buttons.Count; i++)
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                // A button nested in another overlaps it by nature, so such pairs are passed over.
                if (IsAncestor(a.Transform, b.Transform) || IsAncestor(b.Transform, a.Transform)) continue;
                // The limit is an area, 9 square units: a 3 x 3 corner passes, a strip 10 long and
                // 1 high is reported.
                if (Overlap(a.HitRect, b.HitRect) > Slack * Slack)
                    Note(where, $"{a.Transform.Path} and {b.Transform.Path} overlap: {Show(a.HitRect)} and {Show(b.HitRect)}");
            }
    }

    private void Seat(OVPlayerController seat, string where)
    {
        if (seat.Transform.Find("Card")?.GameObject.GetComponent<Renderer>() is not { } card || !seat.GameObject.ActiveInHierarchy) return;
        var frame = card.WorldRect;
        // The badge flies out of the card, messages come up beside it, the user's frame rings it.
        bool Free(Transform t) => t.GameObject.Name is "Result" or "Message" or "Frame" or "Card";
        foreach (var r in seat.GameObject.GetComponentsInChildren<Renderer>())
        {
            if (AncestorsUpTo(r.Transform, seat.Transform).Any(Free) || !Shows(r)) continue;
            var rect = Extent(r);
            if (!Inside(rect, frame))
                Note(where, $"{r.Transform.Path} {Show(rect)} leaves its seat's card {Show(frame)}");
        }
    }

    private void Badges(List<OVPlayerController> seats, string where)
    {
        // Words come from all active seats, so a badge is also held against its neighbours' names
        // and balances. OfType drops nulls and anything that is not a TextLabel.
        var words = seats.Where(s => s.GameObject.ActiveInHierarchy)
            .SelectMany(s => new[] { s.TxtPlayerChip, s.TxtPlayerName })
            .OfType<TextLabel>().Where(Shows).ToList();
        foreach (var seat in seats)
        {
            if (seat.Badge is not { Showing: true } badge || !badge.GameObject.ActiveInHierarchy || badge.Back is not { } back) continue;
            var rect = back.WorldRect;
            // No slack here: any shared area counts as covering.
            foreach (var word in words)
                if (Overlap(rect, Extent(word)) > 0)
                    Note(where, $"the badge {badge.Transform.Path} {Show(rect)} covers {word.Transform.Path} \"{word.Text}\"");
        }
    }

    /// <summary>Where a renderer's ink is: a picture's rectangle, a text's lines as the window lays them.</summary>
    private Rect Extent(Renderer r)
    {
        if (r is not TextLabel label) return r.WorldRect;
        var box = label.WorldRect;
        var s = MathF.Abs(label.Transform.LossyScale.Y);
        if (s < 0.001f) return box;
        var laid = layout.Lay(label, s * windowScale);
        var (w, h) = (laid.Width / windowScale, laid.Height / windowScale);
        var x = label.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.XMax - w,
            _ => box.Center.X - w / 2,
        };
        // Lines are centred vertically whatever the horizontal alignment.
        return new Rect(x, box.Center.Y - h / 2, w, h);
    }

    /// <summary>
    /// An image without a sprite still counts when it has a box size; an empty label does not.
    /// </summary>
    private static bool Shows(Renderer r) => r.IsActiveAndEnabled && r.Color.A > 0.01f && r.Transform.LossyScale.X > 0.01f
        && r is not TextLabel { Text.Length: 0 } && r is not Image { Sprite: null, BoxSize: null };

    /// <summary>
    /// Each edge may stick out by Slack: with the frame starting at 100, 97 passes and 96 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Each side is clamped to zero before multiplying; otherwise rectangles apart on both axes,
    /// say by -5 and -4, would give an area of 20.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    private static bool IsAncestor(Transform a, Transform b)
    {
        for (var t = b.Parent; t is not null; t = t.Parent)
            if (t == a) return true;
        return false;
    }

    /// <summary>
    /// Yields the transform itself first and stops before the top, so the popup's or seat's own
    /// name is not tested.
    /// </summary>
    private static IEnumerable<Transform> AncestorsUpTo(Transform t, Transform top)
    {
        for (var p = t; p is not null && p != top; p = p.Parent) yield return p;
    }

    /// <summary>
    /// Includes the object itself, so a skip that names it directly works too.
    /// </summary>
    private static IEnumerable<GameObject> Ancestors(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) yield return t.GameObject;
    }

    private static string Show(Rect r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");

    private void Note(string where, string problem)
    {
        var line = $"{where}: {problem}";
        if (seen.Add(problem)) Problems.Add(line);
    }
}
