using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Authors one scene object in code: a name and a parent, a place given as local or as world,
/// then what it draws and does. The component makers answer the component they add.
/// </summary>
public sealed class OVUi
{
    /// <summary>The virtual canvas: full-screen backdrops and shades take this size.</summary>
    public static readonly Vector2 ScreenSize = new(1280, 720);

    private OVUi(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform Transform => GameObject.Transform;

    /// <summary>A new object at its parent's origin.</summary>
    public static OVUi Make(string name, Transform parent) => new(new GameObject(name, parent));

    /// <summary>A new object at the root of the scene.</summary>
    public static OVUi Make(string name, Scene scene) => new(scene.CreateObject(name));

    public static OVUi Make(string name, GameObject parent) => Make(name, parent.Transform);

    /// <summary>Goes on authoring an object made earlier.</summary>
    public static OVUi Of(GameObject gameObject) => new(gameObject);

    public static OVUi Of(Component component) => new(component.GameObject);

    /// <summary>A new object under this one.</summary>
    public OVUi Child(string name) => Make(name, Transform);

    /// <summary>Places the object relative to its parent.</summary>
    public OVUi At(float x, float y) => At(new Vector2(x, y));

    public OVUi At(Vector2 local)
    {
        Transform.LocalPosition = local;
        return this;
    }

    /// <summary>Places the object on the screen, wherever its parents are.</summary>
    public OVUi AtWorld(Vector2 world)
    {
        Transform.Position = world;
        return this;
    }

    public T Add<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>The sprite of that name in the art of the session this object's runtime runs.</summary>
    public Sprite? Art(string name) => OVSession.Of(GameObject.Runtime).Art.Named(name);

    /// <summary>Makes the object a canvas: what it holds draws above the world at this order.</summary>
    public OVUi Canvas(int order)
    {
        Add<Canvas>().SortingOrder = order;
        return this;
    }

    /// <param name="size">The sprite's own size when not given.</param>
    /// <param name="hits">Takes pointer taps, and so shields what lies beneath.</param>
    public Image Image(Sprite? sprite = null, Vector2? size = null, Color? color = null, int order = 0, bool hits = true)
    {
        var image = Add<Image>();
        image.Sprite = sprite;
        image.BoxSize = size ?? sprite?.Size;
        image.Color = color ?? Color.White;
        image.SortingOrder = order;
        image.RaycastTarget = hits;
        return image;
    }

    /// <summary>An image that is only looked at: taps go through it.</summary>
    public Image Picture(Sprite? sprite = null, Vector2? size = null, Color? color = null, int order = 0) =>
        Image(sprite, size, color, order, hits: false);

    public SpriteRenderer Sprite(Sprite? sprite, Vector2? size = null, int order = 0)
    {
        var renderer = Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawSize = size;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <param name="shrink">The least size the text may shrink to when it does not fit; past it the text is cut short.</param>
    /// <param name="wrap">Breaks the text into lines to keep it inside the box's width.</param>
    public TextLabel Label(OVText text, float size, Color color, Vector2 box, Color? outline = null,
        TextAlignment align = TextAlignment.Center, int order = 0, float? shrink = null, bool wrap = false)
    {
        var label = Add<TextLabel>();
        label.MinFontSize = shrink;
        label.Wrap = wrap;
        label.Say(text);
        label.FontSize = size;
        label.Color = color;
        label.BoxSize = box;
        label.OutlineColor = outline;
        label.Alignment = align;
        label.SortingOrder = order;
        return label;
    }

    public Button Button(Action? onClick = null, bool interactable = true)
    {
        var button = Add<Button>();
        button.Interactable = interactable;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button's caption: a child "Text" in white, a little above the middle.</summary>
    /// <param name="box">The object's picture size when not given.</param>
    public TextLabel Caption(OVText text, float size, Color? outline = null, float lift = 2, Vector2? box = null) =>
        Child("Text").At(0, lift)
            .Label(text, size, Color.White, box ?? GameObject.GetComponent<Image>()?.BoxSize ?? Vector2.Zero, outline ?? OVPalette.CaptionOutline);

    /// <summary>A button with a picture and a caption; the picture is a plain box when the art is missing.</summary>
    public Button PictureButton(Sprite? sprite, Vector2 size, OVText caption, Action onClick, float fontSize = 30)
    {
        Image(sprite, size, sprite is null ? OVPalette.PlainButton : Color.White);
        var button = Button(onClick);
        if (caption.Key is not null || caption.Plain.Length > 0) Caption(caption, fontSize);
        return button;
    }

    /// <summary>A popup's full-screen shade; it takes the taps meant for what lies beneath.</summary>
    public Image Dim() => Child("Dim").Image(null, ScreenSize, OVPalette.Dim);

    /// <summary>
    /// A titled popup on its panel art, over a shade, shut until its animator's "Open" is set.
    /// Its content goes under the animator's object.
    /// </summary>
    public Animator Popup(string name, Vector2 size, OVText title)
    {
        var popup = Child(name);
        popup.Dim();
        popup.Child("Panel").Image(popup.Art(OVSpriteNames.Popup), size);
        // The panel art's header band is a little under a fifth of its height.
        popup.Child("Title").At(0, size.Y / 2 - size.Y * 0.09f).Label(title, 36, Color.White, new Vector2(size.X - 80, 50), OVPalette.Ink);
        // The menu's look for every popup, the match's included: its panel art with the title on a ribbon across the top.
        if (popup.Art(size.X >= OVMenuPopups.Large.X ? OVSpriteNames.PopupLarge : OVSpriteNames.PopupSmall) is { } art
            && popup.Transform.Find("Panel")?.GameObject.GetComponent<Image>() is { } panel)
            panel.Sprite = art;
        if (popup.Art(OVSpriteNames.PopupTitle) is { } ribbon && popup.Transform.Find("Title") is { } caption)
        {
            var top = new Vector2(0, size.Y / 2 - 6);
            popup.Child("Ribbon").At(top).Picture(ribbon, new Vector2(420, 84));
            caption.LocalPosition = top + new Vector2(0, 4);
            caption.SetAsLastSibling();
        }
        var anim = popup.Add<Animator>();
        OVClips.PopIn(anim);
        return anim;
    }

    /// <summary>The cross in the top right corner of a popup's panel.</summary>
    public Button CloseButton(Vector2 panelSize, Action onClick) =>
        Child("BtnClose").At(panelSize.X / 2 - 20, panelSize.Y / 2 - 20).PictureButton(Art(OVSpriteNames.Close), new Vector2(56, 56), "", onClick);
}
