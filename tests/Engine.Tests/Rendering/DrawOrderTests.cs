/*
 * Checks that a DrawOrder reused across changes of the scene answers the same as a newly made one.
 * Each case builds a Board, collects once with the kept order so that it has something to
 * remember, applies one change, and then compares the kept order's answer with that of a new
 * DrawOrder. An answer is a list of renderer, greyed flag and clipping ScrollRect, so a change of
 * greying or clipping counts even where the sequence stays the same. A separate test checks the
 * other side: moves, scales, tints and new texts leave the scene manager's OrderVersion alone.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>A kept draw order answers what a fresh walk of the scene graph would, whatever changed since it was collected.</summary>
public sealed class DrawOrderTests
{
    private static readonly Sprite Art = new("art", new Texture(2, 2), new Vector2(40, 40));

    /// <summary>
    /// Back is the parent of Piece, Other and Empty. Panel and List hang under Hud; Button, whose
    /// object also carries Face, sits in Panel and holds Caption; Row sits in List's content. The
    /// changes below lean on this layout.
    /// </summary>
    public sealed record Board(Orvane.Engine.Hosting.HeadlessHost Host, SpriteRenderer Back, SpriteRenderer Piece, SpriteRenderer Other,
        Canvas Hud, Image Panel, Button Button, Image Face, TextLabel Caption, GameObject Empty, ScrollRect List, Image Row)
    {
        public SceneManager Scenes => Host.Scenes;
        /// <summary>
        /// One instance for the life of the board, so whatever it remembers from one Collect is
        /// carried into the next.
        /// </summary>
        public DrawOrder Kept { get; } = new();
        /// <summary>What the kept order answered last.</summary>
        public List<(Renderer, bool, ScrollRect?)> Before { get; private set; } = [];

        /// <summary>Collects with the kept order, as a frame would between two changes.</summary>
        public void Settle() => Before = Collect(Kept, this);
    }

    private static Board Make()
    {
        var host = TestRuntime.Host();
        var scene = host.Scenes.ActiveScene;
        // The canvas first in the hierarchy: only its layer puts its widgets over the sprites.
        var hud = scene.CreateObject("Hud").AddComponent<Canvas>();
        // Without a parent the scene makes the object as a root; with one it is made under that
        // parent.
        SpriteRenderer Sprite(string name, Transform? parent = null)
        {
            var o = parent is null ? scene.CreateObject(name) : new GameObject(name, parent);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = Art;
            return r;
        }
        var back = Sprite("Back");
        var piece = Sprite("Piece", back.Transform);
        var other = Sprite("Other", back.Transform);
        var panel = new GameObject("Panel", hud.Transform).AddComponent<Image>();
        panel.BoxSize = new Vector2(300, 200);
        var button = new GameObject("Button", panel.Transform).AddComponent<Button>();
        // Face shares the button's object, so destroying this one component leaves the button and
        // its caption in place.
        var face = button.GameObject.AddComponent<Image>();
        face.Sprite = Art;
        var caption = new GameObject("Caption", button.Transform).AddComponent<TextLabel>();
        caption.Text = "10K";
        // Carries no renderer yet: one change adds a sprite to it, another makes it the list's
        // content.
        var empty = new GameObject("Empty", back.Transform);
        var list = new GameObject("List", hud.Transform).AddComponent<ScrollRect>();
        list.Content = new GameObject("Rows", list.Transform).Transform;
        // The row hangs under the content and not directly under the list, which is what the
        // change that moves it up to the list depends on.
        var row = new GameObject("Row", list.Content).AddComponent<Image>();
        row.Sprite = Art;
        return new Board(host, back, piece, other, hud, panel, button, face, caption, empty, list, row);
    }

    /// <summary>
    /// Each entry alters one thing on a board that has been collected once. Entries that take two
    /// steps call Settle between them, so that Before holds the middle state; without it, hiding
    /// and showing the piece would end where it began and fail the check that something changed.
    /// Entries that destroy run a frame, because destruction takes effect only at a frame's end.
    /// </summary>
    public static TheoryData<string, Action<Board>> Changes => new()
    {
        { "an object hides", b => b.Piece.GameObject.SetActive(false) },
        { "a parent hides", b => b.Panel.GameObject.SetActive(false) },
        { "an object shows again", b => { b.Piece.GameObject.SetActive(false); b.Settle(); b.Piece.GameObject.SetActive(true); } },
        { "a renderer is switched off", b => b.Caption.Enabled = false },
        { "a renderer is added", b => b.Empty.AddComponent<SpriteRenderer>().Sprite = Art },
        { "an object is made", b => new GameObject("New", b.Back.Transform).AddComponent<SpriteRenderer>().Sprite = Art },
        { "an object is destroyed", b => { GameObject.Destroy(b.Piece.GameObject); b.Host.Frame(); } },
        { "a renderer is destroyed", b => { GameObject.Destroy(b.Face); b.Host.Frame(); } },
        { "an object moves to another parent", b => b.Piece.Transform.SetParent(b.Button.Transform) },
        { "an object becomes a root", b => b.Caption.Transform.SetParent(null) },
        { "siblings swap", b => b.Other.Transform.SetSiblingIndex(0) },
        { "a sorting order", b => b.Piece.SortingOrder = -5 },
        { "a sorting layer", b => b.Back.SortingLayer = Canvas.DefaultLayer + 1 },
        { "a canvas's order", b => b.Hud.SortingLayer = -1 },
        { "a canvas is switched off", b => b.Hud.Enabled = false },
        { "a button is disabled (greyed)", b => b.Button.Interactable = false },
        { "a disabled button stops greying", b => { b.Button.Interactable = false; b.Settle(); b.Button.GreyWhenDisabled = false; } },
        { "a scroll rectangle is switched off", b => b.List.Enabled = false },
        { "a scroll rectangle's content changes", b => b.List.Content = b.Empty.Transform },
        { "a row leaves the scrolled content", b => b.Row.Transform.SetParent(b.List.Transform) },
        { "a template is copied", b => GameObject.Instantiate(b.Panel.GameObject, b.Hud.Transform) },
        { "an object is kept across a scene change", b => { GameObject.DontDestroyOnLoad(b.Hud.GameObject); b.Host.LoadScene("Other"); } },
        { "the scene changes", b => b.Host.LoadScene("Other") },
    };

    // What a draw order answers, with each renderer's greying and clipping, read before anything else walks the graph.
    private static List<(Renderer, bool, ScrollRect?)> Collect(DrawOrder order, Board b) =>
        order.Collect(b.Scenes).Select((r, i) => (r, r.Greyed, order.Clippers[i])).ToList();

    [Theory]
    [MemberData(nameof(Changes))]
    public void a_kept_order_follows_each_change_of_the_scene_graph(string what, Action<Board> change)
    {
        var b = Make();
        // Fills the kept order before the change. Skipped, the kept order would make its first
        // walk after the change and could not be out of date.
        b.Settle();
        change(b);
        // The kept order must answer before the fresh one: Greyed is read from the shared
        // renderer, so a fresh walk done first could bring it up to date and hide a stale answer.
        var after = Collect(b.Kept, b);
        var fresh = Collect(new DrawOrder(), b);
        Assert.True(fresh.SequenceEqual(after), what + ": the kept order is not what a fresh walk gives");
        // Before is the last settled answer. A change that alters nothing would pass the
        // comparison above even with an order that never noticed it.
        Assert.False(fresh.SequenceEqual(b.Before), what + " should change the order (the case tests nothing)");
    }

    [Fact]
    public void moving_tinting_and_texts_leave_the_order_kept()
    {
        var b = Make();
        var version = b.Scenes.OrderVersion;
        b.Piece.Transform.LocalPosition += new Vector2(3, 0);
        b.Panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        b.Face.Color = new Color(1, 1, 1, 0.5f);
        b.Caption.Text = "11K";
        b.Face.Brightness = 0.2f;
        // Running frames as well covers work put off until a frame, not only what the setters do
        // at once.
        b.Host.RunFrames(3);
        Assert.Equal(version, b.Scenes.OrderVersion);
    }
}
