/*
 * Drives AppCommandLine.Run in process and checks its exit code, its output and error text, and
 * the options object that reaches a command. Most tests go through the Run helper, whose handlers
 * only record what they are given, so a null Options proves that no command started. The test of
 * unusable paths passes the program's real commands instead, because it needs them to try the
 * files and folders. Mistakes exit with UsageExitCode and write to the error stream; help and
 * version exit with 0 and write to the output.
 */
using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Cli;
using Orvane.App.Simulate;
using Orvane.TestSupport;

namespace Orvane.App.Tests.Cli;

public class AppCommandLineTests
{
    /// <summary>
    /// The first value of a row is the text the error must contain, and the rest is the command
    /// line. Some mistakes are named by option, as "--matches 0" is, others by the value typed, as
    /// "0,5" is. RED=hard,RED=easy uses two valid levels, so that row shows a repeated seat being
    /// refused, with the second entry named.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--fullscreen", "simulate", "--fullscreen")]
    [InlineData("frobnicate", "frobnicate")]
    [InlineData("--bogus", "bench", "--bogus")]
    [InlineData("--speed", "--speed")]
    [InlineData("--seed", "simulate", "--matches", "5", "--seed")]
    [InlineData("--data-dir", "autoplay", "--seed", "3")]
    [InlineData("fast", "--speed", "fast")]
    [InlineData("soon", "--quit-after=soon")]
    [InlineData("--table", "simulate", "--table", "3")]
    [InlineData("--matches", "simulate", "--matches", "0")]
    [InlineData("--speed", "autoplay", "--data-dir", "d", "--speed", "-1")]
    [InlineData("--speed", "autoplay", "--data-dir", "d", "--speed", "1e-7")]
    [InlineData("--speed", "autoplay", "--data-dir", "d", "--speed=Infinity")]
    [InlineData("--speed", "--speed", "NaN")]
    [InlineData("--speed", "--speed", "1e9")]
    [InlineData("0,5", "--speed", "0,5")]
    [InlineData("1,000", "simulate", "--matches", "1,000")]
    [InlineData("--data-dir", "autoplay", "--data-dir", "")]
    [InlineData("--data-dir", "--data-dir", "")]
    [InlineData("--data-dir", "play", "--data-dir=  ")]
    [InlineData("--screenshot-every", "--screenshot-every", "0")]
    [InlineData("--screenshot-every", "--screenshot-every=-1")]
    [InlineData("--quit-after", "--quit-after", "-1")]
    [InlineData("--font", "--font", "")]
    [InlineData("--log", "simulate", "--log", "")]
    [InlineData("PURPLE=hard", "simulate", "--seat-level", "PURPLE=hard")]
    [InlineData("RED=expert", "simulate", "--seat-level", "RED=hard,RED=expert")]
    [InlineData("RED=easy", "simulate", "--seat-level=RED=hard,RED=easy")]
    [InlineData("--seat-level", "simulate", "--seat-level", ",")]
    public void a_mistake_runs_nothing_and_prints_one_line_naming_it_then_the_usage_and_exits_with_2(string named, params string[] args)
    {
        var outcome = Run(args);

        Assert.Equal(AppCommandLine.UsageExitCode, outcome.ExitCode);
        Assert.Null(outcome.Options);
        // A mistake leaves standard output empty, so a caller reading results from it never
        // receives usage text.
        Assert.Equal("", outcome.Output);
        var lines = outcome.Error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("orvane: ", lines[0]);
        Assert.Contains(named, lines[0]);
        Assert.StartsWith("usage: orvane", lines[1]);
        // The seven spaces match the width of "usage: ", which lines every further form up under
        // the first.
        Assert.All(lines[2..], line => Assert.StartsWith("       orvane ", line));
    }

