/*
 * Gathers facts about the machine and the running application once, at construction, so later
 * reads of the properties touch no disk. Only the identifier needs storage: the constructor reads
 * it back from the data folder or makes a new one there.
 */
using System.Runtime.InteropServices;
using System.Text;
using Orvane.Engine.Storage;

namespace Orvane.Engine.Platform;

/// <summary>Device information on a desktop; the identifier lives in a file in the data folder.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string IdentifierFileName = "device-id";

    public DesktopDeviceInfo(string applicationIdentifier, string version, string dataFolder)
    {
        ApplicationIdentifier = applicationIdentifier;
        Version = version;
        DeviceUniqueIdentifier = LoadOrCreateIdentifier(Path.Combine(dataFolder, IdentifierFileName));
    }

    public string ApplicationIdentifier { get; }
    public string Version { get; }
    public string Platform { get; } = PlatformName();
    public string DeviceUniqueIdentifier { get; }
    public string DeviceModel { get; } = $"Desktop {RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}";
    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>
    /// The stored text counts only as 32 hex digits without dashes, give or take surrounding
    /// whitespace; upper-case digits come back in lower case.
    /// </summary>
    private static string LoadOrCreateIdentifier(string path)
    {
        try
        {
            if (SafeFile.ReadRegular(path, 4096) is { } bytes && Guid.TryParseExact(Encoding.ASCII.GetString(bytes).Trim(), "N", out var kept))
                return kept.ToString("N");
        }
        catch (Exception e) when (AtomicFile.IsFileSystemError(e)) { }

        // Reached when the file gave no valid identifier or reading it failed; a dashed GUID, for
        // instance, is replaced by a new value.
        var created = Guid.NewGuid().ToString("N");
        // If it cannot be kept, this run still has a consistent identifier.
        AtomicFile.TryWrite(path, Encoding.ASCII.GetBytes(created), out _);
        return created;
    }

    /// <summary>
    /// The qualified name is needed because this class's own OperatingSystem property hides the
    /// type.
    /// </summary>
    private static string PlatformName() =>
        global::System.OperatingSystem.IsWindows() ? "Windows"
        : global::System.OperatingSystem.IsMacOS() ? "macOS"
        : global::System.OperatingSystem.IsLinux() ? "Linux"
        : RuntimeInformation.OSDescription;
}
