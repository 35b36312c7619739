using System.Numerics;

namespace Orvane.Engine.Core;

/// <summary>A region of a texture drawn with a size in world units.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture? texture, Vector2 size, Rect? region = null)
    {
        Name = name;
        Texture = texture;
        Size = size;
        Region = region ?? (texture is null ? new Rect(0, 0, 0, 0) : new Rect(0, 0, texture.Width, texture.Height));
    }

    public string Name { get; }
    public Texture? Texture { get; }
    /// <summary>Pixel rectangle inside the texture, from its top-left corner.</summary>
    public Rect Region { get; }
    /// <summary>Natural size in world units.</summary>
    public Vector2 Size { get; }

    public override string ToString() => Name;
}
