using System.Globalization;

namespace VANTEL.ORVANE;

/// <summary>The stake and the table size of the match being set up or played.</summary>
public sealed class OVBetteryManager
{
    [ThreadStatic] public static OVBetteryManager? Instance;
    [ThreadStatic] public static long Current;
    [ThreadStatic] public static int TableCurrent;

    public static OVBetteryManager getInstance()
    {
        if (Instance is null)
        {
            Instance = new OVBetteryManager();
            Current = long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], CultureInfo.InvariantCulture);
            TableCurrent = 2;
        }
        return Instance;
    }

    public long getCurrentBettery() => Current;

    public void setCurrentBettery(long BE) => Current = BE;

    public int getCurrentTableIndex() => TableCurrent;

    public void setCurrentTableIndex(int BE) => TableCurrent = BE;

    /// <summary>The colours that play, the user's first; one colour alone means all four play.</summary>
    public List<OVTurnEnum> getListPlayer()
    {
        var user = OVSession.Installed.Persistence.getPlayerColor();
        var list = new List<OVTurnEnum> { user };
        switch (TableCurrent)
        {
            case 0:
                list.Add(user switch
                {
                    OVTurnEnum.RED => OVTurnEnum.BLUE,
                    OVTurnEnum.YELLOW => OVTurnEnum.GREEN,
                    OVTurnEnum.BLUE => OVTurnEnum.RED,
                    _ => OVTurnEnum.YELLOW,
                });
                break;
            case 1 when user is OVTurnEnum.RED or OVTurnEnum.BLUE:
                list.Add(OVTurnEnum.YELLOW);
                list.Add(OVTurnEnum.GREEN);
                break;
            case 1:
                list.Add(OVTurnEnum.RED);
                list.Add(OVTurnEnum.BLUE);
                break;
        }
        return list;
    }

    internal static void Reset()
    {
        Instance = null;
        Current = 0;
        TableCurrent = 0;
    }
}
