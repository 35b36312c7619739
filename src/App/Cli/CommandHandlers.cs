using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Desktop;
using Orvane.App.Simulate;

namespace Orvane.App.Cli;

/// <summary>What each command does once its options are parsed; the tests put recorders here.</summary>
public sealed record CommandHandlers(
    Func<PlayOptions, int> Play,
    Func<BenchOptions, int> Bench,
    Func<SimulateOptions, int> Simulate,
    Func<AutoplayOptions, int> Autoplay,
    Func<DesktopEntryOptions, int> DesktopEntry,
    Func<RemindOptions, int> Remind);
