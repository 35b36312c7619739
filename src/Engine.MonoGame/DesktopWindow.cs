using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orvane.Engine.Rendering;
using Orvane.Engine.UI;
using EngineColor = Orvane.Engine.Core.Color;
using EngineTexture = Orvane.Engine.Core.Texture;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The native window: feeds input and frame time to the engine and draws the scene graph in
/// draw order onto a letterboxed virtual canvas.
/// </summary>
public sealed class DesktopWindow : Game
{
    private readonly Runtime runtime;
    private readonly WindowOptions options;
    private readonly GraphicsDeviceManager graphics;
    private SpriteBatch? batch;
    private Texture2D? white;
    private FontSystem? fonts;
    private TextureAtlas? atlas;
    private readonly DrawOrder drawOrder = new();
    private int scenesWarmed;
    private Orvane.Engine.Scene.Scene? warmedScene;
    private KeyboardState lastKeys;
    private MouseState lastMouse;
    private readonly List<string> pendingScreenshots = new();
    private int windowedWidth, windowedHeight;

    public DesktopWindow(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
        };
        windowedWidth = options.Width;
        windowedHeight = options.Height;
        if (options.Fullscreen) EnterFullscreen();
        // We pace frames ourselves with a sleep: the framework's fixed step spins the CPU while it waits.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.TextInput += OnTextInput;
    }

    public Runtime Runtime => runtime;
    public long DrawnFrames { get; private set; }
    public CanvasMapping Mapping => new(options.CanvasWidth, options.CanvasHeight,
        GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path)
    {
        lock (pendingScreenshots) pendingScreenshots.Add(path);
    }

    protected override void LoadContent()
    {
        SdlButtonWatch.TryInstall();
        batch = new SpriteBatch(GraphicsDevice);
        atlas = new TextureAtlas(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData(new[] { XColor.White });
        fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2, KernelWidth = 1, KernelHeight = 1 });
        fonts.AddFont(File.ReadAllBytes(options.FontPath));
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (e.Key == Keys.Back) runtime.Input.Backspace();
        else if (e.Key == Keys.Enter) runtime.Input.Submit();
        else if (!char.IsControl(e.Character)) runtime.Input.TypeText(e.Character.ToString());
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Pace();
    }

    private readonly System.Diagnostics.Stopwatch pacing = System.Diagnostics.Stopwatch.StartNew();
    private double nextFrameAt;

    /// <summary>Sleeps until the next frame is due (60 a second), without spinning.</summary>
    private void Pace()
    {
        const double frame = 1000.0 / 60;
        var now = pacing.Elapsed.TotalMilliseconds;
        nextFrameAt = Math.Max(nextFrameAt + frame, now - frame);
        var wait = nextFrameAt - now;
        if (wait >= 1) Thread.Sleep((int)wait);
    }

    protected override void Update(GameTime gameTime)
    {
        var keys = Keyboard.GetState();
        if (Pressed(keys, Keys.Escape)) runtime.Input.Back();
        if (Pressed(keys, Keys.F11)) ToggleFullscreen();
        lastKeys = keys;

        if (IsActive) MapMouse(Mouse.GetState());
        MapButtonEvents();
        // The first scene is shown as built before its start-up work runs, so the window is never blank.
        if (DrawnFrames > 0) runtime.Frame(gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key);

    private void MapMouse(MouseState mouse)
    {
        var p = Mapping.ToCanvas(new NVector2(mouse.X, mouse.Y));
        if (mouse.Position != lastMouse.Position) runtime.Input.PointerMove(p);
        if (!SdlButtonWatch.Installed)
        {
            if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released) runtime.Input.PointerDown(p);
            if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed) runtime.Input.PointerUp(p);
        }
        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) runtime.Input.Wheel(p, wheel / 120f);
        lastMouse = mouse;
    }

    /// <summary>Presses and releases as they happened, each where it happened, even both within one frame.</summary>
    private void MapButtonEvents()
    {
        while (SdlButtonWatch.TryTake(out var down, out var x, out var y))
        {
            var p = Mapping.ToCanvas(new NVector2(x, y));
            if (down) runtime.Input.PointerDown(p);
            else runtime.Input.PointerUp(p);
        }
    }

    private void ToggleFullscreen()
    {
        if (!graphics.IsFullScreen)
        {
            windowedWidth = Window.ClientBounds.Width;
            windowedHeight = Window.ClientBounds.Height;
            EnterFullscreen();
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
            graphics.IsFullScreen = false;
        }
        graphics.ApplyChanges();
    }

    /// <summary>Fullscreen at the display's own resolution, so the picture is as sharp as the screen.</summary>
    private void EnterFullscreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        graphics.PreferredBackBufferWidth = mode.Width;
        graphics.PreferredBackBufferHeight = mode.Height;
        graphics.IsFullScreen = true;
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (Window.ClientBounds.Width > 0 && !graphics.IsFullScreen &&
            (pp.BackBufferWidth != Window.ClientBounds.Width || pp.BackBufferHeight != Window.ClientBounds.Height))
        {
            graphics.PreferredBackBufferWidth = Window.ClientBounds.Width;
            graphics.PreferredBackBufferHeight = Window.ClientBounds.Height;
            graphics.ApplyChanges();
        }
        GraphicsDevice.Clear(XColor.Black);
        var map = Mapping;
        if (runtime.Scenes.ActiveScene != warmedScene) WarmUp();
        var drawList = drawOrder.Collect(runtime.Scenes);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        // The canvas background; the bars around it stay black.
        batch.Draw(white, new Rectangle((int)map.OffsetX, (int)map.OffsetY, (int)(options.CanvasWidth * map.Scale), (int)(options.CanvasHeight * map.Scale)), new XColor(20, 24, 40));
        foreach (var r in drawList)
        {
            if (!r.IsActiveAndEnabled) continue;
            switch (r)
            {
                case SpriteRenderer s when s.Sprite?.Texture is not null:
                    DrawSprite(map, r, s.Sprite, s.FlipX, s.Size);
                    break;
                case Image i when i.Sprite?.Texture is not null:
                    DrawSprite(map, r, i.Sprite, i.FlipX, i.Size);
                    break;
                case Image i when i.Sprite is null && i.Color.A > 0 && i.BoxSize is not null:
                    DrawBox(map, r);
                    break;
                case TextLabel t when t.Text.Length > 0:
                    DrawLabel(map, t);
                    break;
            }
        }
        batch.End();
        base.Draw(gameTime);
        DrawnFrames++;
        TakeScreenshots();
        options.AfterDraw?.Invoke(this);
    }

    private static XColor ToX(EngineColor c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>
    /// Uploads every picture the new scene may show, hidden ones included, in its first frame,
    /// so the frames after it never stall on a first draw.
    /// </summary>
    private void WarmUp()
    {
        warmedScene = runtime.Scenes.ActiveScene;
        foreach (var root in runtime.Scenes.AllRoots())
            foreach (var r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                if (!r.Enabled) continue;
                var sprite = r switch { SpriteRenderer s => s.Sprite, Image i => i.Sprite, _ => null };
                if (sprite?.Texture is { } t) atlas!.Place(t);
            }
        // Small art that code picks later (faces, avatars, pieces) goes up now too; big backdrops only when shown.
        if (runtime.Services.Get<Orvane.Engine.Packages.PackageLibrary>() is { } library)
            foreach (var t in library.Textures)
                if (t.Width <= TextureAtlas.MaxPackedSide && t.Height <= TextureAtlas.MaxPackedSide) atlas!.Place(t);
        // Loading leaves big buffers behind (package bytes, pixels now on the GPU): give them back to
        // the system while the scene changes, so they never add to the footprint of the scene itself.
        // The first scene has nothing to give back, and its first frame should be quick.
        if (scenesWarmed++ > 0) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void DrawSprite(CanvasMapping map, Renderer r, Orvane.Engine.Core.Sprite sprite, bool flip, NVector2 size)
    {
        var placed = atlas!.Place(sprite.Texture!);
        var tex = placed.Page;
        var region = sprite.Region;
        var src = new Rectangle(placed.X + (int)region.X, placed.Y + (int)region.Y, (int)region.Width, (int)region.Height);
        var lossy = r.Transform.LossyScale;
        var w = size.X * MathF.Abs(lossy.X) * map.Scale;
        var h = size.Y * lossy.Y * map.Scale;
        if (w < 0.01f || h < 0.01f) return;
        var mirrored = flip ^ (lossy.X < 0);
        var pos = map.ToScreen(r.Transform.Position);
        batch!.Draw(tex, new XVector2(pos.X, pos.Y), src, ToX(r.Color),
            -r.Transform.WorldRotation * MathF.PI / 180f,
            new XVector2(src.Width / 2f, src.Height / 2f),
            new XVector2(w / src.Width, h / src.Height),
            mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0);
    }

    private void DrawBox(CanvasMapping map, Renderer r)
    {
        var rect = r.WorldRect;
        var tl = map.ToScreen(new NVector2(rect.X, rect.YMax));
        batch!.Draw(white, new Rectangle((int)tl.X, (int)tl.Y, (int)(rect.Width * map.Scale), (int)(rect.Height * map.Scale)), ToX(r.Color));
    }

    private void DrawLabel(CanvasMapping map, TextLabel t)
    {
        var scale = MathF.Abs(t.Transform.LossyScale.Y);
        var px = MathF.Round(t.FontSize * scale * map.Scale);
        if (px < 1) return;
        var font = fonts!.GetFont(px);
        var box = t.WorldRect;
        var left = map.ToScreen(new NVector2(box.X, 0)).X;
        var right = map.ToScreen(new NVector2(box.XMax, 0)).X;
        var text = t.Text;
        var lines = text.Contains('\n') ? text.Replace("\r", "").Split('\n') : null;
        var count = lines?.Length ?? 1;
        var top = map.ToScreen(new NVector2(0, box.Center.Y)).Y - font.LineHeight * count / 2f;
        var fill = ToX(t.Color);
        var outline = t.OutlineColor is { } oc ? ToX(oc.WithAlpha(oc.A * t.Color.A)) : (XColor?)null;
        var o = MathF.Round(Math.Max(1, t.OutlineWidth * scale * map.Scale));
        for (var i = 0; i < count; i++)
        {
            var line = lines?[i] ?? text;
            var width = font.MeasureString(line).X;
            var x = t.Alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => right - width,
                _ => (left + right - width) / 2,
            };
            var at = new XVector2(MathF.Round(x), MathF.Round(top + i * font.LineHeight));
            if (outline is { } oc2)
                foreach (var d in OutlineOffsets)
                    font.DrawText(batch!, line, at + d * o, oc2);
            font.DrawText(batch!, line, at, fill);
        }
    }

    private static readonly XVector2[] OutlineOffsets =
        Enumerable.Range(0, 8).Select(k => new XVector2(MathF.Round(MathF.Cos(k * MathF.PI / 4)), MathF.Round(MathF.Sin(k * MathF.PI / 4)))).ToArray();

    private void TakeScreenshots()
    {
        string[] paths;
        lock (pendingScreenshots)
        {
            if (pendingScreenshots.Count == 0) return;
            paths = pendingScreenshots.ToArray();
            pendingScreenshots.Clear();
        }
        var pp = GraphicsDevice.PresentationParameters;
        var data = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        GraphicsDevice.GetBackBufferData(data);
        for (var i = 3; i < data.Length; i += 4) data[i] = 255;
        var png = Orvane.Engine.Net.ImageCodec.EncodePng(new EngineTexture(pp.BackBufferWidth, pp.BackBufferHeight, data));
        foreach (var p in paths)
        {
            try { File.WriteAllBytes(p, png); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"orvane: cannot write the screenshot {p}: {e.Message}"); }
        }
    }
}
