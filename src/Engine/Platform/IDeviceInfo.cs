namespace Orvane.Engine.Platform;

/// <summary>What the game may know about the application and the machine it runs on.</summary>
public interface IDeviceInfo
{
    string ApplicationIdentifier { get; }
    string Version { get; }

    /// <summary>"Linux", "Windows" or "macOS".</summary>
    string Platform { get; }

    /// <summary>Created once per installation and kept; the same on every run.</summary>
    string DeviceUniqueIdentifier { get; }

    string DeviceModel { get; }
    string OperatingSystem { get; }
}
