namespace Orvane.Packer.Packaging;

/// <summary>The three packages by their base names, in the order start-up handles them.</summary>
internal static class PackageNames
{
    public const string Menu = "menuscene";
    public const string Match = "gamescenenew";
    public const string Shared = "dupplicate";

    public static readonly string[] All = [Menu, Match, Shared];
}
