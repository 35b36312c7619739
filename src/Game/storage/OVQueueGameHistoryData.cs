using Orvane.Engine.Json;

namespace VANTEL.ORVANE;

/// <summary>The stored history under "KEY_SAVE_HISTORY": each entry's own JSON text, oldest first.</summary>
public sealed class OVQueueGameHistoryData
{
    public string[] QueueHistory = [];

    public OVQueueGameHistoryData()
    {
    }

    public OVQueueGameHistoryData(OVGameHistoryData[] gameHistoryDatas) =>
        QueueHistory = gameHistoryDatas.Select(entry => JsonUtility.ToJson(entry)).ToArray();

    /// <summary>The entries in stored order; an element that is no entry is left out.</summary>
    public List<OVGameHistoryData> getListHistory()
    {
        var list = new List<OVGameHistoryData>();
        foreach (var text in QueueHistory ?? [])
            if (!string.IsNullOrEmpty(text) && JsonUtility.TryFromJson<OVGameHistoryData>(text, out var entry)) list.Add(entry);
        return list;
    }

    /// <summary>
    /// Reads the stored text back; null with the reason when it is not a history the game wrote. An
    /// element that is no match is left out alone: <paramref name="dropped"/> counts them.
    /// </summary>
    internal static OVQueueGameHistoryData? Read(string text, out string problem, out int dropped)
    {
        problem = "";
        dropped = 0;
        if (!JsonUtility.TryFromJson<OVQueueGameHistoryData>(text, out var queue) || queue.QueueHistory is null)
        {
            problem = "it is not a match history record";
            return null;
        }
        var kept = queue.QueueHistory.Where(IsMatch).ToArray();
        dropped = queue.QueueHistory.Length - kept.Length;
        if (dropped > 0) problem = $"{dropped} of its {queue.QueueHistory.Length} entries {(dropped == 1 ? "is" : "are")} not a match";
        queue.QueueHistory = kept;
        return queue;
    }

    private static bool IsMatch(string? entry) =>
        !string.IsNullOrEmpty(entry) && JsonUtility.TryFromJson<OVGameHistoryData>(entry, out var data) && data.ChessInfo is not null && data.PlayerInfo is not null;
}
