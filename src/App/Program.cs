using System.Reflection;
using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Cli;
using Orvane.App.Simulate;

namespace Orvane.App;

public static class Program
{
    /// <summary>The real commands, as the executable runs them.</summary>
    public static readonly CommandHandlers Commands = new(WindowCommand.Run, BenchCommand.Run, SimulateCommand.Run, AutoplayCommand.Run);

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

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";
}
