namespace VANTEL.ORVANE;

/// <summary>
/// The roster: colours not yet given to a seat and avatars not yet given to a robot. A robot's draw
/// that lands on a name already seated, or on the user's avatar, moves on to the next entry of its
/// list, so no seat shares a face or a name and a seeded match draws exactly as before.
/// </summary>
public sealed class OVListChooseColorManager
{
    [ThreadStatic] public static OVListChooseColorManager? Instance;
    public List<OVTurnEnum> ListChooseColor = new();
    public List<int> ListChooseAvatar = new();
    private readonly List<string> seatedNames = new();

    /// <summary>The session that deals the seats: its random source draws the robots' faces and names.</summary>
    internal OVSession Session { get; private init; } = null!;

    public static OVListChooseColorManager getInstance()
    {
        if (Instance is null)
        {
            Instance = new OVListChooseColorManager { Session = OVSession.Installed };
            Instance.resetListChooseColor();
        }
        return Instance;
    }

    public OVTurnEnum getColorInList(OVTurnEnum colorEnum)
    {
        ListChooseColor.Remove(colorEnum);
        return colorEnum;
    }

    public OVTurnEnum getColorInList()
    {
        var color = ListChooseColor[0];
        ListChooseColor.RemoveAt(0);
        return color;
    }

    public int getRandomAvatar() => getRandomAvatar(-1);

    /// <param name="userAvatar">The user's avatar, which a robot passes over.</param>
    public int getRandomAvatar(int userAvatar)
    {
        var at = Session.Runtime.Random.Range(0, ListChooseAvatar.Count);
        if (ListChooseAvatar[at] == userAvatar && ListChooseAvatar.Count > 1) at = (at + 1) % ListChooseAvatar.Count;
        var avatar = ListChooseAvatar[at];
        ListChooseAvatar.RemoveAt(at);
        return avatar;
    }

    /// <summary>The name at the drawn position of the table, or the first after it that is not seated yet; it is seated from now on.</summary>
    /// <param name="userName">The user's name, seated whether or not the user's record is made yet.</param>
    public string getFreeName(IReadOnlyList<string> names, int drawn, string userName)
    {
        var at = drawn;
        for (var tries = 0; tries < names.Count && (names[at] == userName || seatedNames.Contains(names[at])); tries++)
            at = (at + 1) % names.Count;
        seatedNames.Add(names[at]);
        return names[at];
    }

    public void resetListChooseColor()
    {
        ListChooseColor.Clear();
        ListChooseColor.AddRange([OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN]);
        seatedNames.Clear();
        NewListAvatar();
    }

    public void NewListAvatar()
    {
        ListChooseAvatar.Clear();
        for (var i = 0; i < 10; i++) ListChooseAvatar.Add(i);
    }

    internal static void Reset() => Instance = null;
}
