/*
 * Answers with constants, so links, signatures and device strings built from them can be compared
 * literally in tests.
 */
using Orvane.Engine.Platform;

namespace Orvane.Game.Tests.backend;

public sealed class TestDevice : IDeviceInfo
{
    public string ApplicationIdentifier => "com.vantel.orvane";
    public string Version => "1.0.0";
    public string Platform => "Linux";
    public string DeviceUniqueIdentifier => "DEV";
    public string DeviceModel => "Test Box";
    public string OperatingSystem => "TestOS 1";
}
