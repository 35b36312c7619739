namespace Orvane.App.Desktop;

/// <summary>What the remind command was asked for.</summary>
public sealed record RemindOptions
{
    /// <summary>The data folder whose reminder is due; null leaves it to the environment and the default.</summary>
    public string? DataDir { get; init; }
}
