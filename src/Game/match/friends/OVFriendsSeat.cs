namespace VANTEL.ORVANE;

/// <summary>One seat of the friends setup: a person or the computer, with the name and face a person plays under.</summary>
public sealed class OVFriendsSeat
{
    public bool Person;
    public string Name = "";
    public int Avatar;
}
