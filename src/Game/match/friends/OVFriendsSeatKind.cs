namespace VANTEL.ORVANE;

/// <summary>Who plays a colour in a friends match.</summary>
public enum OVFriendsSeatKind
{
    None = 0,
    Person = 1,
    Computer = 2,
}
