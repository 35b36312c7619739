namespace VANTEL.ORVANE;

/// <summary>The languages the game speaks; Vietnamese is the game's own and the default.</summary>
public enum OVLanguage
{
    Vietnamese = 0,
    English = 1,
}
