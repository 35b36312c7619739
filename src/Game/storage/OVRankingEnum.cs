namespace VANTEL.ORVANE;

/// <summary>The user's last answer to the rate prompt.</summary>
public enum OVRankingEnum
{
    WAIT = 0,
    DONE = 1,
    LATE = 2,
    NO_THANKS = 3,
}
