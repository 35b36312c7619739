/*
 * Plays seeded matches to collect real saves, then repeatedly picks one, applies one to three
 * random changes and opens the result through a relaunch. Mutate works on a copy and notes each
 * change, so a failing case can be named. Open stores the text, relaunches and checks whichever of
 * the two outcomes occurred. One StoredMatch serves all the cases, so damaged files, error lines
 * and the game count pile up, and Open compares them with values taken just before its own
 * relaunch.
 */
using System.Globalization;
using Orvane.Engine.Json;
using Orvane.Engine.Storage;
using Orvane.Game.Tests.match;
using VANTEL.CORE;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.storage;

/// <summary>
/// Real saved matches, mutated a few hundred seeded ways, are opened like a relaunch: each one is
/// either resumed and played to its end on a sound board, or set aside whole with the colour choice
/// shown. Nothing throws, nothing runs on without end, nothing is lost.
/// </summary>
public sealed class SavedMatchFuzzTests
{
    private const int Cases = 300;
    private const int FrameBudget = 200_000;
    /// <summary>
    /// The order matters: RealRecords picks the user's colour by table number plus one, giving
    /// YELLOW, BLUE and GREEN for tables 0, 1 and 2.
    /// </summary>
    private static readonly OVTurnEnum[] Colors = [OVTurnEnum.RED, OVTurnEnum.YELLOW, OVTurnEnum.BLUE, OVTurnEnum.GREEN];

    [Fact]
    public void mutated_saved_matches_never_crash_and_each_reaches_its_end_or_the_colour_choice()
    {
        // Runs before the shared match is created, because its own matches are read through the
        // same static OVDataManager. Each of them is disposed before the next one starts.
        var records = RealRecords();
        using var match = new StoredMatch(seed: 40, commits: PreferencesCommitMode.Background);
        // The fixed seed makes case n the same in each run. Adding or removing a single draw
        // anywhere below shifts all the cases after it.
        var random = new Random(20260111);
        var (resumed, setAside) = (0, 0);
        for (var n = 0; n < Cases; n++)
        {
            var changes = new List<string>();
            var text = Mutate(records[random.Next(records.Count)], random, changes);
            // Has to follow Mutate, which fills the list of changes.
            var what = $"case {n} ({string.Join("; ", changes)})";
            try
            {
                if (Open(match, text)) resumed++;
                else setAside++;
            }
            catch (Exception failure) when (failure is not Xunit.Sdk.XunitException)
            {
                // The whole exception is printed, with its type and stack trace. Assert.Fail
                // throws an XunitException, but the catch beside this one does not handle it, so
                // the case is named only once.
                Assert.Fail($"{what}: {failure}");
            }
            catch (Xunit.Sdk.XunitException failure)
            {
                Assert.Fail($"{what}: {failure.Message}");
            }
        }
        // Both ways out are exercised, each many times.
        Assert.True(resumed >= Cases / 10 && setAside >= Cases / 10, $"{resumed} resumed, {setAside} set aside");
    }

    /// <summary>Relaunches on the record: true when it was resumed and played to its end, false when set aside.</summary>
    private static bool Open(StoredMatch match, string text)
    {
        // The text must be in the store before the relaunch, which is when the match is read.
        StoreHarness.IO.Set(OVConfig.GAMEPLAY.KEY_SAVE_GAME, text, true);
        // Counts before the relaunch. Earlier cases have already added to them, so only the
        // differences say something about this case.
        var (kept, lines, games) = (match.Store.DamagedFiles().Length, ErrorLines(match), OVDataManager.getGameCount());
        match.Relaunch();
        // A new checker for each case, so that Ends counts this match alone. It is attached after
        // the relaunch, to the session that Store holds from then on.
        var board = new BoardInvariants();
        match.Store.Session.Observers.Add(board);
        match.RunUntil(() => match.Logic.isEnd || match.Logic.PannelChooseColor.ActiveSelf, "the end or the colour choice", FrameBudget);

        if (match.Logic.isEnd)
        {
            Assert.Empty(board.Faults);
            Assert.Equal(1, board.Ends);
            // A resumed match counts as one finished game and leaves no new damaged file.
            Assert.Equal(games + 1, OVDataManager.getGameCount());
            Assert.Equal(kept, match.Store.DamagedFiles().Length);
        }
        else
        {
            var files = match.Store.DamagedFiles();
            Assert.Equal(kept + 1, files.Length);
            // Searched by content, because the folder also holds the files of earlier cases. The
            // copy has to equal the stored text exactly.
            Assert.Contains(files, file => File.ReadAllText(Path.Combine(match.Store.DataPath, file)) == text);
            Assert.Equal(lines + 1, ErrorLines(match));
            Assert.Equal(games, OVDataManager.getGameCount());
        }
        // Holds on both ways out: a match played to its end and one set aside both leave no saved
        // game behind.
        Assert.False(OVDataManager.isHasFileSaveGame());
        return match.Logic.isEnd;
    }

