namespace Orvane.Packer.Packaging;

/// <summary>
/// A scene's own data, stored under its scene path: the sprite sheets its "Resources" is built from
/// (in order) and the sound sheet its sound player takes its clips from. Entry names are unique across the
/// three packages, so each names the entry wherever it lives.
/// </summary>
public sealed record SceneEntry(string Name, IReadOnlyList<string> SpriteSheets, string Sounds);
