using Orvane.Engine;

namespace VANTEL.ORVANE;

/// <summary>
/// The one way a game starts, whatever the host: the window, a simulation, autoplay, a benchmark
/// or a test. Makes the session, installs it into the runtime and registers the scenes.
/// </summary>
public static class OVBootstrap
{
    /// <summary>The full game: the start scene loads the packages and opens the menu.</summary>
    public static OVSession StartGame(Runtime runtime, OVSessionOptions? options = null)
    {
        var session = new OVSession(runtime, options ?? new OVSessionOptions());
        session.Shell = options?.Shell ?? new OVShell(session);
        OVSceneDirectory.RegisterStart(runtime.Scenes);
        return session;
    }

    /// <summary>Only the match scene, under its own name, for headless matches.</summary>
    public static OVSession StartMatchOnly(Runtime runtime, OVSessionOptions? options = null)
    {
        var session = new OVSession(runtime, options ?? new OVSessionOptions());
        OVMatchScene.Register(runtime.Scenes);
        return session;
    }
}
