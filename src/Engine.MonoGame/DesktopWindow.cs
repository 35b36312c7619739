using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Engine.Storage;
using XColor = Microsoft.Xna.Framework.Color;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The native window: the MonoGame game whose frames read the input, run the engine's frame and
/// draw the scene graph onto a letterboxed virtual canvas; resizing and fullscreen live here.
/// </summary>
public sealed class DesktopWindow : Game
{
    private readonly Runtime runtime;
    private readonly WindowOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly FramePacer pacer;
    private readonly InputMapper input;
    private readonly ScreenshotTaker screenshots = new();
    private SceneRenderer? renderer;
    private int windowedWidth, windowedHeight;
    private ulong presented;
    private bool surfaceSized;
    private readonly WindowPlacement? placement;

    // Before the framework's constructor opens the sound device.
    static DesktopWindow()
    {
        QuietAudioLibraries.Install();
        NativeHeap.KeepBigBlocksApart();
        RasteriserThreads.Limit();
    }

    public DesktopWindow(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        // The last run's window, unless this run asks for its own size.
        placement = options.PlacementPath is { } kept ? WindowPlacement.Load(kept, options.Errors) : null;
        var (width, height) = placement is not null && (options.Width, options.Height) == (WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight)
            ? (placement.Width, placement.Height)
            : (options.Width, options.Height);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            // Sprites in draw order need no depth or stencil: a buffer the size of the window saved.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        windowedWidth = width;
        windowedHeight = height;
        if (options.Fullscreen || placement is { Fullscreen: true }) EnterFullscreen();
        pacer = new FramePacer(this);
        input = new InputMapper(runtime.Input, () => Mapping, ToggleFullscreen);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.TextInput += input.OnTextInput;
        // Another window took the keyboard: a match pauses, a held key counts as let go.
        Deactivated += (_, _) => runtime.Input.LoseFocus();
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public Runtime Runtime => runtime;
    public CanvasMapping Mapping => new(options.CanvasWidth, options.CanvasHeight,
        GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => screenshots.Request(path);

    protected override void LoadContent()
    {
        if (placement is { X: { } x, Y: { } y } && !graphics.IsFullScreen) Window.Position = new Point(x, y);
        SdlEventWatch.TryInstall();
        // The framework puts its own icon on the window as it makes it; ours goes on after.
        WindowIcon.TrySet(Window.Handle, options.IconPath);
        renderer = new SceneRenderer(GraphicsDevice, runtime, options.FontPath);
    }

    protected override void Update(GameTime gameTime)
    {
        input.Update(IsActive);
        // The first scene is shown as built before its start-up work runs, so the window is never blank.
        if (DrawnFrames > 0) runtime.Frame(FramePacer.StepSeconds(gameTime));
        if (runtime.QuitRequested) Exit();
        base.Update(gameTime);
        options.AfterFrame?.Invoke(this);
        FitBackBuffer();
        // A frame that would look like the one on screen is not drawn: the window then costs
        // next to nothing until something moves, changes, or the window is uncovered.
        var signature = renderer!.Prepare(Mapping);
        var exposed = SdlEventWatch.TakeExposed();
        // A frame that took input is drawn all the same: the window answers a key or a click the
        // way it always did, and typing stays whole on a loaded machine.
        if (DrawnFrames > 0 && signature == presented && !exposed && !screenshots.Pending && !input.Heard)
        {
            SuppressDraw();
            Ticked?.Invoke(this, false);
            pacer.WaitForNextFrame();
            return;
        }
        presented = signature;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(XColor.Black);
        // The GL surface is made at the framework's first size, before the window takes its own, and
        // only takes up the real size at a present: a first picture would show cut into that corner.
        // A black present first, on the window's own black, lets the first picture fill the window.
        if (!surfaceSized)
        {
            surfaceSized = true;
            base.Draw(gameTime);
            return;
        }
        renderer!.Draw(Mapping);
        base.Draw(gameTime);
        DrawnFrames++;
        screenshots.TakePending(GraphicsDevice);
        options.AfterDraw?.Invoke(this);
    }

    /// <summary>Frames presented since the window opened; frames that would have shown the same picture are not counted.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public long LastDrawCalls => renderer?.LastDrawCalls ?? 0;

    /// <summary>Pixels the last drawn frame's quads covered, overdraw counted: what the software renderer shades.</summary>
    public double LastPixels => renderer?.LastPixels ?? 0;

    /// <summary>At the end of every frame, after the present when there was one (true) or without one (false).</summary>
    public event Action<DesktopWindow, bool>? Ticked;

    private void FitBackBuffer()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (Window.ClientBounds.Width > 0 && !graphics.IsFullScreen &&
            (pp.BackBufferWidth != Window.ClientBounds.Width || pp.BackBufferHeight != Window.ClientBounds.Height))
        {
            graphics.PreferredBackBufferWidth = Window.ClientBounds.Width;
            graphics.PreferredBackBufferHeight = Window.ClientBounds.Height;
            graphics.ApplyChanges();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Ticked?.Invoke(this, true);
        pacer.WaitForNextFrame();
    }

    /// <summary>
    /// Loading leaves big buffers behind (package bytes, pixels now on the GPU): once the new scene's
    /// pictures are uploaded, give them back to the system, so they never add to the footprint of the
    /// scene itself. Before the first frame there is nothing to give back, and that frame should be quick.
    /// </summary>
    private void OnSceneLoaded(Orvane.Engine.Scene.Scene scene)
    {
        if (renderer is null || DrawnFrames == 0) return;
        renderer.WarmUp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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

    /// <summary>Keeps the window as it is now for the next run: its windowed size and place, and whether it is fullscreen.</summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.PlacementPath is { } path)
        {
            var full = graphics.IsFullScreen;
            var bounds = Window.ClientBounds;
            new WindowPlacement
            {
                Width = full ? windowedWidth : bounds.Width,
                Height = full ? windowedHeight : bounds.Height,
                X = full ? placement?.X : Window.Position.X,
                Y = full ? placement?.Y : Window.Position.Y,
                Fullscreen = full,
            }.TrySave(path, options.Errors);
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        base.Dispose(disposing);
    }
}
