using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Lets go of a texture's pixels now. The framework deletes a disposed texture only at the second
/// present after, so at a scene change the old scene's pictures were still held while the new
/// scene's first frames put theirs up: under a software renderer, where a texture is the process's
/// own memory, that was a spike of some 20 MiB. Its storage is cut to one pixel before it is disposed.
/// </summary>
internal static unsafe class TextureRelease
{
    private const int Texture2DTarget = 0x0DE1, TextureBinding2D = 0x8069, Rgba = 0x1908, UnsignedByte = 0x1401;

    // The framework's own name for the texture; not public, so read once through reflection. When it
    // or GL's entry points are not there, a disposed texture goes when the framework deletes it.
    private static readonly FieldInfo? GlName = typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly Lazy<Gl?> gl = new(Gl.TryLoad);

    /// <summary>Disposes the texture, its storage emptied first. Call on the thread that owns the GL context.</summary>
    public static void Dispose(Texture2D texture)
    {
        if (!texture.IsDisposed && gl.Value is { } api && GlName?.GetValue(texture) is int name && name > 0)
        {
            int bound;
            api.GetIntegerv(TextureBinding2D, &bound);
            api.BindTexture(Texture2DTarget, name);
            api.TexImage2D(Texture2DTarget, 0, Rgba, 1, 1, 0, Rgba, UnsignedByte, null);
            api.BindTexture(Texture2DTarget, bound);
        }
        texture.Dispose();
    }

    private sealed class Gl
    {
        public delegate* unmanaged[Cdecl]<int, int*, void> GetIntegerv;
        public delegate* unmanaged[Cdecl]<int, int, void> BindTexture;
        public delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void> TexImage2D;

        public static Gl? TryLoad()
        {
            if (!BundledSdl.TryGetExport("SDL_GL_GetProcAddress", out var lookupAddress)) return null;
            var lookup = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)lookupAddress;
            IntPtr Find(string name)
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* p = bytes) return lookup(p);
            }
            var (get, bind, image) = (Find("glGetIntegerv"), Find("glBindTexture"), Find("glTexImage2D"));
            if (get == IntPtr.Zero || bind == IntPtr.Zero || image == IntPtr.Zero) return null;
            return new Gl
            {
                GetIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)get,
                BindTexture = (delegate* unmanaged[Cdecl]<int, int, void>)bind,
                TexImage2D = (delegate* unmanaged[Cdecl]<int, int, int, int, int, int, int, int, void*, void>)image,
            };
        }
    }
}
