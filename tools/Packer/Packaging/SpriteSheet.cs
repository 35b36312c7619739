namespace Orvane.Packer.Packaging;

/// <summary>The content of a package's "sprites.json": the sprites whose PNGs the package holds.</summary>
public sealed record SpriteSheet(string Package, IReadOnlyList<NodeEntry> Nodes, IReadOnlyList<SpriteEntry> Sprites);
