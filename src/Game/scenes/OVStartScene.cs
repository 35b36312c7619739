using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The start scene: the logo, a progress bar and the start-up components.</summary>
public static class OVStartScene
{
    public static void Build(Scene scene)
    {
        var canvas = OVUi.Make("Canvas").Canvas(OVDrawLayer.ScreenCanvas);
        canvas.Child("Background").Image(null, OVUi.ScreenSize, OVPalette.Sunshine);
        canvas.Child("Glow").At(0, 60).Image(null, new Vector2(1280, 260), OVPalette.SunGlow);
        canvas.Child("Logo").At(0, 90).Label("ORVANE", 120, OVPalette.LogoRed, new Vector2(1000, 160), Color.White);
        canvas.Child("Tagline").At(0, -10).Label("đua ngựa về chuồng", 32, OVPalette.Ink, new Vector2(900, 50));
        canvas.Child("ProgressBack").At(0, -140).Image(null, new Vector2(612, 30), OVPalette.Bark);
        var fill = canvas.Child("ProgressFill").At(0, -140).Image(null, new Vector2(1, 20), OVPalette.Leaf);
        var status = canvas.Child("Status").At(0, -220).Label("", 24, OVPalette.Alert, new Vector2(1200, 80));

        var loading = new GameObject("Loading");
        var page = loading.AddComponent<OVLoadingPage>();
        page.Status = status;
        page.ProgressFill = fill;
        loading.AddComponent<OVWS>();
    }
}
