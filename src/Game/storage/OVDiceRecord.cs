using Orvane.Engine.Json;

namespace VANTEL.CORE;

/// <summary>
/// Every throw of every match counted: how often each face came up on each die, how many throws
/// were doubles, and how many throws there were. Kept in the profile as one entry of its own.
/// </summary>
public sealed class OVDiceRecord
{
    public const string KEY_DICE_RECORD = "KEY_DICE_RECORD";

    public long[] First = new long[6];
    public long[] Second = new long[6];
    public long Doubles;
    public long Throws;

    /// <summary>Counts one throw; faces run 1 to 6, anything else is not a throw and is left out.</summary>
    public void Count(int first, int second)
    {
        if (first is < 1 or > 6 || second is < 1 or > 6) return;
        First[first - 1]++;
        Second[second - 1]++;
        if (first == second) Doubles++;
        Throws++;
    }

    /// <summary>The stored record, or an empty one when there is none or it cannot be read.</summary>
    public static OVDiceRecord Read(IOManager store)
    {
        var text = store.HasKey(KEY_DICE_RECORD) ? store.GetString(KEY_DICE_RECORD, "") : "";
        return JsonUtility.TryFromJson<OVDiceRecord>(text, out var record) && record.IsWhole ? record : new OVDiceRecord();
    }

    /// <summary>Puts the record in the store's cache: the next commit (the match's autosave) writes it.</summary>
    public void Keep(IOManager store) => store.Set(KEY_DICE_RECORD, JsonUtility.ToJson(this), false);

    private bool IsWhole =>
        First is { Length: 6 } && Second is { Length: 6 } && Throws >= 0 && Doubles >= 0 && Doubles <= Throws
        && First.All(c => c >= 0) && Second.All(c => c >= 0) && First.Sum() == Throws && Second.Sum() == Throws;
}
