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
    public static readonly Color Apricot = Color.FromBytes(255, 200, 120);

    // The seat cards: the four colours at a glance.
    public static readonly Color SeatRed = Color.FromBytes(255, 150, 150);
    public static readonly Color SeatYellow = Color.FromBytes(255, 226, 120);
    public static readonly Color SeatBlue = Color.FromBytes(140, 186, 255);
    public static readonly Color SeatGreen = Color.FromBytes(150, 232, 160);
    /// <summary>The seat tints by colour position.</summary>
    public static readonly IReadOnlyList<Color> SeatTints = [SeatRed, SeatYellow, SeatBlue, SeatGreen];

    /// <summary>The match's backdrop without its art.</summary>
    public static readonly Color Night = Color.FromBytes(30, 26, 70);
    /// <summary>The menu's art darkened behind the match.</summary>
    public static readonly Color NightTint = Color.FromBytes(110, 100, 170);
    /// <summary>The menu's backdrop without its art.</summary>
    public static readonly Color Sky = Color.FromBytes(120, 200, 255);
    public static readonly Color LogoRed = Color.FromBytes(230, 60, 60);

    // The start screen.
    public static readonly Color Sunshine = Color.FromBytes(255, 214, 102);
    public static readonly Color SunGlow = Color.FromBytes(255, 236, 170);
    public static readonly Color Bark = Color.FromBytes(120, 80, 30);
    public static readonly Color Leaf = Color.FromBytes(80, 200, 110);
    /// <summary>What start-up says when it cannot go on.</summary>
    public static readonly Color Alert = Color.FromBytes(150, 20, 20);
}
