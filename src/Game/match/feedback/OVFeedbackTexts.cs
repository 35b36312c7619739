namespace VANTEL.ORVANE;

/// <summary>What the match says to the players, near their seats and over the board, in the session's language.</summary>
public static class OVFeedbackTexts
{
    /// <summary>How many throws a seat with every horse in the yard gets before the turn passes.</summary>
    public const int YardTries = 3;

    public static string NoMove(OVTexts texts) => texts["match.no_move"];
    public static string NoMoveThrowAgain(OVTexts texts) => texts["match.no_move_again"];
    public static string Double(OVTexts texts) => texts["match.double"];
    public static string OneAndSix(OVTexts texts) => texts["match.one_and_six"];
    public static string Captured(OVTexts texts) => texts["match.captured"];
    public static string WasCaptured(OVTexts texts) => texts["match.was_captured"];
    public static string UserWins(OVTexts texts) => texts["match.user_wins"];

    /// <summary>A throw that cannot bring a horse out while all of them wait, with the try it was.</summary>
    public static string YardTry(OVTexts texts, int attempt) => texts.Format("match.yard_try", attempt, YardTries);

    /// <summary>A horse home, with how many of the colour are home now.</summary>
    public static string Home(OVTexts texts, int home) => texts.Format("match.home", home);

    public static string Wins(OVTexts texts, string name) => texts.Format("match.wins", name);

    /// <summary>Every text a seat's message can show, for measuring.</summary>
    public static IEnumerable<string> SeatTexts(OVTexts texts) =>
        Enumerable.Range(1, YardTries).Select(a => YardTry(texts, a)).Concat(Enumerable.Range(1, 4).Select(h => Home(texts, h)))
            .Concat([NoMove(texts), NoMoveThrowAgain(texts), Double(texts), OneAndSix(texts), Captured(texts), WasCaptured(texts)]);
}
