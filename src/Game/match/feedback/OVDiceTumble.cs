using System.Numerics;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>
/// A die tumbling while it rolls: it spins and hops, and lies flat and still again once the roll
/// shows its face. The roll itself, its length and its faces are the die's own.
/// </summary>
public sealed class OVDiceTumble : Component, IFrameUpdate
{
    public OVDiceManager? Die;
    /// <summary>Degrees a second; a negative spin turns the other way.</summary>
    public float Spin = 900;
    public float Hop = 12;
    /// <summary>Reduced motion: the die rolls its faces lying still.</summary>
    public bool Still;
    private Vector2 rest;
    private double rolled;
    private bool rolling;

    void IFrameUpdate.Update()
    {
        if (Die is { isRun: true } && !Still)
        {
            if (!rolling)
            {
                rolling = true;
                rolled = 0;
                rest = Transform.LocalPosition;
            }
            rolled += Runtime.Clock.DeltaTime;
            Transform.Rotation = (float)(rolled * Spin % 360);
            Transform.LocalPosition = rest + new Vector2(0, Hop * MathF.Abs(MathF.Sin((float)rolled * MathF.PI / 0.18f)));
        }
        else if (rolling)
        {
            rolling = false;
            Transform.Rotation = 0;
            Transform.LocalPosition = rest;
        }
    }
}
