using System.Runtime.CompilerServices;
using Orvane.Engine.Core;
using Orvane.Engine.UI;

namespace Orvane.Engine.Rendering;

/// <summary>
/// A fingerprint of everything a frame's drawing shows: which renderers, in which order, where, how big,
/// tinted how, with which picture or text. Two frames with the same fingerprint look the same, so
/// the window presents a frame only when it changes; nothing that sets a picture has to remember to
/// say so.
/// </summary>
public static class PictureSignature
{
    private const ulong Prime = 0x100000001B3UL;

    public static ulong Of(IReadOnlyList<DrawStep> steps, ulong seed = 0xCBF29CE484222325UL)
    {
        var h = seed;
        for (var i = 0; i < steps.Count; i++)
        {
            var (r, clip, lightUp) = steps[i];
            if (!r.IsActiveAndEnabled) continue;
            Mix(ref h, (uint)RuntimeHelpers.GetHashCode(r));
            Mix(ref h, (lightUp ? 1u : 0u) | (r.Greyed ? 2u : 0u));
            var m = r.Transform.LocalToWorld;
            Mix(ref h, m.M11); Mix(ref h, m.M12); Mix(ref h, m.M21); Mix(ref h, m.M22); Mix(ref h, m.M31); Mix(ref h, m.M32);
            Mix(ref h, r.Color);
            Mix(ref h, r.Brightness);
            switch (r)
            {
                case SpriteRenderer s:
                    Mix(ref h, s.Sprite is null ? 0u : (uint)RuntimeHelpers.GetHashCode(s.Sprite));
                    Mix(ref h, s.FlipX ? 1u : 0u);
                    Mix(ref h, s.Size.X); Mix(ref h, s.Size.Y);
                    break;
                case Image im:
                    Mix(ref h, im.Sprite is null ? 0u : (uint)RuntimeHelpers.GetHashCode(im.Sprite));
                    Mix(ref h, im.FlipX ? 1u : 0u);
                    Mix(ref h, im.Size.X); Mix(ref h, im.Size.Y);
                    break;
                case TextLabel t:
                    Mix(ref h, (uint)t.Text.GetHashCode());
                    Mix(ref h, (uint)t.Text.Length);
                    Mix(ref h, t.FontSize);
                    Mix(ref h, t.OutlineColor ?? Color.Clear);
                    Mix(ref h, t.OutlineWidth);
                    Mix(ref h, (uint)t.Alignment | (t.Wrap ? 0x100u : 0u));
                    Mix(ref h, t.BoxSize.X); Mix(ref h, t.BoxSize.Y);
                    Mix(ref h, t.MinFontSize ?? -1);
                    break;
            }
            if (clip is { } c)
            {
                Mix(ref h, c.X); Mix(ref h, c.Y); Mix(ref h, c.Width); Mix(ref h, c.Height);
            }
        }
        return h;
    }

    private static void Mix(ref ulong h, Color c)
    {
        Mix(ref h, c.R); Mix(ref h, c.G); Mix(ref h, c.B); Mix(ref h, c.A);
    }

    private static void Mix(ref ulong h, float f) => Mix(ref h, BitConverter.SingleToUInt32Bits(f));

    private static void Mix(ref ulong h, uint v)
    {
        h = (h ^ v) * Prime;
        h ^= h >> 29;
    }
}
