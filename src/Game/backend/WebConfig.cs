/*
 * Holds the settings and device details that WebService puts into its links and signatures, one
 * copy per thread. The first use of Instance builds it and runs Initialize, which sets the
 * versions and reads address and partner from the build. The device fields stay empty until
 * WebService.Initialize calls InitPhoneInfos. PromoteDic is shared state: WebService refills it
 * from each accepted list and puts the pictures into its items.
 */
using System.Reflection;
using Orvane.Engine;
using Orvane.Engine.Platform;

namespace VANTEL.CORE;

/// <summary>The client's configuration and the device information sent with every request.</summary>
public sealed class WebConfig
{
    [ThreadStatic] private static WebConfig? _instance;

    private string _versionName = "";
    private readonly int _versionGame;
    private int _versionCode;
    private string _wsAPI = "";
    private string _partner = "";
    private readonly string _appName = "";
    private readonly int _platform = 0;
    private string _buildID = "";
    private string _appVersion = "";
    private string _devideID = "";
    private string _deviceModel = "";
    private string _deviceVersion = "";
    private string _deviceInfo = "";
    private readonly string _currentLANGKey = "vi";

    private WebConfig()
    {
        _versionGame = 1;
    }

    public static WebConfig Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new WebConfig();
                _instance.Initialize();
            }
            return _instance;
        }
    }

    /// <summary>The promoted games by game name.</summary>
    public Dictionary<string, JSONPromoteItem> PromoteDic { get; } = new();

    public int VersionGame => _versionGame;
    public int VersionCode => _versionCode;
    public string WsAPI => _wsAPI;
    public string Partner => _partner;
    public int Platform => _platform;
    public string BuildID => _buildID;
    public string DevideID => _devideID;
    public string Lang => _currentLANGKey;

    public string VersionName => _versionName;
    public string AppName => _appName;
    public string AppVersion => _appVersion;
    public string DeviceModel => _deviceModel;
    public string DeviceVersion => _deviceVersion;
    public string DeviceInfo => _deviceInfo;

    public void Initialize()
    {
        _versionCode = 1;
        _versionName = "v1.0";
        // WebService joins the request name straight onto this text, so the address has to bring
        // its own trailing slash.
        _wsAPI = SecureBaseAddress(BuildSetting("OrvaneWsApi"));
        _partner = BuildSetting("OrvanePartner");
    }

    public void InitPhoneInfos(IDeviceInfo device)
    {
        _buildID = device.ApplicationIdentifier;
        _appVersion = device.Version;
        _devideID = device.DeviceUniqueIdentifier;
        _deviceModel = device.DeviceModel;
        _deviceVersion = device.OperatingSystem;
        _deviceInfo = string.Join("|", _buildID, _appVersion, _deviceVersion, _devideID);
    }

    /// <summary>
    /// The token and device identifier travel in every link, so the base address must be https;
    /// anything else is dropped and the requests fail as if offline.
    /// </summary>
    internal static string SecureBaseAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment)
            ? address
            : "";

    /// <summary>
    /// Drops this thread's copy only. The next use of Instance starts with an empty PromoteDic and
    /// needs InitPhoneInfos again for the device fields.
    /// </summary>
    internal static void Reset() => _instance = null;

    // Tests point the client at their own loopback server.
    internal void UseBaseAddress(string address) => _wsAPI = address;

    /// <summary>
    /// Looks the key up among the assembly's metadata attributes and takes the first match. A
    /// missing key gives an empty text, which SecureBaseAddress turns into an empty address as
    /// well.
    /// </summary>
    private static string BuildSetting(string key) =>
        typeof(WebConfig).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? "";
}
