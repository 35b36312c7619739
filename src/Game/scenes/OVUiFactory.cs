/*
 * Builds canvases, images, labels and buttons as scene objects, one call each. Image and Label
 * place their object relative to the parent given. Button is put together from both: Image makes
 * the object, the button component joins it there, and Label hangs the caption beneath. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>Small helpers for authoring user-interface objects in code.</summary>
public static class OVUiFactory
{
    public static readonly Color Ink = Color.FromBytes(40, 30, 70);

    public static GameObject Canvas(string name, int order = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortingOrder = order;
        return go;
    }

    /// <summary>
    /// Sets neither RaycastTarget nor SortingOrder, so both keep the component's defaults; a caller
    /// needing others sets them on the returned image.
    /// </summary>
    public static Image Image(Transform parent, string name, Vector2 at, Sprite? sprite, Vector2? size = null, Color? color = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        // With neither a size nor a sprite, BoxSize becomes null.
        image.BoxSize = size ?? sprite?.Size;
        image.Color = color ?? Color.White;
        return image;
    }

    public static TextLabel Label(Transform parent, string name, Vector2 at, string text, float size, Color color, Vector2 box, Color? outline = null, TextAlignment align = TextAlignment.Center)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.BoxSize = box;
        label.OutlineColor = outline;
        label.Alignment = align;
        return label;
    }

    /// <summary>A button with a picture and a caption; the picture is a plain box when the art is missing.</summary>
    public static Button Button(Transform parent, string name, Vector2 at, Vector2 size, Sprite? sprite, string caption, Action onClick, float fontSize = 30)
    {
        // White goes with real art; the green fill is only for a missing sprite.
        var image = Image(parent, name, at, sprite, size, sprite is null ? Color.FromBytes(60, 170, 90) : Color.White);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // An empty caption makes no "Text" child, so code looking for one must expect null.
        if (caption.Length > 0)
            Label(image.Transform, "Text", new Vector2(0, 2), caption, fontSize, Color.White, size, Color.FromBytes(30, 40, 60, 220));
        return button;
    }
}
