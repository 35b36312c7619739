namespace VANTEL.ORVANE;

/// <summary>
/// A friends match while it is set up and played: which colour each person took, which colours
/// the computer plays, and the persistence that keeps it apart from the single player's profile.
/// </summary>
public sealed class OVFriendsMatch
{
    private static readonly OVTurnEnum[] Colors = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];

    private readonly OVFriendsSeatKind[] kinds = new OVFriendsSeatKind[4];
    private readonly OVFriendsSeat?[] people = new OVFriendsSeat?[4];
    private readonly List<OVFriendsSeat> persons;

    public OVFriendsMatch(OVFriendsSetup setup, IOVMatchPersistence profile)
    {
        Setup = setup;
        persons = setup.InPlay.Where(p => p.Person).ToList();
        Store = new OVFriendsPersistence(profile, this);
    }

    /// <summary>A saved friends match: the colours' kinds are known, and the people's names and faces come with the rows.</summary>
    public static OVFriendsMatch Resumed(OVFriendsSetup setup, int table, IReadOnlyList<OVFriendsSeatKind> kinds,
        IReadOnlyList<OVPlayerManager> rows, IOVMatchPersistence profile)
    {
        var match = new OVFriendsMatch(new OVFriendsSetup { Table = table, Players = setup.Players }, profile);
        match.persons.Clear();
        for (var k = 0; k < 4; k++)
        {
            match.kinds[k] = kinds[k];
            if (kinds[k] != OVFriendsSeatKind.Person) continue;
            var seat = new OVFriendsSeat { Person = true, Name = rows[k].PlayerName, Avatar = rows[k].PlayerAvatarID };
            match.people[k] = seat;
            match.persons.Add(seat);
        }
        return match;
    }

    /// <summary>Makes the next match scene a new friends match of <paramref name="setup"/>: fresh roster, its table, no stake.</summary>
    public static OVFriendsMatch BeginNew(OVSession session, OVFriendsSetup setup)
    {
        OVListChooseColorManager.getInstance().resetListChooseColor();
        return Begin(session, new OVFriendsMatch(setup, session.Profile));
    }

    /// <summary>Makes the next match scene resume the saved friends match; false when there is none that can be.</summary>
    public static bool BeginSaved(OVSession session)
    {
        if (OVFriendsData.ResumableMatch(session) is not { } match) return false;
        Begin(session, match);
        return true;
    }

    private static OVFriendsMatch Begin(OVSession session, OVFriendsMatch match)
    {
        session.BeginFriends(match);
        OVBetteryManager.getInstance().setCurrentTableIndex(match.Table);
        OVBetteryManager.getInstance().setCurrentBettery(0);
        return match;
    }

    public OVFriendsSetup Setup { get; }

    /// <summary>What the match reads and writes instead of the profile.</summary>
    public IOVMatchPersistence Store { get; }

    public int Table => Setup.Table;

    /// <summary>The person who taps a yard next; null once every person has a colour.</summary>
    public OVFriendsSeat? NextToChoose => persons.FirstOrDefault(p => Array.IndexOf(people, p) < 0);

    /// <summary>The colour the first person took; it throws first. RED until someone has chosen.</summary>
    public OVTurnEnum FirstColour
    {
        get
        {
            var at = persons.Count > 0 ? Array.IndexOf(people, persons[0]) : -1;
            return at >= 0 ? Colors[at] : OVTurnEnum.RED;
        }
    }

    public bool IsTaken(OVTurnEnum colour) => At(colour) is var k && k >= 0 && kinds[k] != OVFriendsSeatKind.None;

    /// <summary>
    /// The next person takes <paramref name="colour"/>. Once every person has one, the computers take
    /// the rest: the colours a single player would meet at this table first, then the others in turn.
    /// </summary>
    /// <returns>Whether the colours are all given now.</returns>
    public bool Choose(OVTurnEnum colour)
    {
        var k = At(colour);
        if (k < 0 || kinds[k] != OVFriendsSeatKind.None || NextToChoose is not { } person) return NextToChoose is null;
        kinds[k] = OVFriendsSeatKind.Person;
        people[k] = person;
        if (NextToChoose is not null) return false;
        var computers = Setup.SeatsInPlay - persons.Count;
        var order = OVBetteryManager.PlayersAt(Table, FirstColour).Concat(Colors).Distinct();
        foreach (var c in order)
        {
            if (computers == 0) break;
            if (kinds[At(c)] != OVFriendsSeatKind.None) continue;
            kinds[At(c)] = OVFriendsSeatKind.Computer;
            computers--;
        }
        return true;
    }

    /// <summary>Back to the start of the colour choice.</summary>
    public void ResetColours()
    {
        Array.Clear(kinds);
        Array.Clear(people);
    }

    public OVFriendsSeatKind KindOf(OVTurnEnum colour) => At(colour) is var k && k >= 0 ? kinds[k] : OVFriendsSeatKind.None;

    public OVFriendsSeatKind[] Kinds() => (OVFriendsSeatKind[])kinds.Clone();

    public OVFriendsSeat? PersonAt(OVTurnEnum colour) => At(colour) is var k && k >= 0 ? people[k] : null;

    /// <summary>The colours that play, in turn order.</summary>
    public List<OVTurnEnum> PlayingColours() => Colors.Where(c => KindOf(c) != OVFriendsSeatKind.None).ToList();

    private static int At(OVTurnEnum colour) => Array.IndexOf(Colors, colour);
}