    /// <summary>
    /// Counts the lines of the error output that are not empty, so a message that spans two lines
    /// would count as two.
    /// </summary>
    private static int ErrorLines(StoredMatch match) =>
        match.Store.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;

    // Saved records from real matches on every table, early and late in the match.
    private static List<OVGameLogicData> RealRecords()
    {
        var records = new List<OVGameLogicData>();
        for (var table = 0; table < 3; table++)
        {
            using var match = new StoredMatch(seed: 30 + table, table: table, commits: PreferencesCommitMode.Background);
            match.StartNew(Colors[table + 1]);
            foreach (var seconds in new[] { 90, 400 })
            {
                // The same match runs on from 90 to 400 seconds, which gives an early and a late
                // save. A match that ends sooner stops the wait.
                match.RunUntil(() => StoredMatch.TimePlay >= seconds || match.Logic.isEnd, $"{seconds} s of play");
                // Null means there was no save to read at this point, and nothing is added. Three
                // tables with two moments each give at most six records, of which the check below
                // wants four.
                if (OVDataManager.LoadGame() is { } saved) records.Add(saved);
            }
        }
        Assert.True(records.Count >= 4, $"only {records.Count} records");
        return records;
    }

    private static string Mutate(OVGameLogicData original, Random random, List<string> changes)
    {
        // Copied by way of JSON, because the changes write into the record's arrays and the
        // original may be picked again by a later case.
        var record = JsonUtility.FromJson<OVGameLogicData>(JsonUtility.ToJson(original));
        var count = 1 + random.Next(3);
        // Each change acts on the result of the one before, so a later one can undo an earlier
        // one, such as a user flag flipped twice.
        for (var i = 0; i < count; i++) changes.Add(MutateOnce(record, random));
        return JsonUtility.ToJson(record);
    }

    private static string MutateOnce(OVGameLogicData r, Random random)
    {
        // Drawn from the current lengths, since an earlier change may have dropped or added a row.
        var row = random.Next(r.ChessInfo.Length);
        var seat = random.Next(r.PlayerInfo.Length);
        // Read from the record as it is now, so a stake changed a step earlier is the one used to
        // move chips.
        var stake = StoredText(r.Bettery);
        switch (random.Next(14))
        {
            case 0:
                r.TableIndex = Number(random.Next(3));
                return $"table {r.TableIndex}";
            case 1:
                // Four times in five one of the four colours, otherwise UNKNOW.
                r.TurnIndex = random.Next(5) < 4 ? Colors[random.Next(4)].ToString() : nameof(OVTurnEnum.UNKNOW);
                return $"turn {r.TurnIndex}";
            case 2:
                // Three times in four one of the first ten listed stakes, otherwise -1000, -500,
                // 0, 500 or 1000.
                r.Bettery = random.Next(4) > 0 ? OVConfig.GAMEPLAY.KEY_LIST_BET[random.Next(10)] : Number(random.Next(-2, 3) * 500);
                return $"stake {r.Bettery}";
            case 3:
                r.TimePlay = Number(random.Next(-5, 5000));
                return $"time {r.TimePlay}";
            case 4:
                return Place(r, row, random);
            case 5:
                return Field(r, row, random);
            case 6:
                // Flipping the user's own seat leaves no user, and flipping another seat makes
                // two.
                SavedMatchFixture.Player(r, seat, p => p.isUser = !p.isUser);
                return $"seat {seat} user flag flipped";
            case 7:
                var colour = Colors[random.Next(4)];
                SavedMatchFixture.Player(r, seat, p => p.PlayerColorEnum = colour);
                return $"seat {seat} colour {colour}";
            case 8:
            {
                // A stake moved from one seat to another keeps the sum; now and then it goes nowhere.
                var other = random.Next(r.PlayerInfo.Length);
                // One to three whole stakes, so the chips stay a multiple of the stake.
                var amount = stake * random.Next(1, 4);
                SavedMatchFixture.Player(r, seat, p => p.ChipInGame += amount);
                // Skipped one time in four, which leaves the sum off by the amount although the
                // text returned still names the other seat. When both seats are the same, the two
                // steps cancel out.
                if (random.Next(4) > 0) SavedMatchFixture.Player(r, other, p => p.ChipInGame -= amount);
                return $"{amount} chips from seat {other} to seat {seat}";
            }
            case 9:
            {
                var (chip, avatar, name) = (random.NextInt64(-1_000_000, 10_000_000), random.Next(-2, 12), random.Next(3) == 0 ? "" : "Bot");
                SavedMatchFixture.Player(r, seat, p => (p.PlayerChip, p.PlayerAvatarID, p.PlayerName) = (chip, avatar, name));
                return $"seat {seat} chips {chip}, avatar {avatar}, name \"{name}\"";
            }
            case 10:
            {
                // May equal the first row, in which case the swap changes nothing.
                var other = random.Next(r.ChessInfo.Length);
                (r.ChessInfo[row], r.ChessInfo[other]) = (r.ChessInfo[other], r.ChessInfo[row]);
                return $"piece rows {row} and {other} swapped";
            }
            case 11:
            {
                var other = random.Next(r.PlayerInfo.Length);
                (r.PlayerInfo[seat], r.PlayerInfo[other]) = (r.PlayerInfo[other], r.PlayerInfo[seat]);
                return $"seats {seat} and {other} swapped";
            }
            case 12:
            {
                var other = random.Next(r.ChessInfo.Length);
                r.ChessInfo[other] = r.ChessInfo[row];
                var seatOther = random.Next(r.PlayerInfo.Length);
                if (random.Next(2) == 0) r.PlayerInfo[seatOther] = r.PlayerInfo[seat];
                return $"piece row {row} copied over {other}, maybe seat {seat} over {seatOther}";
            }
            default:
                // A row dropped or one added twice.
                if (random.Next(2) == 0)
                {
                    // Drops the chosen row or appends a second copy of it at the end. The new
                    // length in the returned text tells which of the two happened.
                    r.ChessInfo = random.Next(2) == 0 ? r.ChessInfo.Where((_, i) => i != row).ToArray() : [.. r.ChessInfo, r.ChessInfo[row]];
                    return $"piece rows now {r.ChessInfo.Length}";
                }
                r.PlayerInfo = random.Next(2) == 0 ? r.PlayerInfo.Where((_, i) => i != seat).ToArray() : [.. r.PlayerInfo, r.PlayerInfo[seat]];
                return $"player rows now {r.PlayerInfo.Length}";
        }
    }

