/*
 * Serves canned HTTP answers to tests over real loopback sockets. The constructor starts listening
 * and launches AcceptLoop, which starts one unawaited Serve task per connection; Serve reads the
 * request path and looks it up in the shared answers. Register an answer before requesting its
 * path, because the lookup happens once per connection. Dispose cancels the shared token and
 * closes every collected client, which ends whatever is still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvane.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with canned answers per path. A path without an answer is
/// held open and never answered, for time-outs.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<byte[]>> answers = new();
    /// <summary>
    /// Keeps accepted connections referenced until Dispose, including those that get no answer.
    /// </summary>
    private readonly ConcurrentBag<TcpClient> clients = [];
    private readonly CancellationTokenSource stop = new();

    public LoopbackHttpServer()
    {
        listener.Start();
        // The chosen port is known only after Start has bound the socket.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// The answer is built anew per request, and registering a path again replaces its answer.
    /// Without sendLength the client learns where the body ends only from the connection closing.
    /// </summary>
    public void Answer(string path, int status, byte[] body, string contentType = "text/plain; charset=utf-8", bool sendLength = true) =>
        answers[path] = () =>
        {
            var head = new StringBuilder($"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
            if (sendLength) head.Append($"Content-Length: {body.Length}\r\n");
            return [.. Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), .. body];
        };

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in clients) client.Dispose();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                clients.Add(client);
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPath(stream);
            // Returning leaves the client open, so the caller sees silence and not a closed
            // connection.
            if (path == null || !answers.TryGetValue(path, out var answer)) return;
            await stream.WriteAsync(answer(), stop.Token);
            // Closing only the sending side marks the end of the body while the socket itself
            // waits for Dispose.
            client.Client.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
    }

    private async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < 16384)
        {
            var read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) return null;
            received.AddRange(buffer.AsSpan(0, read));
            // The whole head is decoded again after each read, since the blank line that ends it
            // may be split between two reads.
            var text = Encoding.ASCII.GetString(received.ToArray());
            // "GET /info HTTP/1.1" splits into three parts, and the second, "/info", is the key,
            // with any query string included.
            if (text.Contains("\r\n\r\n")) return text.Split(' ')[1];
        }
        return null;
    }
}
