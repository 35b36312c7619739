namespace Orvane.Packer.Packaging;

/// <summary>
/// One sprite as the scene data lists it. Path is the catalogue position under "Resources" ("4/9/0/1"),
/// empty for art found by name. Width and height are world units; the PNG has PixelsPerUnit pixels a unit.
/// </summary>
public sealed record SpriteEntry(string Name, string Path, string Entry, float Width, float Height, float PixelsPerUnit);