    // A piece moved to where some walk takes it, in the state that walk would give most of the time.
    private static string Place(OVGameLogicData r, int row, Random random)
    {
        // From -1, which stands for a piece still waiting, up to and including the last lane cell.
        var walk = random.Next(-1, OVWalk.LaneEnd + 1);
        // The position is worked out from the colour in the row itself, so it also follows a
        // colour changed a step earlier. GREEN, 42, at walk 14 gives 56 % 56 = cell 0.
        SavedMatchFixture.Piece(r, row, p =>
        {
            if (walk < 0) (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.WAIT, 0, 0);
            else if (walk <= OVWalk.RingEnd) (p.StateEnum, p.Index, p.CountWalk) = (OVChessStateEnum.RUN, ((int)p.ColorEnum + walk) % OVWalk.RingCells, walk);
            else (p.StateEnum, p.Index, p.CountWalk) = (walk == OVWalk.LaneEnd ? OVChessStateEnum.END : OVChessStateEnum.IN_STABLE, walk - OVWalk.LaneStart, walk);
        });
        return $"piece row {row} placed at walk {walk}";
    }

    private static string Field(OVGameLogicData r, int row, Random random)
    {
        // One number from 0 to the end of the lane, cut down by a remainder to fit the chosen
        // field. Only that field is written, so it usually stops agreeing with the others, though
        // it can also hit the value already there.
        var value = random.Next(OVWalk.LaneEnd + 1);
        var field = random.Next(5);
        SavedMatchFixture.Piece(r, row, p =>
        {
            switch (field)
            {
                case 0: p.HouseIndex = value % 4; break;
                case 1: p.ColorEnum = Colors[value % 4]; break;
                // The remainders 0 to 3 are WAIT, RUN, IN_STABLE and END.
                case 2: p.StateEnum = (OVChessStateEnum)(value % 4); break;
                case 3: p.Index = value % OVWalk.RingCells; break;
                default: p.CountWalk = value; break;
            }
        });
        return $"piece row {row} field {field} set from {value}";
    }

    /// <summary>
    /// Text that is no number, and zero, both give 1000, so that a multiple of the stake is never
    /// zero. A negative stake keeps its sign.
    /// </summary>
    private static long StoredText(string number) => long.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n != 0 ? n : 1000;

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
