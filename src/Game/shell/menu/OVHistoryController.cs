using Orvane.Engine.Scene;
using Orvane.Engine.UI;
using static VANTEL.ORVANE.OVText;

namespace VANTEL.ORVANE;

/// <summary>One listed match: stake, end, the user's result and colour; a tap replays its final board.</summary>
public sealed class OVHistoryController : Component
{
    public TextLabel? TimeEnd;
    public TextLabel? Bettery;
    public TextLabel? ChipInGame;
    public Image? Chess;
    public TextLabel? Result;
    public Image? BG;
    public GameObject? Resource;
    public OVButtonManager? ButtonManager;
    public float Height;
    public int index;

    private static readonly Orvane.Engine.Core.Color WinColor = Orvane.Engine.Core.Color.FromBytes(40, 150, 60);
    private static readonly Orvane.Engine.Core.Color LossColor = Orvane.Engine.Core.Color.FromBytes(200, 50, 50);

    protected override void Awake() => Resource = OVResources.Find(Runtime);

    public void Load(OVGameHistoryData gameHistoryData)
    {
        ButtonManager ??= Runtime.Scenes.FindObjectsOfType<OVButtonManager>().LastOrDefault();
        if (Bettery is not null) Bettery.Text = OVMoneyFormats.MoneyFormat(StoredText.Long(gameHistoryData.Bettery, 0));
        if (TimeEnd is not null) TimeEnd.Text = ShownDate(gameHistoryData.TimeEnd);
        if (ChipInGame is not null) ChipInGame.Text = OVMoneyFormats.MoneyFormat(StoredText.Long(gameHistoryData.getChipInGame().TrimStart('+'), 0));
        if (Result is not null)
        {
            var won = gameHistoryData.IsUserWin == "True";
            Result.Say(T(won ? "history.won" : "history.lost"));
            Result.Color = won ? WinColor : LossColor;
        }
        Height = BG?.BoxSize?.Y ?? 0;
        var colour = OVResources.ColorPosition(gameHistoryData.getColorEnum());
        if (Chess is not null && colour >= 0 && OVResources.SpriteAt(Resource ?? OVResources.Find(Runtime), 3, colour) is { } piece) Chess.Sprite = piece;
    }

    public void Click() => ButtonManager?.ShowPopupChessboard(index);

    /// <summary>
    /// The stored end, read the Vietnamese way: day first, to the minute. The stored text keeps its
    /// own form; one that does not read as a date is shown as it is.
    /// </summary>
    public static string ShownDate(string stored) =>
        DateTime.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var at)
            ? at.ToString("dd/MM/yyyy HH:mm", System.Globalization.CultureInfo.InvariantCulture)
            : stored;
}
