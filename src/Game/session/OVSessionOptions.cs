namespace VANTEL.ORVANE;

/// <summary>What a host hands the bootstrap; anything left out takes the game's own default.</summary>
public sealed class OVSessionOptions
{
    /// <summary>Null: the protected store when the runtime has one, otherwise a profile in memory.</summary>
    public IOVMatchPersistence? Persistence { get; init; }

    /// <summary>Null: a shell that does nothing (the window and the start scene bring the real one).</summary>
    public IOVMatchShell? Shell { get; init; }

    public IOVMatchObserver? Observer { get; init; }

    public TextWriter? Errors { get; init; }

    public double DemoSpeed { get; init; } = 1;
}
