namespace Orvane.Engine.Packages;

/// <summary>The table of contents stored as the package's first entry.</summary>
internal sealed class PackageManifest
{
    public const string EntryName = "manifest.json";
    public const int CurrentFormat = 1;

    public int Format { get; set; }
    public List<string> Scenes { get; set; } = [];
    public List<string> Entries { get; set; } = [];
}
