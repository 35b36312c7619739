/*
 * Exercises a vertical scroll list through the wheel, dragging, direct calls and taps, and checks
 * where its rows end up and who receives the taps. The constructor builds the scene anew for each
 * test, since xUnit creates an instance per test. Button callbacks append names to a shared list,
 * which the tests compare with the expected taps. A growing offset moves the rows up, so a row's
 * world height is its starting height plus the offset.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

/// <summary>
/// A 400 × 300 viewport at the centre over ten rows of 100, the first row's top at the viewport's
/// top; a button outside the list sits just below the viewport, drawn beneath the rows.
/// </summary>
public sealed class ScrollRectTests
{
    private readonly HeadlessHost host = TestRuntime.Host();
    private readonly List<string> taps = new();
    private readonly ScrollRect list;
    private readonly Transform[] rows = new Transform[10];

    public ScrollRectTests()
    {
        var canvas = host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Button(new GameObject("Below", canvas.Transform), new Vector2(0, -200), new Vector2(400, 60), "below");
        var o = new GameObject("List", canvas.Transform);
        list = o.AddComponent<ScrollRect>();
        list.ViewportSize = new Vector2(400, 300);
        list.ContentSize = new Vector2(400, 1000);
        var content = new GameObject("Content", o.Transform);
        list.Content = content.Transform;
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Button(new GameObject("Row" + i, content.Transform), new Vector2(0, -50 - 100 * i), new Vector2(400, 100), "row" + i, order: 1);
        host.Frame();
    }

    /// <summary>
    /// Returns the transform so that the constructor can keep the rows for position checks.
    /// </summary>
    private Transform Button(GameObject o, Vector2 at, Vector2 size, string name, int order = 0)
    {
        o.Transform.LocalPosition = at;
        var image = o.AddComponent<Image>();
        image.BoxSize = size;
        image.SortingOrder = order;
        o.AddComponent<Button>().OnClick.AddListener(() => taps.Add(name));
        return o.Transform;
    }

    private void TapAt(float x, float y)
    {
        host.Runtime.Input.PointerDown(new Vector2(x, y));
        host.Runtime.Input.PointerUp(new Vector2(x, y));
        host.Frame();
    }

    [Fact]
    public void content_beyond_the_viewport_is_cut_off_and_does_not_take_the_taps_meant_for_what_lies_there()
    {
        Assert.Equal(100, rows[0].Position.Y);
        // Row 3 covers the same spot as the outside button and is sorted above it, so without
        // clipping it would take the tap at -200.
        Assert.Equal(-200, rows[3].Position.Y);
        Assert.Equal(list.ViewportRect, ScrollRect.ClipOf(rows[3]));
        Assert.Null(ScrollRect.ClipOf(host.Find("Canvas/Below").Transform));

        TapAt(0, 100);
        TapAt(0, -200);

        Assert.Equal(["row0", "below"], taps);
        // A disabled list no longer clips its content.
        list.Enabled = false;
        Assert.Null(ScrollRect.ClipOf(rows[3]));
    }

    [Fact]
    public void the_wheel_scrolls_a_step_a_notch_within_the_content_and_only_over_the_viewport()
    {
        var input = host.Runtime.Input;
        // Negative notches scroll towards the end of the content, which raises the offset.
        input.Wheel(new Vector2(0, 0), -2);
        host.Frame();
        Assert.Equal(2 * list.WheelStep, list.Offset);
        Assert.Equal(100 + 2 * list.WheelStep, rows[0].Position.Y);

        // The pointer is at 400, above the viewport's top at 150, so the list ignores the notches.
        input.Wheel(new Vector2(0, 400), -5);
        host.Frame();
        Assert.Equal(2 * list.WheelStep, list.Offset);

        input.Wheel(new Vector2(0, 0), -100);
        host.Frame();
        // The limit is the content height less the viewport height: 1000 - 300 = 700. Scrolling
        // back is stopped at 0 in the same way.
        Assert.Equal(700, list.Offset);
        Assert.Equal(1, list.NormalizedPosition);
        input.Wheel(new Vector2(0, 0), 100);
        host.Frame();
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void a_drag_moves_the_content_with_the_pointer_and_is_no_tap_while_a_small_wobble_still_is()
    {
        var input = host.Runtime.Input;
        // Gives every pointer event a frame of its own, so the drag is seen as separate moves.
        void Step(Action<Vector2> what, float y)
        {
            what(new Vector2(0, y));
            host.Frame();
        }
        Step(input.PointerDown, 0);
        Step(input.PointerMove, 60);
        Step(input.PointerMove, 120);
        Step(input.PointerUp, 120);

        Assert.Equal(120, list.Offset);
        Assert.Equal(120, rows[1].Position.Y);
        Assert.Empty(taps);

        Step(input.PointerDown, 0);
        Step(input.PointerMove, 3);
        Step(input.PointerUp, 3);
        Assert.Equal(123, list.Offset);
        // After the first drag row 2 is centred at 20 and spans -30 to 70, so it is the row under
        // the press at 0. A move of 3 still scrolls, from 120 to 123, yet leaves the press a tap.
        Assert.Equal(["row2"], taps);

        // The pointer is up by now, so moving it must not drag the list.
        Step(input.PointerMove, 200);
        Assert.Equal(123, list.Offset);
    }

    [Fact]
    public void content_shorter_than_the_viewport_does_not_scroll()
    {
        list.ContentSize = new Vector2(400, 200);

        list.ScrollBy(500);
        list.NormalizedPosition = 1;

        // 200 - 300 would be negative, so the maximum offset is held at 0, and the normalized
        // position reads 0 even after 1 was assigned.
        Assert.Equal((0f, 0f, 0f), (list.MaxOffset, list.Offset, list.NormalizedPosition));
        Assert.Equal(100, rows[0].Position.Y);
    }
}
