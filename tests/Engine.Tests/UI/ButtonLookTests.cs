/*
 * Drives buttons with pointer input on a headless host and checks their look, a pair of scale and
 * brightness, along with the transform and image that show it. MakeButton builds a button with an
 * image and a caption as its child. After each input the tests run frames before they look, since
 * the look follows the pointer over time; (1, 0) is the look at rest.
 */
using Orvane.Engine.Hosting;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.UI;

public sealed class ButtonLookTests
{
    private static (Button Button, Image Image) MakeButton(HeadlessHost host, string name, Vector2 at)
    {
        var go = host.Runtime.CreateObject(name);
        go.Transform.LocalPosition = at;
        var image = go.AddComponent<Image>();
        image.BoxSize = new Vector2(100, 50);
        var button = go.AddComponent<Button>();
        var caption = new GameObject("Text", go.Transform).AddComponent<TextLabel>();
        caption.Text = "OK";
        return (button, image);
    }

    [Fact]
    public void a_mouse_over_a_button_swells_and_lights_it_a_press_sinks_and_darkens_it_and_leaving_puts_it_back()
    {
        var host = TestRuntime.Host(step: 1 / 60.0);
        var (button, image) = MakeButton(host, "Play", Vector2.Zero);
        // The boxes are 100 wide and 300 apart, so the pointer is never over both buttons at once.
        var (other, _) = MakeButton(host, "Other", new Vector2(300, 0));
        var input = host.Runtime.Input;

        input.PointerMove(new Vector2(10, 5));
        // Thirty frames at 1/60 are half a second. The look is compared exactly afterwards, so by
        // then it must have landed on its target and not merely be near it.
        host.RunFrames(30);
        Assert.True(button.IsHovered);
        Assert.Equal((Button.HoverScale, Button.HoverBrightness), button.Look);
        Assert.Equal(Button.HoverScale, button.Transform.ExtraScale);
        Assert.Equal(Button.HoverBrightness, image.Brightness);
        // The caption grows with its button: it is the object that swells, not its picture alone.
        Assert.Equal(Button.HoverScale, button.Transform.Find("Text")!.LossyScale.Y, 3);
        Assert.False(other.IsHovered);

        input.PointerDown(new Vector2(10, 5));
        host.RunFrames(30);
        Assert.True(button.IsPressed);
        Assert.Equal((Button.PressScale, Button.PressBrightness), button.Look);

        // Dragged off while held: neither pressed nor hovered, and the other button is not hovered either.
        input.PointerMove(new Vector2(300, 0));
        host.RunFrames(30);
        Assert.False(button.IsPressed);
        Assert.False(other.IsHovered);
        Assert.Equal((1f, 0f), button.Look);

        // The pointer already rests on the other button, and letting go is enough for it to become
        // hovered, without another move.
        input.PointerUp(new Vector2(300, 0));
        host.RunFrames(30);
        Assert.True(other.IsHovered);
        input.PointerLeave();
        host.RunFrames(30);
        Assert.False(other.IsHovered);
        Assert.Equal((1f, 0f), other.Look);
        Assert.Equal(1f, other.Transform.ExtraScale);
    }

    [Fact]
    public void a_tap_without_a_mouse_leaves_no_look_and_a_hovered_button_that_turns_off_loses_its_look()
    {
        var host = TestRuntime.Host(step: 1 / 60.0);
        var (button, image) = MakeButton(host, "Play", Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // A tap must click once and leave no hover behind, as there is no mouse that stays over
        // the button afterwards.
        host.Tap("Play");
        host.RunFrames(10);
        Assert.Equal(1, clicks);
        Assert.Equal((1f, 0f), button.Look);
        Assert.False(button.IsHovered || button.IsPressed);

        host.Runtime.Input.PointerMove(Vector2.Zero);
        host.RunFrames(30);
        Assert.True(button.IsHovered);
        // The pointer does not move from here on, so hover has to follow Interactable by itself:
        // lost when it is turned off, and back when it is turned on again.
        button.Interactable = false;
        host.RunFrames(30);
        Assert.False(button.IsHovered);
        Assert.Equal((1f, 0f), button.Look);
        Assert.Equal(0f, image.Brightness);

        button.Interactable = true;
        host.RunFrames(30);
        Assert.True(button.IsHovered);
        // No frames are run after this, so switching the object off must reset the look at once
        // and not through the gradual change used elsewhere.
        button.GameObject.SetActive(false);
        Assert.Equal((1f, 0f), button.Look);
        Assert.Equal(1f, button.Transform.ExtraScale);
    }
}
