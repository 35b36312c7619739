using System.Net.Http.Headers;
using System.Text;
using Orvane.Engine.Time;

namespace Orvane.Engine.Net;

/// <summary>Starts GET requests off the main thread. One instance serves the whole run.</summary>
public sealed class WebRequests : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const long DefaultMaxTextureBytes = 4 * 1024 * 1024;
    public const int DefaultMaxTextureSide = 4096;

    // Made at the first request: the window's first frame need not wait for the network stack.
    private readonly Lazy<HttpClient> client;
    private readonly CancellationTokenSource shutdown = new();

    /// <param name="handler">The transport; null for the real network. Tests pass their own.</param>
    public WebRequests(HttpMessageHandler? handler = null)
    {
        client = new(() =>
        {
            var made = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
            // Each request carries its own time-out.
            made.Timeout = Timeout.InfiniteTimeSpan;
            return made;
        });
    }

    /// <summary>GET the body as bytes and text.</summary>
    /// <param name="timeoutSeconds">Whole request, connect to last byte; zero or less waits without limit.</param>
    /// <param name="clock">The runtime's clock the time-out runs on; without one, the wall clock.</param>
    public WebRequest Get(string url, double timeoutSeconds, long maxBytes = DefaultMaxBytes, Clock? clock = null) =>
        Start(url, timeoutSeconds, maxBytes, image: null, clock);

    /// <summary>GET an image; <see cref="WebRequest.Texture"/> holds it when it decodes within the limits.</summary>
    public WebRequest GetTexture(string url, double timeoutSeconds, long maxBytes = DefaultMaxTextureBytes,
        int maxWidth = DefaultMaxTextureSide, int maxHeight = DefaultMaxTextureSide, Clock? clock = null) =>
        Start(url, timeoutSeconds, maxBytes, image: (maxWidth, maxHeight), clock);

    /// <summary>Cancels what is in flight; those requests end as network errors.</summary>
    public void Dispose()
    {
        shutdown.Cancel();
        if (client.IsValueCreated) client.Value.Dispose();
        shutdown.Dispose();
    }

    private WebRequest Start(string url, double timeoutSeconds, long maxBytes, (int Width, int Height)? image, Clock? clock)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var request = new WebRequest(url ?? "", clock, timeoutSeconds);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            request.Finish(WebResult.NetworkFailure($"not an http or https address: {url}"));
            return request;
        }
        var token = shutdown.Token;
        _ = Task.Run(async () => request.Finish(await Fetch(uri, timeoutSeconds, maxBytes, image, request, token)), CancellationToken.None);
        return request;
    }

    private async Task<WebResult> Fetch(Uri uri, double timeoutSeconds, long maxBytes, (int Width, int Height)? image, WebRequest request, CancellationToken shutdownToken)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(shutdownToken, request.Aborted);
        if (timeoutSeconds > 0 && request.OnWallClock) timeout.CancelAfter(TimeSpan.FromSeconds(Math.Min(timeoutSeconds, int.MaxValue / 1000.0)));
        var token = timeout.Token;
        long code = 0;
        try
        {
            using var response = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token);
            code = (long)response.StatusCode;
            var body = await ReadBody(response.Content, maxBytes, token);
            if (body == null) return WebResult.NetworkFailure($"the answer is larger than {maxBytes} bytes", responseCode: code);

            var success = code is >= 200 and <= 299;
            var text = image == null || !success ? DecodeText(body, response.Content.Headers.ContentType) : null;
            if (!success)
                return new WebResult(code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd(), false, false, false, body, text, null);
            if (image is not { } limit) return new WebResult(code, null, false, false, false, body, text, null);

            var texture = ImageCodec.Decode(body, limit.Width, limit.Height, uri.AbsolutePath);
            return texture == null
                ? new WebResult(code, $"the answer is not a PNG or JPEG image within {limit.Width}x{limit.Height}", false, false, true, body, null, null)
                : new WebResult(code, null, false, false, false, body, null, texture);
        }
        catch (OperationCanceledException) when (!shutdownToken.IsCancellationRequested)
        {
            return WebResult.NetworkFailure($"no answer within {timeoutSeconds} s", timeout: true, responseCode: code);
        }
        catch (OperationCanceledException)
        {
            return WebResult.NetworkFailure("the request was cancelled", responseCode: code);
        }
        catch (Exception e)
        {
            // Refused, unknown host, reset mid-body: whatever the transport throws ends the request.
            return WebResult.NetworkFailure(e.Message, responseCode: code);
        }
    }

    /// <summary>The body, or null when it passes <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string DecodeText(byte[] body, MediaTypeHeaderValue? contentType)
    {
        var encoding = Encoding.UTF8;
        var charset = contentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
