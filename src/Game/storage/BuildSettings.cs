using System.Reflection;

namespace VANTEL.CORE;

/// <summary>Values fixed by the build (Directory.Build.props), carried in the game assembly.</summary>
public static class BuildSettings
{
    /// <summary>The application identifier; the store's key names are scrambled with it.</summary>
    public static string AppIdentifier => Read("OrvaneAppIdentifier");

    /// <summary>The key that descrambles the scene packages' contents.</summary>
    public static string PackageDataKey => Read("OrvanePackageDataKey");

    /// <summary>The key that scrambles the scene packages' file names.</summary>
    public static string PackageNameKey => Read("OrvanePackageNameKey");

    /// <summary>The game's own page: where rating the game leads on this build.</summary>
    public static string HomePage => Read("OrvaneHomePage");

    /// <summary>The game's version, as the build numbers it.</summary>
    public static string Version => typeof(BuildSettings).Assembly.GetName().Version?.ToString(3) ?? "";

    /// <summary>A setting by name; "" when the build did not set it.</summary>
    public static string Read(string name) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == name)?.Value ?? "";
}
