/*
 * Holds the colour on turn and the auto flag in thread-static fields, so each thread has its own
 * turn and the instance carries no state. The first getInstance on a thread starts from the
 * player's saved colour, and NextTurn then steps round through After.
 */
namespace VANTEL.ORVANE;

/// <summary>The turn marker: the colour on turn, in the fixed order RED, YELLOW, BLUE, GREEN.</summary>
public sealed class OVTurnManager
{
    [ThreadStatic] public static OVTurnManager? Instance;
    [ThreadStatic] public static OVTurnEnum Current;
    [ThreadStatic] public static bool isAuto;

    public static OVTurnManager getInstance()
    {
        if (Instance is null)
        {
            Instance = new OVTurnManager();
            // Overwrites any colour put in Current before the first getInstance, or between Reset
            // and the next one.
            Current = OVSession.Installed.Persistence.getPlayerColor();
            isAuto = false;
        }
        return Instance;
    }

    public OVTurnEnum getCurrentTurn() => Current;

    public void setCurrentTurn(OVTurnEnum turnEnum) => Current = turnEnum;

    public bool getIsAuto() => isAuto;

    public void setIsAuto(bool state) => isAuto = state;

    /// <summary>
    /// Steps one colour whether or not its seat plays; skipping idle seats is up to the caller.
    /// </summary>
    public void NextTurn() => Current = After(Current);

    /// <summary>The colour after <paramref name="turn"/> in turn order; <c>UNKNOW</c> stays.</summary>
    public static OVTurnEnum After(OVTurnEnum turn) => turn switch
    {
        OVTurnEnum.RED => OVTurnEnum.YELLOW,
        OVTurnEnum.YELLOW => OVTurnEnum.BLUE,
        OVTurnEnum.BLUE => OVTurnEnum.GREEN,
        OVTurnEnum.GREEN => OVTurnEnum.RED,
        _ => turn,
    };

    internal static void Reset()
    {
        Instance = null;
        Current = OVTurnEnum.RED;
        isAuto = false;
    }
}
