using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>The last matches, newest at the top, one row each, in a scrolled list.</summary>
/// <remarks>Laid out by <c>OVHistoryPopups.History</c> in scenes/.</remarks>
public sealed class OVPopupHistoryManager : OVPopupPanel
{
    private const float BaseHeight = 1000;
    private const float RowStep = 160;
    private const int RowsWithoutGrowing = 6;

    /// <summary>The scrolled list; its content holds the rows.</summary>
    public ScrollRect? Content;
    public GameObject? HistoryRowTemplate;
    /// <summary>Shown when there is no match to list.</summary>
    public GameObject? Empty;

    public void Load(List<OVGameHistoryData>? gameHistoryDatas)
    {
        if (Content?.Content is not { } rows) return;
        Content.ContentSize = new Vector2(0, BaseHeight);
        foreach (var row in rows.Children.ToArray())
        {
            row.SetParent(null);
            GameObject.Destroy(row.GameObject);
        }
        Empty?.SetActive(gameHistoryDatas is not { Count: > 0 });
        if (gameHistoryDatas is null || HistoryRowTemplate is null)
        {
            Content.Offset = 0;
            return;
        }

        var n = gameHistoryDatas.Count;
        var height = BaseHeight + RowStep * Math.Max(0, n - RowsWithoutGrowing);
        Content.ContentSize = new Vector2(0, height);
        var y = height * 0.5f - 100;
        for (var i = n - 1; i >= 0; i--)
        {
            var copy = GameObject.Instantiate(HistoryRowTemplate, rows);
            copy.Name = "Row" + i;
            // The content hangs from its top edge; the list's places count from its middle.
            copy.Transform.LocalPosition = new Vector2(0, y - height * 0.5f);
            copy.Transform.LocalScale = Vector2.One;
            copy.SetActive(true);
            var row = copy.GetComponent<OVHistoryController>()!;
            row.index = i;
            row.Load(gameHistoryDatas[i]);
            y -= row.Height + 10;
        }
        Content.Offset = 0;
    }
}