    [Theory]
    [InlineData("autoplay", "--data-dir", "{file}/data")]
    [InlineData("autoplay", "--data-dir", "{file}")]
    [InlineData("simulate", "--matches", "1", "--log", "{folder}")]
    [InlineData("simulate", "--matches", "1", "--log", "{folder}/missing/log.jsonl")]
    [InlineData("simulate", "--matches", "1", "--log", "{file}")]
    [InlineData("--font", "{folder}")]
    [InlineData("--font", "{folder}/missing.ttf")]
    public void an_unusable_path_is_named_in_one_line_and_exits_with_2(params string[] args)
    {
        using var temp = new TemporaryFolder();
        var file = temp.File("plain-file");
        // A FIFO where the log goes: opening it would wait for a reader for ever.
        if (args.Contains("--log") && args[^1] == "{file}") Fifo.Make(file);
        else File.WriteAllText(file, "");
        // The placeholders are expanded only here, because the choice of a FIFO above compares the
        // last argument with the literal {file}.
        args = [.. args.Select(a => a.Replace("{file}", file).Replace("{folder}", temp.Path))];
        var output = new StringWriter();
        var error = new StringWriter();

        // The real handlers run here: these arguments parse well, and the trouble appears only
        // when the path is used.
        var code = AppCommandLine.Run(args, Program.Commands, output, error);

        Assert.Equal(AppCommandLine.UsageExitCode, code);
        // Exactly one line is allowed, so unlike a mistake in the arguments, a bad path does not
        // bring up the usage.
        var line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("orvane: ", line);
        // Each row ends with its path, so the last argument, now expanded, is what the message
        // must quote.
        Assert.Contains(args[^1], line);
        Assert.Equal("", output.ToString());
        // The failed run must leave nothing behind: no data folder, no log and no missing parent
        // created on the way.
        Assert.Equal(["plain-file"], Directory.GetFileSystemEntries(temp.Path).Select(System.IO.Path.GetFileName));
    }

    /// <summary>
    /// The autoplay row gives no --data-dir, which a normal run demands, so help has to be answered
    /// before required options are checked.
    /// </summary>
    [Theory]
    [InlineData("--screenshot-every", "--help")]
    [InlineData("--tap-like-a-user", "play", "-h")]
    [InlineData("--matches", "simulate", "--help")]
    [InlineData("--data-dir", "autoplay", "--help")]
    public void help_lists_the_options_on_the_output_and_runs_nothing(string listed, params string[] args)
    {
        var outcome = Run(args);

        Assert.Equal(0, outcome.ExitCode);
        Assert.Null(outcome.Options);
        Assert.Contains(listed, outcome.Output);
        Assert.Equal("", outcome.Error);
    }

    /// <summary>
    /// Each row pairs the expected options with a command line. As a property it reads FullPlay
    /// when called, after static initialisation; as a static field placed here it would be filled
    /// before FullPlay and hold null.
    /// </summary>
    public static TheoryData<object, string[]> Parsed => new()
    {
        { new PlayOptions(), [] },
        { new PlayOptions(), ["play"] },
        { FullPlay, ["--data-dir", "/d", "--fullscreen", "--font", "f.ttf", "--autoplay", "--no-ads", "--speed", "4", "--screenshots", "s",
                     "--screenshot-every", "0.5", "--quit-after", "16", "--demo-exit-prompt", "--tap-like-a-user", "--bench-report", "r"] },
        { FullPlay, ["play", "--data-dir=/d", "--fullscreen", "--font=f.ttf", "--autoplay", "--no-ads", "--speed=4", "--screenshots=s",
                     "--screenshot-every=0.5", "--quit-after=16", "--demo-exit-prompt", "--tap-like-a-user", "--bench-report=r"] },
        { new BenchOptions(), ["bench"] },
        { new BenchOptions { Name = "window" }, ["bench", "window"] },
        { new SimulateOptions(), ["simulate"] },
        { new SimulateOptions { Matches = 20, Table = 0, Seed = -3, Log = "l.jsonl" }, ["simulate", "--matches", "20", "--table", "0", "--seed", "-3", "--log", "l.jsonl"] },
        { new SimulateOptions { Matches = 20, Table = 0, Seed = -3, Log = "l.jsonl" }, ["simulate", "--matches=20", "--table=0", "--seed=-3", "--log=l.jsonl"] },
        { new AutoplayOptions { DataDir = "d" }, ["autoplay", "--data-dir", "d"] },
        { new AutoplayOptions { DataDir = "d", Seed = 7, Speed = 2.5 }, ["autoplay", "--speed=2.5", "--seed=7", "--data-dir=d"] },
        { new AutoplayOptions { DataDir = "d", Log = "l.jsonl" }, ["autoplay", "--data-dir", "d", "--log=l.jsonl"] },
    };

