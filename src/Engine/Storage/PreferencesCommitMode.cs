namespace Orvane.Engine.Storage;

/// <summary>Where a commit's disk work happens.</summary>
public enum PreferencesCommitMode
{
    /// <summary>Save writes and flushes before it returns.</summary>
    Synchronous,

    /// <summary>Save takes a snapshot and returns; one background thread writes the snapshots in order.</summary>
    Background,
}
