using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// A small window with one message, for a start that cannot go on (the data folder is in use): the
/// user looks at the screen, not at a terminal. It closes by itself after a few seconds, or on a key
/// or a click.
/// </summary>
public sealed class NoticeWindow : Game
{
    private readonly string message;
    private readonly string fontPath;
    private readonly TimeSpan showFor;
    private readonly ScreenshotTaker screenshots = new();
    private readonly Stopwatch shown = new();
    private SpriteBatch? batch;
    private FontSystem? fonts;

    static NoticeWindow() => QuietAudioLibraries.Install();

    private NoticeWindow(string title, string message, string fontPath, TimeSpan showFor, string? screenshotPath)
    {
        this.message = message;
        this.fontPath = fontPath;
        this.showFor = showFor;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 720, PreferredBackBufferHeight = 200 };
        Window.Title = title;
        IsMouseVisible = true;
        if (screenshotPath is not null) screenshots.Request(screenshotPath);
    }

    /// <summary>Shows <paramref name="message"/> (lines split at \n) and returns once the window has closed.</summary>
    /// <param name="screenshotPath">Where to save a picture of the first frame, for tests; null saves none.</param>
    public static void Show(string title, string message, string fontPath, TimeSpan showFor, string? screenshotPath = null)
    {
        using var window = new NoticeWindow(title, message, fontPath, showFor, screenshotPath);
        window.Run();
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(fontPath));
        shown.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState().GetPressedKeyCount() > 0;
        var click = IsActive && Mouse.GetState().LeftButton == ButtonState.Pressed;
        if (shown.Elapsed >= showFor || keys || click) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new XColor(20, 24, 40));
        var lines = message.Split('\n');
        var size = GraphicsDevice.PresentationParameters;
        // A long folder name gets a smaller letter rather than running off the window.
        var font = fonts!.GetFont(24);
        for (var px = 22; px >= 10 && lines.Max(l => font.MeasureString(l).X) > size.BackBufferWidth - 40; px -= 2) font = fonts.GetFont(px);
        var top = (size.BackBufferHeight - font.LineHeight * lines.Length) / 2f;
        batch!.Begin();
        for (var i = 0; i < lines.Length; i++)
        {
            var width = font.MeasureString(lines[i]).X;
            font.DrawText(batch, lines[i], new XVector2(MathF.Round((size.BackBufferWidth - width) / 2), MathF.Round(top + i * font.LineHeight)), XColor.White);
        }
        batch.End();
        base.Draw(gameTime);
        screenshots.TakePending(GraphicsDevice);
    }
}
