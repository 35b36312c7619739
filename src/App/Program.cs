using System.Reflection;
using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Cli;
using Orvane.App.Desktop;
using Orvane.App.Simulate;

namespace Orvane.App;

public static class Program
{
    /// <summary>The real commands, as the executable runs them.</summary>
    public static readonly CommandHandlers Commands = new(WindowCommand.Run, BenchCommand.Run, SimulateCommand.Run, AutoplayCommand.Run,
        DesktopEntryCommand.Run, RemindCommand.Run);

    public static int Main(string[] args)
    {
        try
        {
            return AppCommandLine.Run(args, Commands, Console.Out, Console.Error);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"orvane: {e.Message}");
            return 1;
        }
    }

    /// <summary>OrvaneVersion of Directory.Build.props, as this build was stamped with it.</summary>
    public static string Version => InformationalVersion.Split('+')[0];

    /// <summary>The commit this build was made from (the SDK stamps it after a '+'); null when it was built outside git.</summary>
    public static string? Commit => InformationalVersion.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    private static string InformationalVersion =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
