using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// Confetti raining over the board when a match is won. Every piece keeps its own path, drawn
/// once from a fixed seed of its own: the match's random source is never touched.
/// </summary>
public sealed class OVConfetti : Component, IFrameUpdate
{
    public double Seconds = 4.5;
    public List<SpriteRenderer> Pieces = new();
    /// <summary>The width the confetti spreads over and the height it falls from, centred on the object.</summary>
    public Vector2 Area = new(900, 720);
    private readonly List<(float X, float Y, float Speed, float Sway, float Phase, float Spin)> paths = new();
    private double age;

    public bool IsPlaying => Enabled;

    protected override void Awake()
    {
        var draw = new Random(20_240_611);
        float Between(float a, float b) => a + (float)draw.NextDouble() * (b - a);
        foreach (var _ in Pieces)
            // Most of it starts just above the top, some a little further up, so the rain fills the board at once and keeps on coming.
            paths.Add((Between(-Area.X / 2, Area.X / 2), Area.Y / 2 + Between(-120, 420), Between(190, 320), Between(8, 34), Between(0, MathF.Tau), Between(-540, 540)));
        Stop();
    }

    public void Play()
    {
        age = 0;
        Enabled = true;
        Pose();
    }

    public void Stop()
    {
        Enabled = false;
        foreach (var piece in Pieces) piece.Enabled = false;
    }

    void IFrameUpdate.Update()
    {
        age += Runtime.Clock.DeltaTime;
        if (age >= Seconds) Stop();
        else Pose();
    }

    /// <summary>Reduced motion: the paper falls without turning or flipping.</summary>
    public bool Still;

    private void Pose()
    {
        var a = (float)age;
        var fade = Math.Clamp((float)(Seconds - age) / 0.6f, 0, 1);
        for (var i = 0; i < Pieces.Count && i < paths.Count; i++)
        {
            var (x, y, speed, sway, phase, spin) = paths[i];
            var piece = Pieces[i];
            var t = piece.Transform;
            t.LocalPosition = new Vector2(x + sway * MathF.Sin(phase + a * 2.6f), y - speed * a);
            t.Rotation = Still ? 0 : spin * a;
            // A flat piece of paper turning over in the air.
            t.LocalScale = Still ? Vector2.One : new Vector2(MathF.Abs(MathF.Cos(phase + a * 4)) * 0.8f + 0.2f, 1);
            piece.Enabled = t.LocalPosition.Y < Area.Y / 2 + 20 && t.LocalPosition.Y > -Area.Y / 2 - 20;
            piece.Color = piece.Color.WithAlpha(fade);
        }
    }
}
