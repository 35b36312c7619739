namespace Orvane.Engine.MonoGame;

public sealed record WindowOptions
{
    public string Title { get; init; } = "Orvane";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public float CanvasWidth { get; init; } = 1280;
    public float CanvasHeight { get; init; } = 720;
    public string FontPath { get; init; } = "";
    /// <summary>A PNG for the window's icon; the framework's own icon stays when it is missing.</summary>
    public string? IconPath { get; init; }
    /// <summary>Called after every frame's update, drawn or not, before it is decided whether to draw it.</summary>
    public Action<DesktopWindow>? AfterFrame { get; init; }
    /// <summary>The file the window's size, place and fullscreen state are kept in between runs; none keeps nothing.</summary>
    public string? PlacementPath { get; init; }
    /// <summary>Where a damaged placement file is reported.</summary>
    public TextWriter? Errors { get; init; }
    /// <summary>Called after every drawn frame (screenshots, automation, figures).</summary>
    public Action<DesktopWindow>? AfterDraw { get; init; }
}
