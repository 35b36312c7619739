using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Orvane.Engine.Core.Texture;

namespace Orvane.Engine.MonoGame;

/// <summary>Saves the back buffer as a PNG to every path asked for since the last drawn frame.</summary>
internal sealed class ScreenshotTaker
{
    private readonly List<string> pending = new();

    /// <summary>Any thread may ask; the picture is taken on the main thread after the next draw.</summary>
    public void Request(string path)
    {
        lock (pending) pending.Add(path);
    }

    /// <summary>Whether a picture is asked for: the next frame is drawn even if it shows nothing new.</summary>
    public bool Pending
    {
        get { lock (pending) return pending.Count > 0; }
    }

    public void TakePending(GraphicsDevice device)
    {
        string[] paths;
        lock (pending)
        {
            if (pending.Count == 0) return;
            paths = pending.ToArray();
            pending.Clear();
        }
        var pp = device.PresentationParameters;
        var data = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        device.GetBackBufferData(data);
        for (var i = 3; i < data.Length; i += 4) data[i] = 255;
        var png = Orvane.Engine.Net.ImageCodec.EncodePng(new EngineTexture(pp.BackBufferWidth, pp.BackBufferHeight, data));
        foreach (var p in paths)
        {
            try { File.WriteAllBytes(p, png); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"orvane: cannot write the screenshot {p}: {e.Message}"); }
        }
    }
}
