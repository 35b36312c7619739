using System.Numerics;
using Orvane.Engine.Animation;

namespace VANTEL.ORVANE;

/// <summary>The short procedural clips behind the match's animator triggers and booleans.</summary>
public static class OVClips
{
    private static AnimationClip Rest(string name) => new(name, 0, static (a, _) =>
    {
        a.Transform.LocalScale = a.BaseScale;
        a.Transform.Rotation = a.BaseRotation;
    });

    private static AnimationClip Pop(string name, double seconds, float amount, string? next = null) =>
        new(name, seconds, (a, t) => a.Transform.LocalScale = a.BaseScale * (1 + amount * MathF.Sin(t * MathF.PI)), Next: next);

    private static AnimationClip Hold(string name, double seconds, float scale) =>
        new(name, seconds, (a, t) => a.Transform.LocalScale = a.BaseScale * (1 + (scale - 1) * t));

    /// <summary>
    /// Idle, Run, Start, Kick, Die, End, Win, Visible: one trigger per state. With reduced motion the
    /// horse neither bobs, pops, squashes nor spins: it fades where it would move, the clips keep their lengths.
    /// </summary>
    public static void Piece(Animator anim, bool reduced = false)
    {
        if (reduced)
        {
            StillPiece(anim);
            return;
        }
        anim.AddState(Rest("Idle"), "Idle");
        anim.AddState(new AnimationClip("Run", 0.3, static (a, t) =>
            a.Transform.LocalScale = a.BaseScale * new Vector2(1, 1 + 0.08f * MathF.Sin(t * 2 * MathF.PI)), Loop: true), "Run");
        anim.AddState(Pop("Start", 0.8, 0.35f), "Start");
        anim.AddState(Pop("Kick", 0.8, 0.25f), "Kick");
        anim.AddState(new AnimationClip("Die", DieOnCell + DieFlight, static (a, t) => Die(a, t * (float)(DieOnCell + DieFlight))), "Die");
        anim.AddState(Pop("End", 0.5, 0.3f), "End");
        anim.AddState(Hold("Win", 1, 1.6f), "Win");
        anim.AddState(new AnimationClip("Visible", 1.3, static (a, t) => a.Transform.LocalScale = a.BaseScale * t), "Visible");
        anim.Play("Idle");
    }

    private static void StillPiece(Animator anim)
    {
        AnimationClip Still(string name) => new(name, 0, static (a, _) =>
        {
            a.Transform.LocalScale = a.BaseScale;
            a.Transform.Rotation = a.BaseRotation;
            Fade(a, 1);
        });
        anim.AddState(Still("Idle"), "Idle");
        anim.AddState(Still("Run"), "Run");
        anim.AddState(Still("Start"), "Start");
        anim.AddState(Still("Kick"), "Kick");
        // The captured horse fades out on its cell and back in as it reaches its yard.
        anim.AddState(new AnimationClip("Die", DieOnCell + DieFlight, static (a, t) =>
        {
            var s = t * (float)(DieOnCell + DieFlight);
            Fade(a, s < DieOnCell ? 1 - 0.7f * s / (float)DieOnCell : 0.3f + 0.7f * (s - (float)DieOnCell) / (float)DieFlight);
        }), "Die");
        anim.AddState(Still("End"), "End");
        anim.AddState(Hold("Win", 1, 1.6f), "Win");
        anim.AddState(new AnimationClip("Visible", 1.3, static (a, t) =>
        {
            a.Transform.LocalScale = a.BaseScale;
            Fade(a, t);
        }), "Visible");
        anim.Play("Idle");
    }