    /// <summary>
    /// Sets the play options used in the two long rows to values other than the defaults, so an
    /// option that gets lost on the way shows up as a difference.
    /// </summary>
    private static readonly PlayOptions FullPlay = new()
    {
        DataDir = "/d", Fullscreen = true, Font = "f.ttf", Autoplay = true, NoAds = true, Speed = 4, Screenshots = "s",
        ScreenshotEvery = 0.5, QuitAfter = 16, DemoExitPrompt = true, TapLikeAUser = true, BenchReport = "r",
    };

    [Theory]
    [MemberData(nameof(Parsed), DisableDiscoveryEnumeration = true)]
    public void options_reach_the_command_in_its_record_whether_a_value_follows_a_space_or_an_equals_sign(object expected, string[] args)
    {
        var outcome = Run(args);

        Assert.True(outcome.ExitCode == 0, outcome.Error);
        // The whole object is compared, so an option changed by accident fails just as a missing
        // one does.
        Assert.Equal(expected, outcome.Options);
    }

    [Fact]
    public void seat_levels_reach_simulate_by_colour_in_any_case()
    {
        // Mixes upper and lower case and puts a space after the comma, so both must be tolerated.
        var outcome = Run("simulate", "--seat-level", "red=HARD, blue=easy");

        Assert.True(outcome.ExitCode == 0, outcome.Error);
        var levels = Assert.IsType<SimulateOptions>(outcome.Options).Levels;
        // Sorted by colour first, so the order in which the levels are enumerated does not matter.
        Assert.Equal([(VANTEL.ORVANE.OVTurnEnum.RED, VANTEL.ORVANE.OVOpponentLevel.Hard), (VANTEL.ORVANE.OVTurnEnum.BLUE, VANTEL.ORVANE.OVOpponentLevel.Easy)],
            levels.OrderBy(l => l.Key).Select(l => (l.Key, l.Value)));
    }

    [Theory]
    [InlineData("version")]
    [InlineData("--version")]
    public void version_prints_the_name_the_version_and_the_commit_it_was_built_from(string word)
    {
        var outcome = Run(word);

        Assert.Equal(0, outcome.ExitCode);
        // Asks for the full 40 lowercase hex digits, so a build that carries no commit, or a
        // shortened one, fails here.
        Assert.Matches("^[0-9a-f]{40}$", Program.Commit);
        Assert.Equal($"Orvane {Program.Version} (commit {Program.Commit})", outcome.Output.Trim());
    }

    /// <summary>
    /// Options stays null when no handler was called.
    /// </summary>
    private sealed record Outcome(int ExitCode, object? Options, string Output, string Error);

    /// <summary>
    /// Runs one command line against recording handlers and gathers everything the tests look at.
    /// </summary>
    private static Outcome Run(params string[] args)
    {
        object? seen = null;
        // Returns 0 every time, so any other exit code must come from the command line's own
        // checks.
        int Record(object options)
        {
            seen = options;
            return 0;
        }
        // The same recorder fills every slot; the type of the recorded object then tells which
        // command was chosen.
        var handlers = new CommandHandlers(Record, Record, Record, Record, Record, Record);
        var output = new StringWriter();
        var error = new StringWriter();
        var code = AppCommandLine.Run(args, handlers, output, error);
        return new Outcome(code, seen, output.ToString(), error.ToString());
    }
}
