using System.Numerics;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The virtual canvas (origin at its centre, y up) scaled uniformly into the window, with bars
/// on the sides that do not fit.
/// </summary>
public readonly record struct CanvasMapping(float CanvasWidth, float CanvasHeight, int WindowWidth, int WindowHeight)
{
    public float Scale => Math.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
    public float OffsetX => (WindowWidth - CanvasWidth * Scale) / 2;
    public float OffsetY => (WindowHeight - CanvasHeight * Scale) / 2;

    public Vector2 ToScreen(Vector2 canvas) =>
        new(OffsetX + (canvas.X + CanvasWidth / 2) * Scale, OffsetY + (CanvasHeight / 2 - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - OffsetX) / Scale - CanvasWidth / 2, CanvasHeight / 2 - (screen.Y - OffsetY) / Scale);
}
