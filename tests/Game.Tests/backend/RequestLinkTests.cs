/*
 * Checks the text of the request links and the parts they are made of: the MD5 digest, the joined
 * values to be signed, the escaping and the configuration. The expected links are written out
 * literally, which works because the harness supplies fixed device values and a clock driven by
 * frames. The signature is the digest of what createSign joins, so a change in the order of the
 * values changes every signed link.
 */
using VANTEL.CORE;

namespace Orvane.Game.Tests.backend;

public sealed class RequestLinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the token and the clock start afresh.
    /// </summary>
    private readonly BackendHarness backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The digest of "GD01DEV" returns below as the Sign of the app info link.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("GD01DEV", "FF2080723F38863935AD290C5AAB647C")]
    [InlineData("Cờ Cá Ngựa", "A0E9BE305EBC484003F9B86EC7AB27F7")]
    public void MD5String_gives_the_upper_case_digest_of_the_utf8_bytes(string text, string digest) =>
        Assert.Equal(digest, WebUtils.MD5String(text));

    /// <summary>
    /// First row: "G" and "D", then platform 0, version 1, device "DEV" and an empty token give
    /// "GD01DEV". Values need not be strings, as the 7 in the second row shows.
    /// </summary>
    [Theory]
    [InlineData("", "GD01DEV", "G", "D")]
    [InlineData("tok", "G701DEVtok", "G", 7)]
    [InlineData("", "a&b c01DEV", "a&b c")]
    public void createSign_joins_the_values_platform_version_device_and_token(string token, string expected, params object[] vars)
    {
        backend.Client.Token = token;
        Assert.Equal(expected, backend.Client.createSign(vars));
    }

    [Fact]
    public void app_info_link_is_built_byte_for_byte()
    {
        backend.Host.RunFrames(6); // 1.5 s of real time since start
        var config = WebConfig.Instance;

        // No token is set, so Token stays empty in the link and adds nothing to the signed text.
        var link = backend.Client.createRequestLink(WebServiceName.GetAppInfo, "G", "D");

        Assert.Equal(
            config.WsAPI + "AppInfo?GameName=G&DevName=D&Partner=" + config.Partner +
            "&Platform=0&VersionCode=1&VersionName=1&IdentifyID=com.vantel.orvane&DevideID=DEV" +
            "&Token=&Lang=vi&Sign=FF2080723F38863935AD290C5AAB647C&Time=1.5",
            link);
    }

    [Fact]
    public void link_values_are_escaped_but_signed_as_they_are()
    {
        backend.Client.Token = "t/k";

        // Only the link is escaped. By the createSign rule the signed text is "a&b cô01DEVt/k", so
        // signing the escaped values would give another digest.
        var link = backend.Client.createRequestLink(WebServiceName.GetPromoteList, "a&b c", "ô");

        Assert.Contains("PromoteList?GameName=a%26b%20c&DevName=%C3%B4&Partner=", link);
        Assert.Contains("&Token=t%2Fk&Lang=vi&Sign=07F237343246220FA39E7F1F0F69899F&Time=", link);
    }

    [Fact]
    public void configuration_comes_from_the_build_and_the_device()
    {
        var config = WebConfig.Instance;

        Assert.StartsWith("https://", config.WsAPI);
        Assert.EndsWith("/dmob/", config.WsAPI);
        Assert.NotEqual("", config.Partner);
        Assert.Equal((1, 1, "v1.0"), (config.VersionGame, config.VersionCode, config.VersionName));
        // Identifier, version, operating system and device identifier, joined by bars, with the
        // values TestDevice returns.
        Assert.Equal("com.vantel.orvane|1.0.0|TestOS 1|DEV", config.DeviceInfo);
    }

    /// <summary>
    /// Plain http, another scheme, a query string, a missing scheme and an empty address all give
    /// the empty string, not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://ws.example/dmob/", true)]
    [InlineData("http://ws.example/dmob/", false)]
    [InlineData("ftp://ws.example/dmob/", false)]
    [InlineData("https://ws.example/dmob/?x=1", false)]
    [InlineData("ws.example/dmob/", false)]
    [InlineData("", false)]
    public void only_an_https_base_address_is_kept(string address, bool kept) =>
        Assert.Equal(kept ? address : "", WebConfig.SecureBaseAddress(address));
}
