/*
 * Gives the game its single web service per thread. Instance returns the one it holds, looks for
 * another in the current runtime's scenes, or creates and initializes one. Initialize raises
 * onInitializedDone, which starts OVController, so Awake must have subscribed by then. After
 * OnDestroy, Instance gives null until OnEnable or Reset clears the quitting flag.
 */
using Orvane.Engine.Scene;
using VANTEL.CORE;

namespace VANTEL.ORVANE;

/// <summary>The game's backend client: one for the whole run, created on first request.</summary>
public sealed class OVWebService : WebService
{
    [ThreadStatic] private static OVWebService? _instance;
    private static readonly object _lock = new();
    [ThreadStatic] private static bool _isInitialize;

    public static OVWebService? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                // One left behind by an engine runtime that is gone counts as none.
                var runtime = OVSession.Installed.Runtime;
                if (_instance is null || _instance.IsDestroyed || _instance.Runtime != runtime)
                {
                    // Only a service created below gets Initialize; one found in the scenes is
                    // taken as it is.
                    var found = runtime.Scenes.FindObjectsOfType<OVWebService>();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (_instance is null)
                    {
                        _instance = runtime.CreateObject("OVWebService").AddComponent<OVWebService>();
                        _instance.Initialize();
                    }
                }
                return _instance;
            }
        }
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        onInitializedDone += initializedDone;
    }

    protected override void OnEnable() => applicationIsQuitting = false;

    protected override void OnDestroy()
    {
        applicationIsQuitting = true;
        onInitializedDone -= initializedDone;
    }

    public void initializedDone()
    {
        // The flag is static and outlives the component, so a recreated service does not start
        // OVController again before Reset.
        if (_isInitialize) return;
        _isInitialize = true;
        OVController.Initialize();
    }

    internal static void Reset()
    {
        _instance = null;
        _isInitialize = false;
        applicationIsQuitting = false;
    }
}
