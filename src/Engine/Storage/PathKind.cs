namespace Orvane.Engine.Storage;

/// <summary>What a path names, as far as reading a file from it goes.</summary>
public enum PathKind
{
    Missing,
    RegularFile,
    /// <summary>A folder, a FIFO, a device, a socket: opening or reading it may block or never end.</summary>
    NotRegularFile,
    /// <summary>The system could not say; the caller reads it and reports what goes wrong.</summary>
    Unknown,
}
