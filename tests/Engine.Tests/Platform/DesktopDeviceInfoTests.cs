/*
 * Checks that DesktopDeviceInfo keeps one identifier per data folder. Every new instance stands
 * for another start of the program, so equality between two of them shows that the identifier was
 * read back from disk. The temporary folder is shared within a test and removed afterwards.
 */
using Orvane.TestSupport;
using Orvane.Engine.Platform;
using Orvane.Engine.Tests.Storage;

namespace Orvane.Engine.Tests.Platform;

public sealed class DesktopDeviceInfoTests : IDisposable
{
    private readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void the_identifier_is_kept_per_installation()
    {
        var first = new DesktopDeviceInfo("com.vantel.orvane", "1.0.0", data.Path);
        var again = new DesktopDeviceInfo("com.vantel.orvane", "1.0.0", data.Path);
        using var elsewhere = new TemporaryFolder();
        var other = new DesktopDeviceInfo("com.vantel.orvane", "1.0.0", elsewhere.Path);

        // Thirty-two lowercase hex digits are a GUID written without dashes.
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueIdentifier);
        Assert.Equal(first.DeviceUniqueIdentifier, again.DeviceUniqueIdentifier);
        // The application name and version are the same, so only the different folder can account
        // for the different identifier.
        Assert.NotEqual(first.DeviceUniqueIdentifier, other.DeviceUniqueIdentifier);
        Assert.Equal(("com.vantel.orvane", "1.0.0"), (first.ApplicationIdentifier, first.Version));
        Assert.False(string.IsNullOrWhiteSpace(first.OperatingSystem));
        Assert.StartsWith("Desktop ", first.DeviceModel);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("fifo")]
    [InlineData("endless device")]
    public void a_damaged_identifier_file_is_replaced_once(string kind)
    {
        var path = data.File(DesktopDeviceInfo.IdentifierFileName);
        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a plain read of
        // the whole file would hang the constructor in both cases.
        if (kind == "fifo") Fifo.Make(path);
        else if (kind == "endless device") File.CreateSymbolicLink(path, "/dev/zero");
        else File.WriteAllText(path, "not a guid");

        var repaired = new DesktopDeviceInfo("app", "1", data.Path);

        Assert.Matches("^[0-9a-f]{32}$", repaired.DeviceUniqueIdentifier);
        // A second instance must find the repaired value; if the bad file had stayed in place, a
        // new identifier would appear at each start.
        Assert.Equal(repaired.DeviceUniqueIdentifier, new DesktopDeviceInfo("app", "1", data.Path).DeviceUniqueIdentifier);
    }
}
