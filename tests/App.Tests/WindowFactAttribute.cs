namespace Orvane.App.Tests;

/// <summary>A test that needs a display (CI runs the suite under xvfb-run); skipped, saying why, without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (run the tests under xvfb-run to open the real window)";
    }

    /// <summary>A program the test drives the window with; the test is skipped, saying so, when it is not installed.</summary>
    public string? Tool
    {
        get => tool;
        set
        {
            tool = value;
            if (Skip is null && value is not null && !OnPath(value))
                Skip = $"{value} is not installed (CI installs it; apt-get install {value})";
        }
    }

    private string? tool;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(System.IO.Path.Combine(dir, program)));
}
