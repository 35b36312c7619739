using System.Reflection;
using Orvane.App.Autoplay;
using Orvane.App.Bench;
using Orvane.App.Simulate;
using Orvane.Engine.Storage;

namespace Orvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var command = args.Length > 0 && !args[0].StartsWith('-') ? args[0] : "play";
        var rest = command == "play" ? args : args[1..];
        try
        {
            return command switch
            {
                "play" => Play(rest),
                "bench" => BenchCommand.Run(rest),
                "simulate" => SimulateCommand.Run(rest),
                "autoplay" => AutoplayCommand.Run(rest),
                "version" or "--version" => PrintVersion(),
                _ => Usage($"unknown command \"{command}\""),
            };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"orvane: {e.Message}");
            return 1;
        }
    }

    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    private static int PrintVersion()
    {
        Console.WriteLine($"Orvane {Version}");
        return 0;
    }

    private static int Play(string[] args) => WindowCommand.Run(args);

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"orvane: {problem}");
        Console.Error.WriteLine("usage: orvane [play] [--data-dir DIR] [--fullscreen] [--font FILE] [--autoplay] [--speed N] [--screenshots DIR] [--quit-after S]");
        Console.Error.WriteLine("       orvane bench [NAME]");
        Console.Error.WriteLine("       orvane simulate --matches N --table 0|1|2 --seed S [--log FILE]");
        Console.Error.WriteLine("       orvane autoplay --data-dir DIR [--seed S] [--speed F]");
        return 2;
    }
}
