/*
 * Drives buttons with simulated pointer events and checks three situations: a button switched off,
 * a button in a popup whose animation gates input, and a button in a clipped scrolling list. Each
 * test builds its own headless host, adds buttons through MakeButton, queues pointer events on the
 * runtime's input and steps frames before it asserts. Clicks are counted by OnClick listeners,
 * while appearance is read from a DrawPlan, whose steps name a renderer, its clip and whether it
 * is a light-up pass. The static sprite is the one object the tests share.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

/// <summary>What a button that cannot act looks like and answers, popups that open and close under the pointer, and hover under a clip.</summary>
public sealed class ButtonStateTests
{
    private static readonly Sprite Picture = new("box", new Texture(4, 4), new Vector2(100, 50));

    /// <summary>
    /// Without a parent the button becomes a root object of the host's runtime, otherwise a child
    /// placed relative to that parent. The caption sits on a child object, so one button
    /// contributes two renderers, and a check on the button's own GameObject finds the picture but
    /// not the text.
    /// </summary>
    private static Button MakeButton(Orvane.Engine.Hosting.HeadlessHost host, string name, Vector2 at, Transform? parent = null, int order = 0)
    {
        var go = parent is null ? host.Runtime.CreateObject(name) : new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var image = go.AddComponent<Image>();
        image.Sprite = Picture;
        image.BoxSize = new Vector2(100, 50);
        image.SortingOrder = order;
        var button = go.AddComponent<Button>();
        new GameObject("Text", go.Transform).AddComponent<TextLabel>().Text = name;
        return button;
    }

    /// <summary>
    /// Press and release are both queued before a single frame, so a tap costs one step of game
    /// time, which matters to the timed popup test.
    /// </summary>
    private static void TapAt(Orvane.Engine.Hosting.HeadlessHost host, Vector2 at)
    {
        host.Runtime.Input.PointerDown(at);
        host.Runtime.Input.PointerUp(at);
        host.Frame();
    }

    [Fact]
    public void a_disabled_button_is_greyed_answers_no_hover_and_a_tap_on_it_tells_its_reason_instead_of_acting()
    {
        var host = TestRuntime.Host(step: 1 / 60.0);
        var button = MakeButton(host, "Buy", Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var told = new List<string>();
        host.Runtime.Refusal += told.Add;
        var plan = new DrawPlan();
        // Rebuilds the plan on each call, so it reflects the button's state at that moment.
        bool AllGreyed() => plan.Build(host.Scenes).All(s => s.Renderer.Greyed);

        button.Interactable = false;
        button.DisabledReason = "Cửa hàng sắp mở";
        host.Runtime.Input.PointerMove(new Vector2(5, 5));
        // Thirty frames of 1/60 s give half a second, the same time in which the enabled button
        // below does become hovered.
        host.RunFrames(30);
        Assert.False(button.IsHovered);
        Assert.Equal((1f, 0f), button.Look);
        Assert.True(AllGreyed(), "the picture and the caption are greyed");

        TapAt(host, new Vector2(5, 5));
        Assert.Equal(0, clicks);
        Assert.Equal(["Cửa hàng sắp mở"], told);

        // A press that ends off the button is no tap, and a button with no reason says nothing.
        host.Runtime.Input.PointerDown(new Vector2(5, 5));
        host.Runtime.Input.PointerUp(new Vector2(400, 300));
        host.Frame();
        button.DisabledReason = null;
        TapAt(host, new Vector2(5, 5));
        // Still one message after two more presses: the first was released away from the button,
        // the second found no reason to tell.
        Assert.Single(told);

        // A board piece waiting for its turn is not drawn as a disabled control.
        button.GreyWhenDisabled = false;
        Assert.False(AllGreyed());
        button.GreyWhenDisabled = true;

        button.Interactable = true;
        host.Runtime.Input.PointerMove(new Vector2(6, 5));
        host.RunFrames(30);
        Assert.True(button.IsHovered);
        Assert.DoesNotContain(plan.Build(host.Scenes), s => s.Renderer.Greyed);
        TapAt(host, new Vector2(5, 5));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void a_popup_swallows_taps_until_it_stands_open_and_lets_them_through_on_its_way_out()
    {
        // The clock is kept in a variable so that the test can move the time of day without
        // stepping frames.
        var day = new Orvane.Engine.Time.FakeDateTimeSource(new DateTime(2026, 12, 25, 8, 0, 0));
        var host = new Orvane.Engine.Hosting.HeadlessHost(new RuntimeServices { Random = new Orvane.Engine.Platform.SeededRandom(1), DateTime = day }, 1 / 60.0);
        host.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        var beneath = MakeButton(host, "Beneath", Vector2.Zero);
        var popup = host.Runtime.CreateObject("Popup");
        // Both buttons cover the same spot, and the higher sorting order puts this one on top, so
        // which counter rises shows where the gate sent the tap.
        var inside = MakeButton(host, "Inside", Vector2.Zero, popup.Transform, order: 5);
        var anim = popup.AddComponent<Animator>();
        // The clips change nothing on the popup, so its button keeps its place and size and the
        // gate alone decides who gets a tap.
        anim.AddState(new AnimationClip("Opened", 0.3, static (_, _) => { }));
        anim.AddState(new AnimationClip("Closing", 0.15, static (_, _) => { }, Next: "Closed"));
        anim.AddState(new AnimationClip("Closed", 0, static (_, _) => { }));
        // Opened absorbs taps up to half of its 0.3 s, which is 0.15 s of game time, or until 0.15
        // s have passed on the clock of day, whichever comes first. Closing lets taps fall through
        // for as long as it plays.
        anim.GateInput("Opened", PointerGate.Absorb, 0.5f, wallSeconds: 0.15).GateInput("Closing", PointerGate.PassThrough);
        var (under, over) = (0, 0);
        beneath.OnClick.AddListener(() => under++);
        inside.OnClick.AddListener(() => over++);

        anim.Play("Opened");
        // A second click of a double click, 40 ms after the one that opened it.
        host.RunFor(0.04);
        // About 0.06 s into the opening, short of the 0.15 s, so neither button may count the tap.
        TapAt(host, new Vector2(10, 0));
        Assert.Equal((0, 0), (under, over));

        // Past half its opening it takes taps.
        host.RunFor(0.12);
        // Roughly 0.18 s of game time have now passed since Play, beyond the 0.15 s gate.
        TapAt(host, new Vector2(10, 0));
        Assert.Equal((0, 1), (under, over));

        // On a machine whose frames carry little game time, the clock of day ends the wait.
        anim.Play("Opened");
        TapAt(host, new Vector2(10, 0));
        Assert.Equal((0, 1), (under, over));
        // Two taps have added only about 0.03 s of game time since the replay, so the 0.2 s on the
        // clock must be what opens the gate.
        day.Advance(TimeSpan.FromSeconds(0.2));
        TapAt(host, new Vector2(10, 0));
        Assert.Equal((0, 2), (under, over));

        anim.Play("Closing");
        host.RunFor(0.05);
        // Must land before the 0.15 s of Closing run out, while its gate still holds; the tap then
        // reaches the lower button although the popup's one is drawn above it.
        TapAt(host, new Vector2(10, 0));
        Assert.Equal((1, 2), (under, over));
    }

    [Fact]
    public void hovering_a_row_of_a_scrolled_list_changes_neither_its_clipping_nor_the_draw_order()
    {
        var host = TestRuntime.Host(step: 1 / 60.0);
        var list = host.Runtime.CreateObject("List");
        var scroll = list.AddComponent<ScrollRect>();
        scroll.ViewportSize = new Vector2(300, 200);
        scroll.ContentSize = new Vector2(300, 480);
        var content = new GameObject("Content", list.Transform);
        scroll.Content = content.Transform;
        // Row centres end up at 60, -10, -80 and -150, because the content's origin lies at the
        // viewport's top edge, y = 100. Row 2 is 50 high and spans -105 to -55, so the bottom edge
        // at -100 cuts it.
        for (var i = 0; i < 4; i++) MakeButton(host, "Row" + i, new Vector2(0, -40 - 70 * i), content.Transform);
        var after = MakeButton(host, "Menu", new Vector2(0, -200));
        host.Frame();
        var plan = new DrawPlan();
        // ToList takes a snapshot to compare with, as the same plan is built again after the
        // hover.
        var rest = plan.Build(host.Scenes).ToList();

        // The pointer rests on the third row, which the viewport's bottom edge cuts through.
        host.Runtime.Input.PointerMove(new Vector2(0, -90));
        host.RunFrames(30);
        var row = host.Find<Button>("List/Content/Row2");
        Assert.True(row.IsHovered);
        var hovered = plan.Build(host.Scenes).ToList();

        Assert.Contains(hovered, s => s.LightUp && s.Renderer.GameObject == row.GameObject);
        // Hovering may add light-up steps, but once those are left out the renderers must come in
        // the same sequence as before.
        Assert.Equal(rest.Select(s => s.Renderer), hovered.Where(s => !s.LightUp).Select(s => s.Renderer));
        foreach (var step in hovered)
        {
            var inList = step.Renderer.Transform.Path.StartsWith("List/Content/", StringComparison.Ordinal);
            // The light-up step is checked here too; without the clip it would shine past the
            // viewport's edge.
            Assert.Equal(inList ? scroll.ViewportRect : null, step.Clip);
        }
        Assert.Null(hovered.Single(s => s.Renderer.GameObject == after.GameObject).Clip);
    }
}
