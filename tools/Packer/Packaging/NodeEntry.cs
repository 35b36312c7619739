namespace Orvane.Packer.Packaging;

/// <summary>A grouping object of the catalogue (such as "4/9" for the ring cells) and its name.</summary>
public sealed record NodeEntry(string Path, string Name);
