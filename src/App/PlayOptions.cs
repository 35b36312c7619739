namespace Orvane.App;

/// <summary>What the window command was asked for; the defaults are a plain game in a window.</summary>
public sealed record PlayOptions
{
    /// <summary>The data folder given on the command line; null leaves it to the environment and the desktop's default.</summary>
    public string? DataDir { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>A font file; null leaves it to ORVANE_FONT, then fontconfig.</summary>
    public string? Font { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>No banner and no interstitial (the player's own video still plays).</summary>
    public bool NoAds { get; init; }
    /// <summary>The demonstration's game-speed factor during a match.</summary>
    public double Speed { get; init; } = 1;
    /// <summary>A folder to save screenshots in; null takes none.</summary>
    public string? Screenshots { get; init; }
    /// <summary>Seconds of real time between screenshots.</summary>
    public double ScreenshotEvery { get; init; } = 2;
    /// <summary>Seconds of real time after which the window closes itself; 0 keeps it open.</summary>
    public double QuitAfter { get; init; }
    public bool DemoExitPrompt { get; init; }
    public bool TapLikeAUser { get; init; }
    /// <summary>A file to write the frame figures to, for the bench command's window run.</summary>
    public string? BenchReport { get; init; }
    /// <summary>The bench's menu run: the menu stays open and a popup comes and goes.</summary>
    public bool BenchMenu { get; init; }
}
