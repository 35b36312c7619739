namespace Orvane.App;

/// <summary>How this game is started again: by the desktop entry, the reminder's timer, the bench's window runs.</summary>
public static class SelfCommand
{
    /// <summary>The executable itself (a published game), or dotnet with the game's assembly (a framework-dependent build).</summary>
    public static IReadOnlyList<string> Current()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("the game does not know its own executable");
        // A single-file game has no assembly file of its own; under dotnet the game is the assembly beside this code.
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? [process, Path.Combine(AppContext.BaseDirectory, typeof(SelfCommand).Assembly.GetName().Name + ".dll")]
            : [process];
    }
}
