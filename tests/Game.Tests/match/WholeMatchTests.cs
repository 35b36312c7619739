/*
 * Plays whole matches through MatchSimulator without a user interface in the test itself, and
 * judges them from outside. Two tests pass a BoardInvariants watcher, which gathers faults, moves,
 * captures and ends while the matches run, and read it afterwards. The third parses the written
 * log, one JSON object per line, and checks it against itself. Seeds are fixed, so a failure can
 * be repeated with the same arguments.
 */
using System.Text.Json;
using VANTEL.ORVANE;

namespace Orvane.Game.Tests.match;

public sealed class WholeMatchTests
{
    [Theory]
    [InlineData(2, 11, false)]
    [InlineData(1, 12, false)]
    [InlineData(0, 13, false)]
    [InlineData(2, 14, true)]
    [InlineData(1, 15, true)]
    public void a_match_plays_to_its_end_with_the_board_sound_after_every_move(int table, int seed, bool friends)
    {
        var check = new BoardInvariants();
        var stats = MatchSimulator.Run(1, table, seed, watch: check, friends: friends);
        Assert.Equal(1, stats.Wins.Values.Sum());

        Assert.Empty(check.Faults);
        Assert.Equal(1, check.Ends);
        // The table number plus 2 is the number of seats, so table 2 has four and must see more
        // than 16 moves.
        Assert.True(check.Moves > 4 * (table + 2), $"only {check.Moves} moves");
        Assert.Equal(table + 2, check.Playing.Count);
        Assert.Contains(check.Winner, check.Playing);
    }

    [Fact]
    public void many_matches_keep_the_rules_and_captures_do_happen()
    {
        // Twelve four-seat matches give captures room to occur; a single match might have none, so
        // the test above does not ask for them.
        var check = new BoardInvariants();
        MatchSimulator.Run(12, 2, 21, watch: check);
        Assert.Empty(check.Faults);
        Assert.Equal(12, check.Ends);
        Assert.True(check.Captures > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_same_seed_writes_the_same_log_and_every_line_has_its_fields(bool friends)
    {
        string Log(int seed)
        {
            var log = new StringWriter();
            MatchSimulator.Run(2, 1, seed, log, friends: friends);
            return log.ToString();
        }

        var first = Log(5);
        Assert.Equal(first, Log(5));
        // Guards against a log that ignores its seed, which the equality above would not notice.
        Assert.NotEqual(first, Log(6));

        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var ends = 0;
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.InRange(root.GetProperty("match").GetInt32(), 0, 1);
            // A line with a winner closes a match and has none of the throw fields read below,
            // hence the continue.
            if (root.TryGetProperty("winner", out _))
            {
                ends++;
                Assert.Equal(4, root.GetProperty("chips").GetArrayLength());
                // What one seat wins the others lose, so the four balances cancel out.
                Assert.Equal(0, root.GetProperty("chips").EnumerateArray().Sum(c => c.GetInt64()));
                // A friendly match moves no chips at all.
                if (friends) Assert.All(root.GetProperty("chips").EnumerateArray(), c => Assert.Equal(0, c.GetInt64()));
                continue;
            }
            Assert.Equal(2, root.GetProperty("dice").GetArrayLength());
            // Four colours of four pieces are written even though table 1 seats three.
            Assert.Equal(16, root.GetProperty("pieces").GetArrayLength());
            Assert.Equal(4, root.GetProperty("chips").GetArrayLength());
            var chosen = root.GetProperty("chosen");
            var houses = root.GetProperty("suggestions").EnumerateArray().Select(s => s.GetProperty("house").GetInt32()).ToList();
            // A null choice is allowed only when nothing was offered; otherwise the chosen house
            // must be among the suggestions.
            if (chosen.ValueKind == JsonValueKind.Null) Assert.Empty(houses);
            else Assert.Contains(chosen.GetInt32(), houses);
        }
        Assert.Equal(2, ends);
    }
}
