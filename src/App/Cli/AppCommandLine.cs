/*
 * Turns the process arguments into one call of a handler and its exit code. Run builds the command
 * tree through Build, whose Define methods each declare a command's options and set an action that
 * copies the parsed values into an options record. The helpers Text, Flag, Number and Between
 * carry the shared validation, so bad values become parse errors and no handler is called. Run
 * reports such errors with the usage lines made by WriteUsage and Synopsis, while Answered handles
 * paths that prove unusable only once a handler runs.
 */
using System.Collections.Immutable;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Desktop;
using Orvane.App.Simulate;
using Orvane.Engine.Storage;
using VANTEL.ORVANE;

namespace Orvane.App.Cli;

/// <summary>
/// The executable's one command line: the window (with no command, or "play"), bench, simulate,
/// autoplay and version. Each command's options become its options record; a mistake prints one
/// line and the usage to the error stream and ends with <see cref="UsageExitCode"/>.
/// </summary>
public static class AppCommandLine
{
    /// <summary>
    /// Serves both for a malformed command line and for a well-formed one that names an unusable
    /// path.
    /// </summary>
    public const int UsageExitCode = 2;
    private const string ProgramName = "orvane";

    public static int Run(IReadOnlyList<string> args, CommandHandlers handlers, TextWriter output, TextWriter error)
    {
        // A start from the desktop's menu is the window with every option at its default: the command
        // tree (some 40 ms before the first frame, most of it compiling the parser) is built only for a
        // command line. "play" with no options parses to the same record.
        if (args.Count == 0) return Answered(() => handlers.Play(new PlayOptions()), error);
        var root = Build(handlers);
        // No response files: an argument that starts with @ is a plain value.
        var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Only the first error is printed. One mistake can add several, so the order in which the
        // parsers and validators below add them decides what the user reads.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"{ProgramName}: {parsed.Errors[0].Message}");
            var command = parsed.CommandResult.Command;
            // A mistake at the root lists the root and the subcommands; "play" is left out because
            // its options are the root's and the root's line already shows "[play]". A mistake
            // inside a subcommand shows that command alone.
            WriteUsage(error, command == root ? root.Subcommands.Where(c => c.Name != "play").Prepend(root) : [command]);
            return UsageExitCode;
        }
        // With the library's own exception handler on, an UnusablePathException would be caught
        // there and never reach Answered.
        return Answered(() => parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false }), error);
    }

    /// <summary>
    /// Wraps both ways into a handler, with and without a command tree, so an unusable path ends
    /// alike in each. Other exceptions pass through to the caller.
    /// </summary>
    private static int Answered(Func<int> run, TextWriter error)
    {
        try
        {
            return run();
        }
        catch (UnusablePathException e)
        {
            // The command line was well formed, but a path on it cannot serve: that line alone says which.
            error.WriteLine($"{ProgramName}: {e.Message}");
            return UsageExitCode;
        }
    }

    private static RootCommand Build(CommandHandlers handlers)
    {
        var root = new RootCommand("Orvane, a race board game for two to four seats. With no command it opens the game window.");
        // The library's root command brings its own --version option, which would clash with the
        // alias given to the version command below. The copy made by ToArray is needed because the
        // collection changes during the loop.
        foreach (var version in root.Options.OfType<VersionOption>().ToArray()) root.Options.Remove(version);
        // The root and "play" each get their own option objects from the same method, so the two
        // spellings accept the same options and give the same record.
        DefinePlay(root, handlers.Play);
        var play = new Command("play", "Opens the game window (the same as no command).");
        DefinePlay(play, handlers.Play);
        root.Add(play);
        root.Add(DefineBench(handlers.Bench));
        root.Add(DefineSimulate(handlers.Simulate));
        root.Add(DefineAutoplay(handlers.Autoplay));
        root.Add(DefineDesktopEntry(handlers.DesktopEntry));
        root.Add(DefineRemind(handlers.Remind));
        var versionCommand = new Command("version", "Prints the version and the commit it was built from.") { Aliases = { "--version" } };
        versionCommand.SetAction(r => PrintVersion(r.InvocationConfiguration.Output));
        root.Add(versionCommand);
        return root;
    }

    /// <summary>
    /// A new option has to be added in three places: its declaration, the array that attaches it to
    /// the command, and the record built in the action. The defaults are read from a fresh
    /// PlayOptions, so they agree with a start without arguments.
    /// </summary>
    private static void DefinePlay(Command command, Func<PlayOptions, int> run)
    {
        var defaults = new PlayOptions();
        var dataDir = Text(DataFolder.CommandLineOption, "DIR", $"The data folder (else {DataFolder.EnvironmentVariable}, else the desktop's data folder: XDG, %APPDATA%, Application Support).");
        var fullscreen = Flag("--fullscreen", "Starts in fullscreen at the display's resolution.");
        var font = Text("--font", "FILE", "The font file (else ORVANE_FONT, else fontconfig's sans font, then the system's font folders, then fonts/ beside the game).");
        var autoplay = Flag("--autoplay", "The game plays itself.");
        var noAds = Flag("--no-ads", $"No banner and no interstitials (else {DesktopPlatform.NoAdsVariable}); the free-chip video still plays.");
        var speed = Number("--speed", "N", defaults.Speed, "Game speed during a match, for demonstrations.", Between(0.01, 1000), "must be between 0.01 and 1000");
        var screenshots = Text("--screenshots", "DIR", "Saves screenshots into this folder.");
        // The finiteness test matters because the double parser accepts "Infinity", and turns a
        // number too large to hold, such as 1e999, into infinity; both would pass the test for
        // being above 0.
        var every = Number("--screenshot-every", "S", defaults.ScreenshotEvery, "Seconds of real time between screenshots.",
            s => s > 0 && double.IsFinite(s), "must be a number of seconds above 0");
        var quitAfter = Number("--quit-after", "S", defaults.QuitAfter, "Closes the window after this many seconds of real time (0: never).",
            s => s >= 0 && double.IsFinite(s), "must be a number of seconds, 0 or more");
        var demoExitPrompt = Flag("--demo-exit-prompt", "With --autoplay: shows the exit prompt along the way.");
        var tapLikeAUser = Flag("--tap-like-a-user", "With --autoplay: taps through the pointer, as a user's clicks do.");
        var benchReport = Text("--bench-report", "FILE", "Writes the frame figures to this file (the bench command uses it).");
        var benchMenu = Flag("--bench-menu", "With --bench-report: stays in the menu, opening and closing a popup, and measures its frames.");
        // An option missing from this array is not part of the command, and typing it would be an
        // error.
        foreach (var o in new Option[] { dataDir, fullscreen, font, autoplay, noAds, speed, screenshots, every, quitAfter, demoExitPrompt, tapLikeAUser, benchReport, benchMenu })
            command.Add(o);
        command.SetAction(r => run(new PlayOptions
        {
            DataDir = r.GetValue(dataDir),
            Fullscreen = r.GetValue(fullscreen),
            Font = r.GetValue(font),
            Autoplay = r.GetValue(autoplay),
            NoAds = r.GetValue(noAds),
            Speed = r.GetValue(speed),
            Screenshots = r.GetValue(screenshots),
            ScreenshotEvery = r.GetValue(every),
            QuitAfter = r.GetValue(quitAfter),
            DemoExitPrompt = r.GetValue(demoExitPrompt),
            TapLikeAUser = r.GetValue(tapLikeAUser),
            BenchReport = r.GetValue(benchReport),
            BenchMenu = r.GetValue(benchMenu),
        }));
    }

    private static Command DefineBench(Func<BenchOptions, int> run)
    {
        var name = new Argument<string>("NAME")
        {
            Description = "Runs only the benchmarks whose name starts with this.",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => new BenchOptions().Name,
        };
        // A word that looks like an option is a mistake, not the start of a benchmark's name.
        name.Validators.Add(r =>
        {
            if (r.Tokens is [{ Value: var word }] && word.StartsWith('-')) r.AddError($"bench has no option {word}");
        });
        var command = new Command("bench", "Speed and memory figures (median and p99).") { name };
        command.SetAction(r => run(new BenchOptions { Name = r.GetValue(name) ?? "" }));
        return command;
    }

    private static Command DefineSimulate(Func<SimulateOptions, int> run)
    {
        var defaults = new SimulateOptions();
        var matches = Number("--matches", "N", defaults.Matches, "How many matches to play.", n => n >= 1, "must be at least 1");
        var table = Number("--table", "0|1|2", defaults.Table, "The table: two, three or four seats.", t => t is >= 0 and <= 2, "must be 0, 1 or 2");
        // No range is given, so negative seeds are accepted as well.
        var seed = Number("--seed", "S", defaults.Seed, "The seed of the random source.");
        var log = Text("--log", "FILE", "Writes one JSON line per throw and per match end.");
        var workers = Number("--workers", "N", defaults.Workers, "Threads to play on, a session each (default: one for each processor); the log is the same for any number.", n => n >= 0, "must be 0 or more");
        var friends = Flag("--friends", "Friends matches: two seats are people's (played by the computer here), the rest the computer's.");
        // Leaving the option out gives an empty map; giving it hands the text to ParseSeatLevels,
        // which refuses a map with no pairs.
        var levels = new Option<ImmutableDictionary<OVTurnEnum, OVOpponentLevel>>("--seat-level")
        {
            HelpName = "COLOUR=LEVEL,...",
            Description = "The computer's level by seat colour (RED, YELLOW, BLUE, GREEN; easy, normal or hard); normal where not given.",
            DefaultValueFactory = _ => ImmutableDictionary<OVTurnEnum, OVOpponentLevel>.Empty,
            CustomParser = ParseSeatLevels,
        };
        var command = new Command("simulate", "Plays whole matches headless, every seat chosen by the computer, and prints the figures.")
            { matches, table, seed, log, friends, levels, workers };
        command.SetAction(r => run(new SimulateOptions
        {
            Matches = r.GetValue(matches), Table = r.GetValue(table), Seed = r.GetValue(seed), Log = r.GetValue(log), Levels = r.GetValue(levels)!,
            Friends = r.GetValue(friends), Workers = r.GetValue(workers),
        }));
        return command;
    }

    private static Command DefineAutoplay(Func<AutoplayOptions, int> run)
    {
        // The empty folder only satisfies the record's required member. It is never used as a
        // default, because the option itself is required.
        var defaults = new AutoplayOptions { DataDir = "" };
        var dataDir = Text(DataFolder.CommandLineOption, "DIR", "The data folder whose store the match plays on.");
        dataDir.Required = true;
        var seed = Number("--seed", "S", defaults.Seed, "The seed of the random source.");
        // The upper limit is far above the window's 1000, as no frames have to be shown here.
        var speed = Number("--speed", "F", defaults.Speed, "How many times faster than the wall clock the match runs.",
            Between(0.01, 1_000_000), "must be between 0.01 and 1000000");
        var log = Text("--log", "FILE", "Appends one JSON line per throw and per match end, and one when a saved match is resumed.");
        var friends = Flag("--friends", "A friends match, its two people played by the computer, resuming the saved friends match.");
        var command = new Command("autoplay", "Plays one match with no window on a data folder, resuming its saved match.") { dataDir, seed, speed, log, friends };
        command.SetAction(r => run(new AutoplayOptions
        {
            DataDir = r.GetValue(dataDir)!, Seed = r.GetValue(seed), Speed = r.GetValue(speed), Log = r.GetValue(log), Friends = r.GetValue(friends),
        }));
        return command;
    }

    public static string VersionLine => $"Orvane {Program.Version} (commit {Program.Commit ?? "unknown"})";

    private static Command DefineDesktopEntry(Func<DesktopEntryOptions, int> run)
    {
        var action = new Argument<string>("install|uninstall") { Description = "Puts the game in the application menu for this user, or takes it out." };
        // Other words are refused while parsing, so the action can take anything but "uninstall"
        // to mean install.
        action.AcceptOnlyFromAmong("install", "uninstall");
        var command = new Command("desktop-entry", "The game's desktop entry and icons in ~/.local/share (XDG_DATA_HOME).") { action };
        command.SetAction(r => run(new DesktopEntryOptions { Uninstall = r.GetValue(action) == "uninstall" }));
        return command;
    }

    private static Command DefineRemind(Func<RemindOptions, int> run)
    {
        // Not required, unlike autoplay's: without it the handler receives null.
        var dataDir = Text(DataFolder.CommandLineOption, "DIR", "The data folder whose reminder fell due.");
        var command = new Command("remind", "Sends the reminder that fell due to the desktop's notifications and exits (the timer the game leaves runs it).")
            { dataDir };
        command.SetAction(r => run(new RemindOptions { DataDir = r.GetValue(dataDir) }));
        return command;
    }

    private static int PrintVersion(TextWriter output)
    {
        output.WriteLine(VersionLine);
        return 0;
    }

    /// <summary>A path option: given, it must name something.</summary>
    private static Option<string?> Text(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(r =>
        {
            // An option left out has no token and stays null; one given as "" or as blanks has a
            // token and is refused, so a handler sees either null or some text.
            if (r.Tokens is [{ Value: var word }] && string.IsNullOrWhiteSpace(word)) r.AddError($"{name} needs a {helpName}, not an empty word");
        });
        return option;
    }

    /// <summary>
    /// Both limits are included. NaN fails both comparisons and infinity the upper one, so neither
    /// needs a test of its own.
    /// </summary>
    private static Func<double, bool> Between(double least, double most) => v => v >= least && v <= most;

    private static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// A numeric option whose type follows from its default value. Rule completes a sentence after
    /// the option's name, as in "--speed must be between 0.01 and 1000, not 5000", so it should be
    /// given whenever allowed is.
    /// </summary>
    private static Option<T> Number<T>(string name, string helpName, T defaultValue, string description,
        Func<T, bool>? allowed = null, string? rule = null) where T : struct, System.Numerics.INumber<T> =>
        new(name)
        {
            HelpName = helpName,
            Description = description,
            DefaultValueFactory = _ => defaultValue,
            CustomParser = r => ParseInvariant(r, name, allowed, rule),
        };

    /// <summary>"RED=hard,YELLOW=easy": each colour once, each level one of easy, normal and hard.</summary>
    private static ImmutableDictionary<OVTurnEnum, OVOpponentLevel> ParseSeatLevels(ArgumentResult result)
    {
        var levels = new Dictionary<OVTurnEnum, OVOpponentLevel>();
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Empty pieces are dropped, so "RED=hard," with its trailing comma is still one valid
        // pair.
        foreach (var pair in token.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign only: "RED=hard=x" gives the level "hard=x", which
            // is then refused.
            var parts = pair.Split('=', 2, StringSplitOptions.TrimEntries);
            OVTurnEnum colour = default;
            // The names are checked first because Enum.TryParse alone would also accept a number
            // such as "1" as a colour.
            var known = parts.Length == 2 && parts[0].ToUpperInvariant() is "RED" or "YELLOW" or "BLUE" or "GREEN"
                && Enum.TryParse(parts[0], ignoreCase: true, out colour);
            var level = parts.Length == 2 ? parts[1].ToLowerInvariant() switch
            {
                "easy" => OVOpponentLevel.Easy,
                "normal" => OVOpponentLevel.Normal,
                "hard" => OVOpponentLevel.Hard,
                _ => (OVOpponentLevel?)null,
            } : null;
            // TryAdd comes last, so a colour is stored only when its pair is valid; it fails on a
            // repeated colour, which makes "RED=easy,RED=hard" an error.
            if (!known || level is null || !levels.TryAdd(colour, level.Value))
            {
                result.AddError($"--seat-level takes COLOUR=LEVEL pairs (RED, YELLOW, BLUE, GREEN; easy, normal, hard), each colour once, not \"{pair}\"");
                break;
            }
        }
        // Reached with "" or ",". A bad first pair adds this error as well, but after its own, and
        // Run prints the first.
        if (levels.Count == 0) result.AddError("--seat-level needs at least one COLOUR=LEVEL pair");
        return levels.ToImmutableDictionary();
    }

    // Numbers are read the same way on every machine, whatever its language, and with no group
    // separators: "0,5" is a mistake, never five.
    private static T ParseInvariant<T>(ArgumentResult result, string name, Func<T, bool>? allowed, string? rule) where T : struct, System.Numerics.INumber<T>
    {
        var token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Fractional types take a decimal point and an exponent, so "1e3" is 1000 for --speed;
        // integer types refuse both, so it is an error for --matches.
        var style = typeof(T) == typeof(double) || typeof(T) == typeof(float) ? NumberStyles.Float : NumberStyles.Integer;
        if (!T.TryParse(token, style, CultureInfo.InvariantCulture, out var value)) result.AddError($"{name} takes a number, not \"{token}\"");
        else if (allowed is not null && !allowed(value)) result.AddError($"{name} {rule}, not {token}");
        // After a failed parse this is zero, but the recorded error keeps it from reaching a
        // handler.
        return value;
    }

    private static void WriteUsage(TextWriter error, IEnumerable<Command> commands)
    {
        var prefix = "usage: ";
        foreach (var command in commands)
        {
            error.WriteLine(prefix + Synopsis(command));
            // As wide as "usage: ", so the following commands line up under the first.
            prefix = "       ";
        }
    }

    /// <summary>
    /// Derives the line from the command itself, so it follows changes to the options. Brackets
    /// mark what may be left out and a flag shows no value: autoplay gives "orvane autoplay
    /// --data-dir DIR [--seed S]" and so on.
    /// </summary>
    private static string Synopsis(Command command)
    {
        var words = new List<string> { ProgramName, command is RootCommand ? "[play]" : command.Name };
        words.AddRange(command.Arguments.Select(a => $"[{a.Name}]"));
        foreach (var o in command.Options)
        {
            if (o is HelpOption) continue;
            var word = o.ValueType == typeof(bool) ? o.Name : $"{o.Name} {o.HelpName}";
            words.Add(o.Required ? word : $"[{word}]");
        }
        return string.Join(' ', words);
    }
}
