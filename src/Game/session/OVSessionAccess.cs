using Orvane.Engine.Scene;

namespace VANTEL.ORVANE;

/// <summary>The way from a component or a scene to its game session.</summary>
public static class OVSessionAccess
{
    public static OVSession Session(this Component component) => OVSession.Of(component.Runtime);

    public static OVSession Session(this Scene scene) => OVSession.Of(scene.Runtime);
}
