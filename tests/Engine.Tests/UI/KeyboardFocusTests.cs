/*
 * Checks how the keyboard moves a focus among buttons and presses them, and how that focus reacts
 * to popups, focus groups, text fields and scrolling lists. xUnit creates a new instance for each
 * test case, so the host and the list of clicks start fresh. MakeButton records its name on a
 * click, Press sends one key and steps a frame, and Focused reads back the name of the focused
 * button. Where focus should move without a key, the tests step ten frames before they look.
 */
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class KeyboardFocusTests
{
    private readonly Orvane.Engine.Hosting.HeadlessHost host = TestRuntime.Host(step: 1 / 60.0);
    private readonly List<string> clicks = new();

    /// <summary>
    /// The layer and order feed the focus, whereas sorting affects drawing; the click listener
    /// captures the name, so the clicks list shows both which buttons were pressed and in what
    /// order.
    /// </summary>
    private Button MakeButton(string name, float x, float y, int layer = 0, int order = 0, int sorting = 0)
    {
        var go = host.Runtime.CreateObject(name);
        go.Transform.LocalPosition = new Vector2(x, y);
        var image = go.AddComponent<Image>();
        image.BoxSize = new Vector2(80, 40);
        image.SortingOrder = sorting;
        var button = go.AddComponent<Button>();
        button.FocusLayer = layer;
        button.FocusOrder = order;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// The key is already up again when the frame runs, so the tests rely on a press being noticed
    /// even if it starts and ends between two frames.
    /// </summary>
    private void Press(Key key, bool shift = false)
    {
        host.Runtime.Input.KeyDown(key, shift);
        host.Runtime.Input.KeyUp(key);
        host.Frame();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private string? Focused => host.Runtime.Focus.Focused?.Name;

    [Fact]
    public void tab_walks_the_buttons_in_reading_order_both_ways_and_enter_presses_the_focused_one()
    {
        // Created out of reading order, so that creation order cannot pass for the expected walk.
        MakeButton("BottomLeft", -200, -100);
        MakeButton("TopRight", 200, 100);
        MakeButton("TopLeft", -200, 104);
        MakeButton("BottomRight", 200, -100);
        host.Frame();
        Assert.Null(host.Runtime.Focus.Ring);

        var seen = new List<string?>();
        // Five presses over four buttons: the first enters at the top left and the fifth shows the
        // wrap back to it. Shift+Tab then wraps the other way, to the last button.
        for (var i = 0; i < 5; i++)
        {
            Press(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft"], seen);
        Press(Key.Tab, shift: true);
        Assert.Equal("BottomRight", Focused);
        Assert.NotNull(host.Runtime.Focus.Ring);

        Press(Key.Enter);
        Press(Key.Space);
        Assert.Equal(["BottomRight", "BottomRight"], clicks);
        // The press is taken: what reads the keys after the focus does not see it.
        host.Runtime.Input.KeyDown(Key.Enter);
        host.Frame();
        Assert.False(host.Runtime.Input.KeyPressed(Key.Enter));
    }

    [Theory]
    [InlineData("Middle", Key.Right, "Right")]
    [InlineData("Middle", Key.Left, "Left")]
    [InlineData("Middle", Key.Up, "Up")]
    [InlineData("Middle", Key.Down, "Down")]
    [InlineData("Right", Key.Right, "Down")] // nothing further right: on in reading order
    public void an_arrow_goes_to_the_nearest_button_that_way(string from, Key key, string to)
    {
        // Plain distance would not do here: seen from Middle, Up is 20 to the right and about 151
        // away, closer than Right at about 200, yet the right arrow must choose Right. For the
        // last case, heights 10, 0 and -10 count as one row read Left, Middle, Right, so the
        // button after Right is Down; a strict sort by height would give Middle.
        var all = new[]
        {
            MakeButton("Middle", 0, 0), MakeButton("Right", 200, 10), MakeButton("Left", -200, -10),
            MakeButton("Up", 20, 150), MakeButton("Down", -20, -150), MakeButton("FarRight", 150, 200),
        };
        host.Runtime.Focus.FocusOn(all.Single(b => b.Name == from));
        Press(key);
        Assert.Equal(to, Focused);
    }

    [Fact]
    public void a_popup_over_the_buttons_keeps_the_focus_to_its_own_and_the_pointer_hides_the_ring()
    {
        MakeButton("Under", 0, 0);
        host.Frame();
        Press(Key.Tab);
        Assert.Equal("Under", Focused);

        // A shade over everything takes the taps, so the button beneath is out of reach.
        var shade = host.Runtime.CreateObject("Shade");
        // The sorting order lifts the whole popup above the button, which stands on no canvas of
        // its own.
        shade.AddComponent<Canvas>().SortingOrder = 10;
        var dim = new GameObject("Dim", shade.Transform).AddComponent<Image>();
        (dim.BoxSize, dim.RaycastTarget) = (new Vector2(1280, 720), true);
        var ok = MakeButton("Ok", 0, -100);
        ok.Transform.SetParent(shade.Transform);
        host.RunFrames(10);
        // No key was pressed in between: the focus moved by itself once its button was covered.
        Assert.Equal("Ok", Focused);
        Press(Key.Tab);
        // Tab wraps from Ok to Ok, as the covered button is no candidate.
        Assert.Equal("Ok", Focused);

        // The popup shut (shrunk to nothing, as its animation leaves it): the focus goes back to the
        // button it covered, and nowhere else.
        shade.Transform.LocalScale = Vector2.Zero;
        host.RunFrames(10);
        Assert.Equal("Under", Focused);
        shade.Transform.LocalScale = Vector2.One;
        host.RunFrames(10);
        Assert.Equal("Ok", Focused);
        // Put on the popup's button directly, the focus has no opener to go back to.
        host.Runtime.Focus.FocusOn(ok);
        shade.Transform.LocalScale = Vector2.Zero;
        host.RunFrames(10);
        Assert.Null(Focused);
        Press(Key.Enter);
        Assert.Empty(clicks);
        shade.Transform.LocalScale = Vector2.One;
        host.RunFrames(10);
        Press(Key.Tab);
        Assert.Equal("Ok", Focused);

        // Lands on the shade, clear of the Ok button, so it hides the ring without clicking
        // anything.
        host.Runtime.Input.PointerDown(new Vector2(500, 300));
        host.Frame();
        Assert.Null(host.Runtime.Focus.Ring);
        // Without a ring Enter presses nothing; an arrow shows the ring again.
        Press(Key.Enter);
        Assert.Empty(clicks);
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void a_focus_group_above_zero_takes_the_focus_by_itself_and_a_digit_presses_its_nth_button()
    {
        MakeButton("Menu", 0, 300);
        // The pieces run from right to left while their focus order rises, so the walk follows
        // FocusOrder and not the position. ToArray matters because Select is lazy: without it, a
        // later pass over the pieces would create new buttons.
        var pieces = Enumerable.Range(0, 3).Select(i => MakeButton("Piece" + i, 100 - 100 * i, 0, layer: 1, order: i)).ToArray();
        pieces[1].Interactable = false;
        host.RunFrames(10);
        Assert.Equal("Piece0", Focused);
        Assert.NotNull(host.Runtime.Focus.Ring);

        Press(Key.Tab);
        // Piece1 is skipped because it is not interactable, and the next Tab wraps within the
        // group instead of reaching Menu in layer 0.
        Assert.Equal("Piece2", Focused);
        Press(Key.Tab);
        Assert.Equal("Piece0", Focused);

        Press(Key.Digit2);
        Press(Key.Digit3);
        // Digit2 and Digit3 together yield one click: the second piece is disabled, the third is
        // not.
        Assert.Equal(["Piece2"], clicks);

        // The group done, no focus is left behind for a stray key; Tab reaches the other buttons.
        foreach (var p in pieces) p.Interactable = false;
        host.RunFrames(10);
        Assert.Null(Focused);
        Press(Key.Digit1);
        Press(Key.Enter);
        Assert.Equal(["Piece2"], clicks);
        Press(Key.Tab);
        Assert.Equal("Menu", Focused);
    }

    [Fact]
    public void a_field_being_typed_in_keeps_its_keys_and_enter_submits_it()
    {
        var button = MakeButton("Confirm", 0, -100);
        var go = host.Runtime.CreateObject("Name");
        go.AddComponent<Image>().BoxSize = new Vector2(200, 40);
        var field = go.AddComponent<InputField>();
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        host.Frame();
        // The button holds the keyboard focus first, so Space would press it if the field did not
        // keep the key.
        host.Runtime.Focus.FocusOn(button);
        field.Focus();

        host.Runtime.Input.TypeText("An");
        Press(Key.Space);
        Press(Key.Digit1);
        Assert.Empty(clicks);
        host.Runtime.Input.Submit();
        host.Frame();
        // Text arrives through TypeText alone; the Space and Digit1 key presses add no characters
        // to the submitted value.
        Assert.Equal(["An"], submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void the_keyboard_walks_a_scrolled_list_past_its_view_and_scrolls_each_row_into_sight()
    {
        var o = host.Runtime.CreateObject("List");
        var list = o.AddComponent<ScrollRect>();
        (list.ViewportSize, list.ContentSize) = (new Vector2(400, 300), new Vector2(400, 1000));
        var content = new GameObject("Content", o.Transform);
        list.Content = content.Transform;
        var rows = new List<Button>();
        for (var i = 0; i < 10; i++)
        {
            var row = MakeButton("Row" + i, 0, -50 - 100 * i);
            row.Transform.SetParent(content.Transform);
            // Set again after the change of parent, so that the position counts from the content's
            // origin.
            row.Transform.LocalPosition = new Vector2(0, -50 - 100 * i);
            row.GetComponent<Image>()!.BoxSize = new Vector2(400, 100);
            rows.Add(row);
        }
        host.Frame();

        // The first Tab enters at Row0, so the seventh reaches Row6. That row lies 600 to 700
        // below the content's top and the view is 300 high, so the list has to scroll by at least
        // 400.
        for (var i = 0; i < 7; i++) Press(Key.Tab);
        Assert.Equal("Row6", Focused);
        var view = list.ViewportRect;
        var shown = rows[6].HitRect;
        // The margin of 0.01 absorbs float rounding when a row is aligned exactly with an edge of
        // the view.
        Assert.True(shown.Y >= view.Y - 0.01f && shown.YMax <= view.YMax + 0.01f, $"row 6 at {shown}, view {view}");
        Press(Key.Enter);
        Assert.Equal(["Row6"], clicks);
        Press(Key.Tab, shift: true);
        Press(Key.Up);
        Assert.Equal("Row4", Focused);
    }
}