    private static void Fade(Animator a, float alpha)
    {
        if (a.GameObject.GetComponent<Orvane.Engine.Rendering.SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(Math.Clamp(alpha, 0, 1));
    }

    /// <summary>A slow endless turn, one way or the other: the gift's rays of light; reduced motion holds them still.</summary>
    public static void Spin(Animator anim, float direction, bool reduced = false)
    {
        if (reduced) direction = 0;
        anim.AddState(new AnimationClip("Spin", 8, (a, t) => a.Transform.Rotation = a.BaseRotation + direction * 360 * t, Loop: true));
        anim.Play("Spin");
    }

    // A captured horse is squashed on its cell, then springs back up and turns over once as it flies home.
    private const double DieOnCell = 0.9, DieFlight = 1;

    private static void Die(Animator a, float seconds)
    {
        if (seconds < DieOnCell)
        {
            var squash = seconds / (float)DieOnCell;
            a.Transform.LocalScale = a.BaseScale * new Vector2(1 + 0.15f * squash, 1 - 0.45f * squash);
            a.Transform.Rotation = a.BaseRotation + 8 * MathF.Sin(squash * 6 * MathF.PI) * (1 - squash);
            return;
        }
        var flight = (seconds - (float)DieOnCell) / (float)DieFlight;
        a.Transform.LocalScale = a.BaseScale * (1 + 0.3f * MathF.Sin(flight * MathF.PI));
        a.Transform.Rotation = a.BaseRotation + 360 * OVEase.OutQuad(flight);
    }

    public static void Dice(Animator anim)
    {
        anim.AddState(Hold("Scale", 0.2, 1.25f), "Scale");
        anim.AddState(Rest("Normal"), "Normal");
        anim.Play("Normal");
    }

    /// <summary>"ShowChip" pulses the seat as its chips change; "Normal" is the seat at rest. The change itself is the seat's badge.</summary>
    public static void Seat(Animator anim)
    {
        anim.AddState(new AnimationClip("ShowChip", 0.45, static (a, t) =>
            a.Transform.LocalScale = a.BaseScale * (1 + 0.08f * MathF.Sin(t * MathF.PI))), "ShowChip");
        anim.AddState(new AnimationClip("Normal", 0, static (a, _) => a.Transform.LocalScale = a.BaseScale), "Normal");
        anim.Play("Normal");
    }

    /// <summary>
    /// A popup's "Open": it pops in with a little overshoot and shrinks away quickly. Its child
    /// "Dim", a full-screen shade, keeps its size while the panel grows and fades with it.
    /// </summary>
    public static void PopIn(Animator anim)
    {
        anim.AddState(new AnimationClip("Opened", 0.3, static (a, t) => SetPopup(a, OVEase.BackOut(t), t, shields: true)));
        anim.AddState(new AnimationClip("Closing", 0.15, static (a, t) => SetPopup(a, 1 - t * t, 1 - t, shields: false), Next: "Closed"));
        anim.AddState(new AnimationClip("Closed", 0, static (a, _) => SetPopup(a, 0, 0, shields: false)));
        anim.BindBool("Open", "Opened", "Closing");
        // Taps wait while the popup pops in (a double click on the button that opened it lands
        // nowhere), and one on its way out already reaches what it uncovers.
        anim.GateInput("Opened", PointerGate.Absorb, wallSeconds: OpeningWallSeconds).GateInput("Closing", PointerGate.PassThrough);
        anim.SetBool("Open", false);
        // Shut from the first frame, without playing the way out.
        anim.Play("Closed");
    }

    /// <summary>
    /// How long on the clock of day an opening popup holds taps back: a second click of a double
    /// click comes sooner; on a slow machine, whose frames carry less game time than they take, a
    /// deliberate tap on the next frame is not held back for the rest of the pop-in.
    /// </summary>
    public const double OpeningWallSeconds = 0.15;

    // A popup on its way out no longer takes the taps meant for what lies beneath.
    private static void SetPopup(Animator a, float scale, float shade, bool shields)
    {
        a.Transform.LocalScale = Vector2.One * scale;
        if (a.Transform.Find("Dim") is not { } dim) return;
        dim.LocalScale = scale > 0.001f ? Vector2.One / scale : Vector2.Zero;
        if (dim.GameObject.GetComponent<Orvane.Engine.UI.Image>() is not { } image) return;
        image.Color = image.Color.WithAlpha(OVPalette.Dim.A * MathF.Min(1, shade * 2));
        image.RaycastTarget = shields;
    }

    /// <summary>A boolean "Open" between two sizes: a popup opens from nothing, a focused house swells.</summary>
    public static void Open(Animator anim, float shut, float open = 1)
    {
        anim.AddState(new AnimationClip("Opened", 0.2, (a, t) => a.Transform.LocalScale = Vector2.One * (shut + (open - shut) * t)));
        anim.AddState(new AnimationClip("Closed", 0, (a, _) => a.Transform.LocalScale = Vector2.One * shut));
        anim.BindBool("Open", "Opened", "Closed");
        anim.SetBool("Open", false);
    }

    public static void Finish(Animator anim)
    {
        anim.AddState(Rest("Idle"));
        anim.AddState(Pop("Win", 1, 0.4f, next: "Idle"));
        anim.BindBool("Win", "Win", "Idle");
        anim.Play("Idle");
    }
}
