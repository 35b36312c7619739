/*
 * Drives the engine through HeadlessHost as a player would, by tapping, typing and pressing back,
 * and checks what the scene's objects received. Each test makes its own host, so no input or
 * object carries over. Refused taps and waits that run out must throw, so that a test using the
 * host fails at the step that went wrong.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private static Button MakeButton(HeadlessHost host, string name, Vector2 at, int order, Action onClick)
    {
        // The first call creates the canvas and later ones find it again, so the buttons share one
        // canvas and can cover each other.
        var canvas = host.TryFind("Canvas") ?? host.Runtime.CreateObject("Canvas");
        canvas.GetComponent<Canvas>();
        if (canvas.GetComponent<Canvas>() is null) canvas.AddComponent<Canvas>();
        var go = new GameObject(name, canvas.Transform);
        go.Transform.LocalPosition = at;
        var image = go.AddComponent<Image>();
        image.BoxSize = new Vector2(100, 50);
        image.SortingOrder = order;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    [Fact]
    public void tap_reaches_the_topmost_button_and_refuses_covered_or_disabled_ones()
    {
        var host = TestRuntime.Host();
        var clicks = new List<string>();
        var under = MakeButton(host, "Under", Vector2.Zero, 0, () => clicks.Add("under"));
        // Both boxes are 100 wide and 10 apart, so they overlap. Their sorting order is equal, and
        // the button created later lies on top.
        MakeButton(host, "Over", new Vector2(10, 0), 0, () => clicks.Add("over"));

        host.Tap("Over");
        Assert.Equal(new[] { "over" }, clicks);
        var e = Assert.Throws<InvalidOperationException>(() => host.Tap("Under"));
        Assert.Contains("covered by", e.Message);

        // With the cover gone the tap on Under goes through, so the next refusal can only come
        // from Interactable. The final list shows that neither refused tap ran a handler.
        host.Find("Over").SetActive(false);
        host.Tap("Under");
        under.Interactable = false;
        Assert.Throws<InvalidOperationException>(() => host.Tap("Under"));
        Assert.Equal(new[] { "over", "under" }, clicks);
    }

    [Fact]
    public void typing_respects_the_character_limit_and_raises_the_change_event()
    {
        var host = TestRuntime.Host();
        var go = host.Runtime.CreateObject("Name");
        go.AddComponent<Image>().BoxSize = new Vector2(200, 40);
        var field = go.AddComponent<InputField>();
        field.CharacterLimit = 5;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // The text has six characters and the limit is five, so the last is dropped. The single
        // recorded change shows that the event comes once for the whole text, not once a letter.
        host.Type("Name", "Tôi là");
        Assert.Equal("Tôi l", field.Text);
        Assert.Equal(new[] { "Tôi l" }, changes);
        host.Runtime.Input.Backspace();
        host.Frame();
        Assert.Equal("Tôi ", field.Text);
    }

    [Fact]
    public void RunUntil_fails_with_a_clear_message_when_the_budget_is_spent()
    {
        var host = TestRuntime.Host();
        // The condition never holds, so all 5 frames are spent; the description passed in becomes
        // the start of the message.
        var e = Assert.Throws<HostBudgetExceededException>(() => host.RunUntil(() => false, 5, "the dice to roll"));
        Assert.Contains("the dice to roll did not hold within 5 frames", e.Message);
    }

    [Fact]
    public void the_back_key_is_seen_for_exactly_one_frame()
    {
        var host = TestRuntime.Host();
        var seen = new List<bool>();
        var hook = host.Runtime.CreateObject("hook").AddComponent<Tests.Scene.FrameOrderTests.Hook>();
        hook.OnUpdate = () => seen.Add(host.Runtime.Input.BackPressed);
        host.Frame();
        host.PressBack();
        host.Frame();
        // Three values from two Frame calls: PressBack runs a frame of its own, the one that sees
        // the key.
        Assert.Equal(new[] { false, true, false }, seen);
    }
}
