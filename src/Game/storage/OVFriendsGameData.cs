using Orvane.Engine.Json;

namespace VANTEL.ORVANE;

/// <summary>A running friends match as stored: the match in the single player's record form, and who plays each colour.</summary>
public sealed class OVFriendsGameData
{
    public OVGameLogicData Match = new();
    /// <summary>By colour, RED first: 0 not playing, 1 a person, 2 the computer.</summary>
    public int[] Seats = [];

    public OVFriendsSeatKind[] Kinds() => Seats.Select(s => (OVFriendsSeatKind)s).ToArray();

    /// <summary>The stored text read back, or null with the reason when no friends match could have left it.</summary>
    internal static OVFriendsGameData? Read(string text, out string problem)
    {
        if (!JsonUtility.TryFromJson<OVFriendsGameData>(text, out var data) || data.Match is null || data.Seats is null)
        {
            problem = "it is not a saved friends match record";
            return null;
        }
        if (data.Seats.Length != 4 || data.Seats.Any(s => s is < 0 or > 2))
        {
            problem = "its seats are not four of nobody, a person or the computer";
            return null;
        }
        var kinds = data.Kinds();
        problem = data.Match.Problem(saved => OVSavedMatchCheck.FriendsProblem(saved, kinds)) ?? "";
        return problem.Length == 0 ? data : null;
    }
}
