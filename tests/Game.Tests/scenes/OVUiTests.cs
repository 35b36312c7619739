/*
 * Checks the chained helpers that build the game's interface: placing objects under a parent,
 * picture buttons, and popups with a close button. Each test gets a bare scene from EmptyScene,
 * builds a small tree in it, then finds or taps objects by their path of names, so the names given
 * to Make and Child are part of what is tested.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Hosting;
using Orvane.Engine.Platform;
using Orvane.Engine.UI;
using VANTEL.ORVANE;
using Orvane.Engine.Time;

namespace Orvane.Game.Tests.scenes;

public sealed class OVUiTests : IDisposable
{
    /// <summary>
    /// Set by EmptyScene and released after the test. A session left alive would make the next
    /// start on the same thread fail.
    /// </summary>
    private OVSession? session;

    public void Dispose() => session?.Dispose();

    private HeadlessHost EmptyScene()
    {
        // The seed and the clock are fixed, so a run does not depend on chance or the date.
        var host = new HeadlessHost(new RuntimeServices { Random = new SeededRandom(1), DateTime = new FakeDateTimeSource(new DateTime(2026, 1, 2, 9, 0, 0)) });
        session = OVBootstrap.StartMatchOnly(host.Runtime);
        host.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        return host;
    }

    [Fact]
    public void a_local_place_follows_the_parent_and_a_world_place_ignores_it()
    {
        var host = EmptyScene();
        var parent = OVUi.Make("Parent", host.Runtime.Scenes.ActiveScene).At(100, 50);
        parent.Transform.LocalScale = new Vector2(2, 2);

        var local = parent.Child("Local").At(10, -5);
        var world = parent.Child("World").AtWorld(new Vector2(10, -5));

        // The parent's scale applies before its place: 100 + 10 x 2 = 120 and 50 - 5 x 2 = 40.
        Assert.Equal(new Vector2(120, 40), local.Transform.Position);
        Assert.Equal(new Vector2(10, -5), world.Transform.Position);
        // AtWorld works back through the parent: (10 - 100) / 2 = -45 and (-5 - 50) / 2 = -27.5.
        Assert.Equal(new Vector2(-45, -27.5f), world.Transform.LocalPosition);
        Assert.Same(parent.Transform, host.Find("Parent/World").Transform.Parent);
    }

    [Fact]
    public void a_picture_button_without_its_art_is_a_plain_box_that_clicks_and_wears_its_caption()
    {
        var host = EmptyScene();
        var clicks = 0;
        var canvas = OVUi.Make("Canvas", host.Runtime.Scenes.ActiveScene).Canvas(OVDrawLayer.ScreenCanvas);

        canvas.Child("Btn").At(-200, 100).PictureButton(null, new Vector2(220, 76), "CHƠI", () => clicks++, 28);
        host.Tap("Canvas/Btn");

        Assert.Equal(1, clicks);
        Assert.Equal(OVPalette.PlainButton, host.Find<Image>("Canvas/Btn").Color);
        var caption = host.Find<TextLabel>("Canvas/Btn/Text");
        Assert.Equal(("CHƠI", 28f, new Vector2(220, 76)), (caption.Text, caption.FontSize, caption.BoxSize));
    }

    [Fact]
    public void an_open_popup_shields_what_lies_beneath_and_its_close_button_answers()
    {
        var host = EmptyScene();
        var taps = new List<string>();
        // Off the centre, where a shut popup's parts all shrink to.
        OVUi.Make("Screen", host.Runtime.Scenes.ActiveScene).Canvas(OVDrawLayer.ScreenCanvas).Child("Under").At(-300, -200).PictureButton(null, new Vector2(300, 100), "", () => taps.Add("under"));
        var canvas = OVUi.Make("Popups", host.Runtime.Scenes.ActiveScene).Canvas(OVDrawLayer.Popups);
        var size = new Vector2(580, 380);
        var popup = canvas.Popup("PopupTest", size, "TITLE");
        OVUi.Of(popup).CloseButton(size, () => taps.Add("close"));

        // While the popup is shut the tap must reach the button below, which proves that the later
        // refusal comes from the open popup.
        host.Tap("Screen/Under");
        popup.SetBool("Open", true);
        // Opening is animated, so the popup gets 30 frames before it is tapped.
        host.RunFrames(30);
        // Tap throws when something else covers its target.
        Assert.Throws<InvalidOperationException>(() => host.Tap("Screen/Under"));
        host.Tap("Popups/PopupTest/BtnClose");

        Assert.Equal(["under", "close"], taps);
        // The button sits 20 in from the popup's upper right corner: 580 / 2 - 20 = 270 and 380 /
        // 2 - 20 = 170.
        Assert.Equal(new Vector2(270, 170), host.Find("Popups/PopupTest/BtnClose").Transform.Position);
    }
}
