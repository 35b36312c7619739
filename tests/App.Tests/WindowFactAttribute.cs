namespace Orvane.App.Tests;

/// <summary>A test that needs a display (CI runs the suite under xvfb-run); skipped, saying why, without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: DISPLAY is not set (run the tests under xvfb-run to open the real window)";
    }
}
