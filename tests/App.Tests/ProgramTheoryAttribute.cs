namespace Orvane.App.Tests;

/// <summary>A theory that needs a program installed (CI installs it); skipped, saying so, without it.</summary>
public sealed class ProgramTheoryAttribute : TheoryAttribute
{
    public ProgramTheoryAttribute(string program, string package)
    {
        if (new Orvane.App.Desktop.XdgFolders(Environment.GetEnvironmentVariable).Program(program) is null)
            Skip = $"{program} is not installed (CI installs it; apt-get install {package})";
    }
}
