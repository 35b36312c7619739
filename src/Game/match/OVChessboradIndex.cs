/*
 * Keeps the occupancy of one board cell and draws the effects that go with it. SetFill records the
 * arriving piece, kicks a different piece already there and sets the sprite order, while SetBlank
 * clears only the record. The blink is a routine prepared in Awake over StartHightLight, which
 * loops until StopHighLight ends it and restores the image. An unseen session skips the blink, but
 * occupancy and kicks still run.
 */
using System.Collections;
using Orvane.Engine.Core;
using Orvane.Engine.Routines;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>A board cell: who stands on it, how a piece is drawn there, and its blink.</summary>
public sealed class OVChessboradIndex : Component
{
    public bool isFill;
    public OVChessManager? ChessManager;
    public int SortingLayer;
    public bool NeedFlip;
    public int SortingLayerRoot;
    public bool isEndIndex;
    public Image? Hightlight;
    public OVPreparedRoutine? HightLight;

    protected override void Awake()
    {
        Hightlight = Transform.Find("Highlight")?.GameObject.GetComponent<Image>();
        HightLight = new OVPreparedRoutine(this, StartHightLight(0.5));
    }

    public void SetBlank()
    {
        isFill = false;
        ChessManager = null;
    }

    public void SettingSpriteOnIndex(OVChessManager piece)
    {
        var sprite = piece.View?.UI?.UI;
        if (sprite is null) return;
        sprite.FlipX = NeedFlip;
        sprite.SortingOrder = SortingLayerRoot + SortingLayer;
    }

    public void SetFill(OVChessManager piece)
    {
        // The old occupant must be dealt with before ChessManager is overwritten below. A piece
        // set again on its own cell is not kicked.
        if (isFill && ChessManager is { } occupant && occupant != piece)
        {
            // Takes back the raise from SettingSpriteOnIndex: with root 10 and layer 3, the
            // occupant drops from 13 to 10.
            if (occupant.View?.UI?.UI is { } sprite) sprite.SortingOrder = SortingLayerRoot;
            piece.View?.Kick(occupant);
        }
        isFill = true;
        ChessManager = piece;
        SettingSpriteOnIndex(piece);
        if (piece.StateEnum == OVChessStateEnum.END)
        {
            this.Session().Shell.PlayEffect(OVSoundEffect.CaptureOrFinish);
            piece.View?.Animation_End();
        }
    }

    public void HightLightBoard()
    {
        if (HightLight is null || this.Session().Unseen) return;
        HightLight.Stop();
        HightLight.Start();
    }

    /// <summary>Reduced motion: the highlight shows as a steady outline instead of blinking.</summary>
    public bool Steady;

    public IEnumerator StartHightLight(double time)
    {
        var wait = new WaitSeconds(time);
        while (true)
        {
            if (Hightlight is not null)
            {
                Hightlight.Enabled = true;
                if (TintsHighlight) Hightlight.Color = Color.Gray;
            }
            yield return wait;
            // Steady skips only the off half, so the loop keeps running and the image stays lit.
            if (Hightlight is not null && !Steady)
            {
                Hightlight.Enabled = false;
                if (TintsHighlight) Hightlight.Color = Color.White;
            }
            yield return wait;
        }
    }

    public void StopHighLight()
    {
        if (HightLight is null) return;
        // A cell at rest has nothing to stop; the board asks every cell after each move.
        if (!HightLight.IsRunning && Hightlight is not { Enabled: true }) return;
        // Stopping can catch the blink in its lit half, so the image is switched off and whitened
        // by hand.
        HightLight.Stop();
        if (Hightlight is null) return;
        Hightlight.Enabled = false;
        if (TintsHighlight) Hightlight.Color = Color.White;
    }

    // Only the first skin greys the blink; end cells keep their own tint.
    private bool TintsHighlight =>
        !isEndIndex && OVStyleManager.getInstance().getCurrentStyle() == (int)OVStyleEnum.STYLE_1;
}
