using System.Globalization;

namespace VANTEL.ORVANE;

/// <summary>The friends match as set up in the menu: the table size and four seats, of which the first 2, 3 or 4 play.</summary>
public sealed class OVFriendsSetup
{
    public const int Seats = 4;
    public const int NameLimit = OVSetupPopups.NameLimit;

    /// <summary>0, 1, 2: two, three or four seats, as the single player's table.</summary>
    public int Table;
    public OVFriendsSeat[] Players = [];

    /// <summary>Two people at a table of two; the other seats wait as computers.</summary>
    public static OVFriendsSetup Default(OVTexts texts)
    {
        var setup = new OVFriendsSetup { Players = new OVFriendsSeat[Seats] };
        for (var i = 0; i < Seats; i++) setup.Players[i] = new OVFriendsSeat { Person = i < 2, Name = DefaultName(texts, i), Avatar = i };
        return setup;
    }

    /// <summary>Two people at <paramref name="table"/>, the other seats computers: the friends match the simulation and autoplay play.</summary>
    public static OVFriendsSetup TwoPeopleAt(int table, OVTexts texts)
    {
        var setup = Default(texts);
        setup.Table = table;
        return setup;
    }

    /// <summary>"Người chơi 1" to "Người chơi 4".</summary>
    public static string DefaultName(OVTexts texts, int seat) => texts.Format("friends.player_name", seat + 1);

    public int SeatsInPlay => Table + 2;

    /// <summary>The seats that play, in setup order.</summary>
    public IEnumerable<OVFriendsSeat> InPlay => Players.Take(SeatsInPlay);

    /// <summary>The profile name's sixteen-letter limit, no space at either end; a friend may be called "Lan", so no six-letter least.</summary>
    public static bool IsAcceptableName(string? name) =>
        name is { Length: > 0 } && new StringInfo(name).LengthInTextElements <= NameLimit && name[0] != ' ' && name[^1] != ' ';

    /// <summary>A stored name that breaks the rule gives way to the seat's default.</summary>
    public static string CleanName(OVTexts texts, string? name, int seat) => IsAcceptableName(name) ? name! : DefaultName(texts, seat);

    /// <summary>Whether the setup can start a match: a known table size, at least one person among the seats that play, and every person's name by the rule.</summary>
    public bool CanStart => Table is >= 0 and <= 2 && Players.Length == Seats && InPlay.Any(p => p.Person)
        && InPlay.All(p => !p.Person || IsAcceptableName(p.Name));

    /// <summary>A setup read back from the store, mended where it cannot serve: four seats, names and avatars in range.</summary>
    public OVFriendsSetup Mended(OVTexts texts)
    {
        var fallback = Default(texts);
        var mended = new OVFriendsSetup { Table = Table is >= 0 and <= 2 ? Table : fallback.Table, Players = new OVFriendsSeat[Seats] };
        for (var i = 0; i < Seats; i++)
        {
            var seat = Players is { } list && i < list.Length && list[i] is { } s ? s : fallback.Players[i];
            mended.Players[i] = new OVFriendsSeat
            {
                Person = seat.Person,
                Name = CleanName(texts, seat.Name, i),
                Avatar = seat.Avatar is >= 0 and < 10 ? seat.Avatar : i,
            };
        }
        if (!mended.InPlay.Any(p => p.Person)) mended.Players[0].Person = true;
        return mended;
    }
}
