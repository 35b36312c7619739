/*
 * Exercises WebRequests against a local server and checks how each outcome is sorted into network,
 * protocol, time-out or data errors. Most tests register an answer, start a request and pass it
 * through Finished, which blocks until it is done, so the assertions read a settled result. The
 * clock test steps a test runtime by hand instead, and the refused addresses must be done without
 * any waiting. xUnit builds a new instance per test case, so each one has its own server and
 * client.
 */
using Orvane.TestSupport;
using System.Net.Sockets;
using System.Text;
using Orvane.Engine.Core;
using Orvane.Engine.Net;
using Orvane.Engine.Routines;
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;

namespace Orvane.Engine.Tests.Net;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// Longer than the 10 s limit most requests carry, so a stuck request reports its own time-out
    /// before Finished gives up.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly LoopbackServer server = new();
    private readonly WebRequests web = new();

    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
    }

    [Fact]
    public void a_good_answer_gives_its_body_as_text_and_bytes()
    {
        // The accented letters take several bytes in UTF-8, so decoding the body with a
        // single-byte encoding would fail the text check.
        var body = Encoding.UTF8.GetBytes("Xin chào, người chơi");
        server.Answer("/info", 200, body);

        var request = Finished(web.Get(server.Url("/info"), 10));

        Assert.True(((IWaitCondition)request).IsComplete);
        Assert.False(request.IsNetworkError);
        Assert.False(request.IsProtocolError);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        Assert.Equal("Xin chào, người chơi", request.Text);
        Assert.Equal(body, request.Bytes);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(503)]
    public void an_error_status_is_a_protocol_error_with_its_body(int status)
    {
        server.Answer("/broken", status, "went wrong"u8.ToArray());

        var request = Finished(web.Get(server.Url("/broken"), 10));

        Assert.True(request.IsProtocolError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(status, request.ResponseCode);
        // The server did answer, so the body stays readable beside the error.
        Assert.Equal("went wrong", request.Text);
        Assert.Contains(status.ToString(), request.Error);
    }

    [Fact]
    public void a_refused_connection_is_a_network_error()
    {
        // Binding to port 0 and stopping again yields a port number on which nothing listens, so
        // the connection is refused at once and does not time out.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        var request = Finished(web.Get($"http://127.0.0.1:{port}/", 10));

        Assert.True(request.IsNetworkError);
        Assert.False(request.IsProtocolError);
        Assert.False(request.IsTimeout);
        // Zero stands for no HTTP status having been received.
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Null(request.Text);
    }

    [Fact]
    public void on_a_runtime_clock_the_time_out_falls_on_that_clock_to_the_frame()
    {
        // Each frame advances this clock by one second, so the limit is reached by counting frames
        // and not by real waiting.
        var host = TestRuntime.Host(step: 1);
        var request = web.Get(server.Url("/silent"), 10, clock: host.Runtime.Clock);

        // After 9 s the request must still be pending; the single frame that follows brings the
        // clock to 10 s and must end it in that very frame.
        host.RunFor(9);
        Assert.False(request.IsDone);
        host.Frame();

        Assert.True(request.IsDone);
        Assert.True(request.IsTimeout);
        Assert.True(request.IsNetworkError);
        Assert.Equal("no answer within 10 s", request.Error);
    }

    [Fact]
    public void a_server_that_never_answers_times_out()
    {
        // No clock is passed and "/silent" has no answer, so the 0.3 s pass in real time.
        var request = Finished(web.Get(server.Url("/silent"), 0.3));

        Assert.True(request.IsTimeout);
        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.ResponseCode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_body_over_the_limit_is_refused(bool sendLength)
    {
        // 5000 bytes exceed the limit of 4096. With a length header the excess can be seen before
        // the body arrives; without one it shows only while reading, and both must end alike.
        server.Answer("/big", 200, new byte[5000], sendLength: sendLength);

        var request = Finished(web.Get(server.Url("/big"), 10, maxBytes: 4096));

        Assert.True(request.IsNetworkError);
        // The part already received is not handed out.
        Assert.Null(request.Bytes);
        Assert.Contains("larger", request.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    [InlineData("")]
    public void only_http_and_https_are_fetched(string url)
    {
        var request = web.Get(url, 10);

        // Finished is left out on purpose: a refused address must be done when Get returns.
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
    }

    [Fact]
    public void an_image_body_is_decoded_into_a_texture()
    {
        // 3 * 2 pixels of 4 bytes make the 24 values 0, 10, up to 230, so alpha varies too and the
        // exact comparison covers it.
        var original = new Texture(3, 2, [.. Enumerable.Range(0, 24).Select(i => (byte)(i * 10))]);
        server.Answer("/promo.png", 200, ImageCodec.EncodePng(original), "image/png");

        var request = Finished(web.GetTexture(server.Url("/promo.png"), 10));

        Assert.False(request.IsNetworkError);
        var texture = Assert.IsType<Texture>(request.Texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(original.Pixels, texture.Pixels);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("too wide")]
    public void an_unusable_image_is_a_data_error(string kind)
    {
        // Both bodies are labelled image/png. One is no image at all; the other is a valid PNG
        // whose width of 64 breaks the limit of 32 while its height of 8 fits.
        var body = kind == "garbage" ? "<html>not an image</html>"u8.ToArray() : ImageCodec.EncodePng(new Texture(64, 8));
        server.Answer("/image", 200, body, "image/png");

        var request = Finished(web.GetTexture(server.Url("/image"), 10, maxWidth: 32, maxHeight: 32));

        Assert.True(request.IsDataError);
        // The transfer itself succeeded, so only the content is blamed.
        Assert.False(request.IsNetworkError);
        Assert.Null(request.Texture);
        Assert.NotNull(request.Error);
    }

    /// <summary>
    /// Returns the same request so a test can start it and wait for it in one expression; the
    /// message tells a hang apart from a wrong result.
    /// </summary>
    private static WebRequest Finished(WebRequest request)
    {
        Assert.True(request.Wait(Patience), "the request never finished");
        Assert.True(request.IsDone);
        return request;
    }
}
