using System.Numerics;
using Orvane.Engine.Core;
using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The start scene: the logo, a progress bar and the start-up components.</summary>
public static class OVStartScene
{
    public static void Build(Scene scene)
    {
        var canvas = OVUiFactory.Canvas("Canvas");
        var t = canvas.Transform;
        OVUiFactory.Image(t, "Background", Vector2.Zero, null, new Vector2(1280, 720), Color.FromBytes(255, 214, 102));
        OVUiFactory.Image(t, "Glow", new Vector2(0, 60), null, new Vector2(1280, 260), Color.FromBytes(255, 236, 170));
        OVUiFactory.Label(t, "Logo", new Vector2(0, 90), "ORVANE", 120, Color.FromBytes(230, 60, 60), new Vector2(1000, 160), Color.White);
        OVUiFactory.Label(t, "Tagline", new Vector2(0, -10), "race your horses home", 32, OVUiFactory.Ink, new Vector2(900, 50));
        OVUiFactory.Image(t, "ProgressBack", new Vector2(0, -140), null, new Vector2(612, 30), Color.FromBytes(120, 80, 30));
        var fill = OVUiFactory.Image(t, "ProgressFill", new Vector2(0, -140), null, new Vector2(1, 20), Color.FromBytes(80, 200, 110));
        var status = OVUiFactory.Label(t, "Status", new Vector2(0, -220), "", 24, Color.FromBytes(150, 20, 20), new Vector2(1200, 80));

        var loading = new GameObject("Loading");
        var page = loading.AddComponent<OVLoadingPage>();
        page.Status = status;
        page.ProgressFill = fill;
        loading.AddComponent<OVWS>();
    }
}
