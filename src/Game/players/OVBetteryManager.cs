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
            Instance = new OVBetteryManager { session = OVSession.Installed };
            Current = long.Parse(OVConfig.GAMEPLAY.KEY_LIST_BET[0], CultureInfo.InvariantCulture);
            TableCurrent = 2;
        }
        return Instance;
    }

    private OVSession session = null!;

    public long getCurrentBettery() => Current;

    public void setCurrentBettery(long BE) => Current = BE;

    public int getCurrentTableIndex() => TableCurrent;

    public void setCurrentTableIndex(int BE) => TableCurrent = BE;

    /// <summary>The colours that play, the user's first; one colour alone means all four play.</summary>
    public List<OVTurnEnum> getListPlayer() =>
        session.Friends?.PlayingColours() ?? PlayersAt(TableCurrent, session.Persistence.getPlayerColor());

    /// <summary>The colours that play at <paramref name="table"/> when the user has <paramref name="user"/>, as <see cref="getListPlayer"/>.</summary>
    public static List<OVTurnEnum> PlayersAt(int table, OVTurnEnum user)
    {
        var list = new List<OVTurnEnum> { user };
        switch (table)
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

    /// <summary>Whether <paramref name="colour"/> plays in a list of <see cref="PlayersAt"/>: one colour alone means all four.</summary>
    public static bool Plays(List<OVTurnEnum> players, OVTurnEnum colour) => players.Count < 2 || players.Contains(colour);

    internal static void Reset()
    {
        Instance = null;
        Current = 0;
        TableCurrent = 0;
    }
}
