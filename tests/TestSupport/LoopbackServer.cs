/*
 * Serves test requests over a real local socket, with listening and answering done on background
 * tasks. The constructor starts AcceptLoop, which gives each connection its own Serve task; that
 * task reads one request head, records its target, picks a Reply and closes the connection. The
 * test's thread and those tasks share the queue, the dictionary and the bag, hence the concurrent
 * types. Replies are looked up as a request arrives, so Answer may be called after construction
 * but must come before the request it serves. Dispose cancels the token that the accepts, reads,
 * writes and hanging replies wait on.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvane.TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1: canned answers per path, or one function that answers
/// every request target. A request nothing answers is held open and never answered.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> targets = new();
    private readonly ConcurrentDictionary<string, Reply> answers = new();
    private readonly ConcurrentBag<TcpClient> clients = [];
    private readonly Func<string, Reply>? answer;

    /// <param name="answer">Answers each request target (path and query); without it only <see cref="Answer"/>'s paths answer.</param>
    /// <param name="basePath">The path <see cref="BaseAddress"/> ends in.</param>
    public LoopbackServer(Func<string, Reply>? answer = null, string basePath = "/")
    {
        this.answer = answer;
        listener.Start();
        // The listener asked for port 0, so the number the system picked can be read only after
        // Start.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        BaseAddress = $"http://127.0.0.1:{Port}{basePath}";
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseAddress { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The request targets seen so far (path and query), in arrival order.</summary>
    public IReadOnlyList<string> Targets => targets.ToArray();

    public int CountOf(string pathPart) => Targets.Count(t => t.Contains(pathPart, StringComparison.Ordinal));

    /// <summary>
    /// The key is the whole target, query included: an answer for "/a" does not serve "/a?x=1".
    /// Without a length, the closing connection is what marks the end of the body.
    /// </summary>
    public void Answer(string path, int status, byte[] body, string contentType = "text/plain; charset=utf-8", bool sendLength = true) =>
        answers[path] = new Reply(status, body, contentType, SendLength: sendLength);

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in clients) client.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                // "GET /a?x=1 HTTP/1.1" gives "/a?x=1"; an empty head gives "", which is still
                // recorded and looked up.
                var target = head.Split(' ') is { Length: > 1 } parts ? parts[1] : "";
                targets.Enqueue(target);
                // A canned answer wins over the function; with neither, the request hangs until
                // Dispose.
                var reply = answers.TryGetValue(target, out var canned) ? canned : answer?.Invoke(target) ?? Reply.Never;
                if (reply.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                if (reply.HangUp) return;
                var header = new StringBuilder($"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nContent-Type: {reply.ContentType}\r\nConnection: close\r\n");
                if (reply.SendLength) header.Append($"Content-Length: {reply.Body.Length}\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header.Append("\r\n").ToString()), stop.Token);
                await stream.WriteAsync(reply.Body, stop.Token);
                client.Client.Shutdown(SocketShutdown.Send);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reading single bytes stops exactly at the blank line and leaves a body unread. A closed
        // connection or 16384 bytes also end the head, complete or not.
        while (bytes.Count < 16384 && await stream.ReadAsync(one, stop.Token) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r') break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }
}
