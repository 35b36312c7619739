/*
 * Checks that the number PictureSignature derives from a draw plan changes when the picture does
 * and stays when it does not. Make builds a sprite, a panel and a label in the panel, and
 * Signature plans that scene afresh each time it is asked, so two readings compare the scene at
 * two moments. One test makes a single change per case and expects another number; the other runs
 * frames, puts equal values back and expects the same one.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Rendering;

public sealed class PictureSignatureTests
{
    private static readonly Sprite Horse = new("horse", new Texture(2, 2), new Vector2(40, 40));
    private static readonly Sprite Dice = new("dice", new Texture(2, 2), new Vector2(40, 40));

    public sealed record Scene(Orvane.Engine.Hosting.HeadlessHost Host, SpriteRenderer Piece, TextLabel Label, Image Panel)
    {
        /// <summary>
        /// A new DrawPlan for each reading, so nothing is carried over from the plan before.
        /// </summary>
        public ulong Signature() => PictureSignature.Of(new DrawPlan().Build(Host.Scenes));
    }

    private static Scene Make()
    {
        var host = TestRuntime.Host();
        var scene = host.Scenes.ActiveScene;
        var piece = scene.CreateObject("Piece").AddComponent<SpriteRenderer>();
        piece.Sprite = Horse;
        var panel = scene.CreateObject("Panel").AddComponent<Image>();
        panel.BoxSize = new Vector2(300, 200);
        var label = scene.CreateObject("Caption").AddComponent<TextLabel>();
        // Under the panel, so that scaling the panel scales the text too.
        label.Transform.SetParent(panel.Transform);
        label.Text = "10K";
        return new Scene(host, piece, label, panel);
    }

    /// <summary>
    /// An entry must set something other than what Make left, as with 10K to 11K, or the two
    /// signatures would rightly be equal.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "a piece moves", s => s.Piece.Transform.LocalPosition += new Vector2(0.5f, 0) },
        { "a popup scales", s => s.Panel.Transform.LocalScale = new Vector2(0.9f, 0.9f) },
        { "a piece turns", s => s.Piece.Transform.TurnY = 30 },
        { "a tint", s => s.Piece.Color = new Color(1, 1, 1, 0.5f) },
        { "a hover lights a picture", s => s.Panel.Brightness = 0.1f },
        { "a picture hides", s => s.Piece.GameObject.SetActive(false) },
        { "a renderer is switched off", s => s.Label.Enabled = false },
        { "a dice face changes", s => s.Piece.Sprite = Dice },
        { "a picture flips", s => s.Piece.FlipX = true },
        { "a text changes", s => s.Label.Text = "11K" },
        { "a text's colour changes", s => s.Label.Color = Color.Red },
        { "a text gets an outline", s => s.Label.OutlineColor = Color.Black },
        { "the draw order changes", s => s.Piece.SortingOrder = 5 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void whatever_changes_the_picture_changes_the_signature(string what, Action<Scene> change)
    {
        var s = Make();
        var before = s.Signature();
        change(s);
        Assert.True(s.Signature() != before, what + " left the signature as it was");
    }

    [Fact]
    public void frames_that_change_nothing_keep_the_signature()
    {
        var s = Make();
        var before = s.Signature();
        s.Host.RunFrames(10);
        // Both assignments put back what is already there, the same colour and the text 10K, so
        // the signature has to follow the values and not the fact that a setter ran.
        s.Piece.Color = s.Piece.Color;
        s.Label.Text = "1" + "0K";
        Assert.Equal(before, s.Signature());
    }
}
