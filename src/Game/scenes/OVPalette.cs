using Orvane.Engine.Core;

namespace VANTEL.ORVANE;

/// <summary>The game's named colours; every screen takes its colours from here.</summary>
public static class OVPalette
{
    /// <summary>Dark text, and the outline of light text on bright art.</summary>
    public static readonly Color Ink = Color.FromBytes(40, 30, 70);
    /// <summary>The night blue behind popups and over the seats not on turn.</summary>
    public static readonly Color Shade = Color.FromBytes(16, 12, 40);
    /// <summary>What an open popup lays over the screen.</summary>
    public static readonly Color Dim = Shade.WithAlpha(0.6f);
    public static readonly Color CaptionOutline = Color.FromBytes(30, 40, 60, 220);
    /// <summary>A button's plain box when its art is missing.</summary>
    public static readonly Color PlainButton = Color.FromBytes(60, 170, 90);

    /// <summary>The stake pill and the winner's row.</summary>
    public static readonly Color Cream = Color.FromBytes(255, 236, 150);
    /// <summary>The winner's chips.</summary>
    public static readonly Color WinGreen = Color.FromBytes(40, 150, 60);
    /// <summary>What went against the player: a verdict of unfair dice.</summary>
    public static readonly Color LossRed = Color.FromBytes(200, 50, 50);
    public static readonly Color Apricot = Color.FromBytes(255, 200, 120);

    // The seat cards: the four colours at a glance.
    public static readonly Color SeatRed = Color.FromBytes(255, 150, 150);
    public static readonly Color SeatYellow = Color.FromBytes(255, 226, 120);
    public static readonly Color SeatBlue = Color.FromBytes(140, 186, 255);
    public static readonly Color SeatGreen = Color.FromBytes(150, 232, 160);
    /// <summary>The seat tints by colour position.</summary>
    public static readonly IReadOnlyList<Color> SeatTints = [SeatRed, SeatYellow, SeatBlue, SeatGreen];
    /// <summary>Laid over the card of a seat not on turn: paler, never muddier, whatever the skin.</summary>
    public static readonly Color SeatVeil = Color.FromBytes(236, 238, 246, 153);
    /// <summary>The tag on the user's own row of the result.</summary>
    public static readonly Color UserMark = Color.FromBytes(40, 130, 230);

    // The match's big moments.
    public static readonly Color CaptureSparks = Color.FromBytes(255, 150, 40);
    public static readonly Color CaptureFlash = Color.FromBytes(255, 220, 120);
    public static readonly Color FinishSparks = Color.FromBytes(255, 224, 90);
    public static readonly Color FinishFlash = Color.FromBytes(255, 250, 210);
    public static readonly IReadOnlyList<Color> ConfettiColours =
    [
        Color.FromBytes(240, 70, 70), Color.FromBytes(255, 200, 40), Color.FromBytes(60, 140, 240),
        Color.FromBytes(60, 200, 90), Color.FromBytes(240, 100, 200), Color.FromBytes(255, 255, 255),
    ];

    /// <summary>The match's backdrop without its art.</summary>
    public static readonly Color Night = Color.FromBytes(30, 26, 70);
    /// <summary>The menu's art darkened behind the match.</summary>
    public static readonly Color NightTint = Color.FromBytes(110, 100, 170);
    /// <summary>The menu's backdrop without its art.</summary>
    public static readonly Color Sky = Color.FromBytes(120, 200, 255);
    public static readonly Color LogoRed = Color.FromBytes(230, 60, 60);

    // The start screen before its art is open: the menu's night sky.
    public static readonly Color NightGlow = Color.FromBytes(70, 60, 150, 120);
    public static readonly Color Leaf = Color.FromBytes(80, 200, 110);
    /// <summary>What start-up says when it cannot go on, light on the dark sky.</summary>
    public static readonly Color AlertOnDark = Color.FromBytes(255, 170, 160);
}
