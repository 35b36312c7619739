/*
 * Keeps one skin number per thread, loaded from the saved style when getInstance first runs there.
 * setCurrentStyle changes the number in memory only, and Reset makes the next getInstance read the
 * saved style again.
 */
namespace VANTEL.ORVANE;

/// <summary>The board skin of this run.</summary>
public sealed class OVStyleManager
{
    [ThreadStatic] public static OVStyleManager? Instance;
    [ThreadStatic] public static int Current;

    public static OVStyleManager getInstance()
    {
        if (Instance is null)
        {
            Instance = new OVStyleManager();
            Current = (int)OVSession.Installed.Persistence.getStyle();
        }
        return Instance;
    }

    public int getCurrentStyle() => Current;

    public void setCurrentStyle(int turnEnum) => Current = turnEnum;

    internal static void Reset()
    {
        Instance = null;
        Current = 0;
    }
}
