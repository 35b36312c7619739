/*
 * Accepts connections on a background task and serves each on a task of its own, so a reply that
 * hangs does not hold up other requests. Serve reads the request head, records the target, asks
 * the answer function for a Reply and then writes it, waits or closes the connection. The queue of
 * targets is filled by those tasks and read by the test. Disposing ends the accept loop and
 * releases the hanging replies.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orvane.Game.Tests.backend;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 for the client tests: answers, hangs or hangs up.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so the real number is known only after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> targets = new();

    /// <summary>
    /// The answer function runs on pool threads, possibly for several requests at once, so state it
    /// shares with the test needs care.
    /// </summary>
    public LoopbackServer(Func<string, Reply> answer)
    {
        listener.Start();
        BaseAddress = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/dmob/";
        _ = Task.Run(() => AcceptLoop(answer));
    }

    public string BaseAddress { get; }

    /// <summary>The request targets seen so far (path and query), in arrival order.</summary>
    public IReadOnlyList<string> Targets => targets.ToArray();

    public int CountOf(string pathPart) => Targets.Count(t => t.Contains(pathPart, StringComparison.Ordinal));

    private async Task AcceptLoop(Func<string, Reply> answer)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch { return; }
            _ = Task.Run(() => Serve(client, answer));
        }
    }

    private async Task Serve(TcpClient client, Func<string, Reply> answer)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                // In a head such as "GET /a?b=1 HTTP/1.1" the second piece is the target. An empty
                // head has a single piece and gives an empty target.
                var target = head.Split(' ') is { Length: > 1 } parts ? parts[1] : "";
                // Recorded before the reply is chosen, so requests that hang or are dropped are
                // counted too.
                targets.Enqueue(target);
                var reply = answer(target);
                if (reply.Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                // Leaving the using block closes the connection with no byte sent, which the
                // client sees as a network failure.
                if (reply.HangUp) return;
                // Content-Length counts the encoded bytes, not characters, so text outside ASCII
                // keeps the right length.
                var header = $"HTTP/1.1 {reply.Status} X\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header));
                await stream.WriteAsync(reply.Body);
            }
            catch
            {
                // The client went away or the server is stopping.
            }
        }
    }

    /// <summary>
    /// Reads byte by byte up to the blank line that ends the headers, leaving any body unread. If
    /// the client closes early, it returns what has arrived.
    /// </summary>
    private static async Task<string> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r') break;
        }
        return Encoding.ASCII.GetString(bytes.ToArray());
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}

/// <summary>
/// With Hang or HangUp set, neither the status nor the body is sent; Hang is looked at first.
/// </summary>
public sealed record Reply(int Status, byte[] Body, string ContentType = "application/json", bool Hang = false, bool HangUp = false)
{
    public static Reply Json(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    public static Reply Png(byte[] bytes) => new(200, bytes, "image/png");
    public static Reply NotFound => new(404, Encoding.UTF8.GetBytes("{}"));
    public static Reply Never => new(200, [], Hang: true);
    public static Reply Drop => new(200, [], HangUp: true);
}
