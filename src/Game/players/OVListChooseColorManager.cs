namespace VANTEL.ORVANE;

/// <summary>The roster: colours not yet given to a seat and avatars not yet given to a robot.</summary>
public sealed class OVListChooseColorManager
{
    [ThreadStatic] public static OVListChooseColorManager? Instance;
    public List<OVTurnEnum> ListChooseColor = new();
    public List<int> ListChooseAvatar = new();

    public static OVListChooseColorManager getInstance()
    {
        if (Instance is null)
        {
            Instance = new OVListChooseColorManager();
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

    public int getRandomAvatar()
    {
        var at = OVSession.Installed.Runtime.Random.Range(0, ListChooseAvatar.Count);
        var avatar = ListChooseAvatar[at];
        ListChooseAvatar.RemoveAt(at);
        return avatar;
    }

    public void resetListChooseColor()
    {
        ListChooseColor.Clear();
        ListChooseColor.AddRange([OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN]);
        NewListAvatar();
    }

    public void NewListAvatar()
    {
        ListChooseAvatar.Clear();
        for (var i = 0; i < 10; i++) ListChooseAvatar.Add(i);
    }

    internal static void Reset() => Instance = null;
}
