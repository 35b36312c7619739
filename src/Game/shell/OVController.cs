namespace VANTEL.ORVANE;

/// <summary>The game-wide controller, created once the backend client has initialised.</summary>
public sealed class OVController
{
    [ThreadStatic] private static OVController? _instance;

    public static OVController? Instance => _instance;

    public static void Initialize() => _instance = new OVController();

    internal static void Reset() => _instance = null;
}
