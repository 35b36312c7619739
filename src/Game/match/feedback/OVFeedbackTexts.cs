using System.Globalization;

namespace VANTEL.ORVANE;

/// <summary>What the match says to the players, near their seats and over the board.</summary>
public static class OVFeedbackTexts
{
    /// <summary>How many throws a seat with every horse in the yard gets before the turn passes.</summary>
    public const int YardTries = 3;

    public const string NoMove = "Không có nước đi";
    public const string NoMoveThrowAgain = "Không đi được, được đổ thêm";
    public const string Double = "Đổ đôi: được đổ thêm";
    public const string OneAndSix = "1 và 6: được đổ thêm";
    public const string Captured = "Đá ngựa đối thủ về chuồng!";
    public const string WasCaptured = "Bị đá về chuồng!";
    public const string UserWins = "BẠN THẮNG!";

    /// <summary>A throw that cannot bring a horse out while all of them wait, with the try it was.</summary>
    public static string YardTry(int attempt) =>
        string.Create(CultureInfo.InvariantCulture, $"Cần đổ đôi hoặc 1 và 6 để ra quân ({attempt}/{YardTries})");

    /// <summary>A horse home, with how many of the colour are home now.</summary>
    public static string Home(int home) => string.Create(CultureInfo.InvariantCulture, $"Về đích! {home}/4");

    public static string Wins(string name) => name + " THẮNG!";

    /// <summary>Every text a seat's message can show, for measuring.</summary>
    public static IEnumerable<string> SeatTexts() =>
        Enumerable.Range(1, YardTries).Select(YardTry).Concat(Enumerable.Range(1, 4).Select(Home))
            .Concat([NoMove, NoMoveThrowAgain, Double, OneAndSix, Captured, WasCaptured]);
}
