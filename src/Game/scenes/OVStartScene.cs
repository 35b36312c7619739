using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>
/// The start scene, in the menu's look: its backdrop, the logo and a progress bar, drawn plainly
/// until the packages are open and then in their art. What start-up says when it cannot go on
/// wraps inside the screen.
/// </summary>
public static class OVStartScene
{
    public static void Build(Scene scene)
    {
        var canvas = OVUi.Make("Canvas", scene).Canvas(OVDrawLayer.ScreenCanvas);
        var look = canvas.Add<OVStartLook>();
        look.Background = canvas.Child("Background").Image(null, OVUi.ScreenSize, OVPalette.Night);
        look.Glow = canvas.Child("Glow").At(0, 100).Image(null, new Vector2(1280, 250), OVPalette.NightGlow);
        look.LogoText = canvas.Child("LogoText").At(0, 120).Label("ORVANE", 120, OVPalette.LogoRed, new Vector2(1000, 160), Color.White);
        look.Logo = canvas.Child("Logo").At(0, 120).Picture(null, new Vector2(520, 170));
        look.Logo.Enabled = false;
        canvas.Child("Tagline").At(0, 0).Label(T("start.tagline"), 32, Color.White, new Vector2(900, 50), OVPalette.Ink);
        look.Track = canvas.Child("ProgressBack").At(0, -140).Image(null, new Vector2(620, 34), OVPalette.Shade);
        var fill = canvas.Child("ProgressFill").At(0, -140).Image(null, new Vector2(1, 24), OVPalette.Leaf);
        look.Fill = fill;
        var status = canvas.Child("Status").At(0, -250).Label("", 24, OVPalette.AlertOnDark, new Vector2(1180, 170), OVPalette.Ink, shrink: 16, wrap: true);

        var loading = scene.CreateObject("Loading");
        var page = loading.AddComponent<OVLoadingPage>();
        page.Status = status;
        page.ProgressFill = fill;
        loading.AddComponent<OVWS>();
    }
}
