using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// A burst on one spot of the board: sparks fly out, spin and fade over a flash that swells.
/// Made once with its table and played again wherever it is needed; timed in game time.
/// </summary>
public sealed class OVBurst : Component, IFrameUpdate
{
    public double Seconds = 0.8;
    public float Reach = 70;
    public float FlashGrowth = 2.4f;
    public List<SpriteRenderer> Sparks = new();
    public SpriteRenderer? Flash;
    /// <summary>Reduced motion: the sparks spread and fade without turning, and the flash does not swell.</summary>
    public bool Still;
    private double age;

    public bool IsPlaying => Enabled;

    protected override void Awake() => Stop();

    public void Play(Vector2 at)
    {
        Transform.Position = at;
        age = 0;
        Enabled = true;
        Pose(0);
    }

    void IFrameUpdate.Update()
    {
        age += Runtime.Clock.DeltaTime;
        if (age >= Seconds) Stop();
        else Pose((float)(age / Seconds));
    }

    private void Pose(float t)
    {
        var away = OVEase.OutQuad(t);
        var fade = 1 - t * t;
        for (var i = 0; i < Sparks.Count; i++)
        {
            var spark = Sparks[i];
            var angle = i * MathF.Tau / Sparks.Count + t * 0.7f;
            var odd = i % 2 == 1;
            spark.Enabled = true;
            spark.Transform.LocalPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach * away * (odd ? 0.72f : 1);
            spark.Transform.LocalScale = Vector2.One * (1 - 0.55f * t) * (odd ? 0.75f : 1.1f);
            spark.Transform.Rotation = Still ? 0 : t * 300 * (odd ? -1 : 1);
            spark.Color = spark.Color.WithAlpha(fade);
        }
        if (Flash is null) return;
        Flash.Enabled = true;
        Flash.Transform.LocalScale = Vector2.One * (Still ? 1 : 0.4f + FlashGrowth * away);
        Flash.Color = Flash.Color.WithAlpha(0.85f * (1 - t));
    }

    private void Stop()
    {
        Enabled = false;
        foreach (var spark in Sparks) spark.Enabled = false;
        if (Flash is not null) Flash.Enabled = false;
    }
}
