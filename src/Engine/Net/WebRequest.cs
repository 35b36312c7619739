using Orvane.Engine.Core;
using Orvane.Engine.Routines;
using Orvane.Engine.Time;

namespace Orvane.Engine.Net;

/// <summary>
/// One GET in flight. It runs on the thread pool; a routine on the main thread waits for it with
/// <c>yield return request;</c> and then reads the outcome. Until it is done every result reads empty.
/// A request started with a runtime's clock times out on that clock, read on the main thread.
/// </summary>
public sealed class WebRequest : IWaitCondition
{
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource abort = new();
    private readonly Clock? clock;
    private readonly double timeoutSeconds;
    private readonly double deadline;
    private WebResult? result;

    internal WebRequest(string url, Clock? clock = null, double timeoutSeconds = 0)
    {
        Url = url;
        this.clock = clock;
        this.timeoutSeconds = timeoutSeconds;
        deadline = (clock?.RealTime ?? 0) + timeoutSeconds;
    }

    public string Url { get; }

    public bool IsDone
    {
        get
        {
            if (Volatile.Read(ref result) == null && clock is not null && timeoutSeconds > 0 && clock.RealTime >= deadline - Clock.Epsilon)
            {
                Finish(WebResult.NetworkFailure($"no answer within {timeoutSeconds} s", timeout: true));
                abort.Cancel();
            }
            return Volatile.Read(ref result) != null;
        }
    }

    /// <summary>Set when the clock's time-out ended the request: the transfer stops.</summary>
    internal CancellationToken Aborted => abort.Token;

    /// <summary>Whether the transfer keeps its own wall-clock time-out (no runtime clock was given).</summary>
    internal bool OnWallClock => clock is null;

    bool IWaitCondition.IsComplete => IsDone;

    /// <summary>No usable answer arrived: refused connection, unknown host, time-out, body over the limit, bad address.</summary>
    public bool IsNetworkError => Volatile.Read(ref result)?.IsNetworkError ?? false;

    /// <summary>The server answered with a status outside 200-299.</summary>
    public bool IsProtocolError => Volatile.Read(ref result) is { IsNetworkError: false, ResponseCode: < 200 or > 299 };

    /// <summary>The server answered well but the body was not a usable image.</summary>
    public bool IsDataError => Volatile.Read(ref result)?.IsDataError ?? false;

    public bool IsTimeout => Volatile.Read(ref result)?.IsTimeout ?? false;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public long ResponseCode => Volatile.Read(ref result)?.ResponseCode ?? 0;

    /// <summary>What went wrong, in a sentence; null on success.</summary>
    public string? Error => Volatile.Read(ref result)?.Error;

    public byte[]? Bytes => Volatile.Read(ref result)?.Bytes;

    public string? Text => Volatile.Read(ref result)?.Text;

    /// <summary>The decoded image of a texture request whose body was a PNG or JPEG within the limits.</summary>
    public Texture? Texture => Volatile.Read(ref result)?.Texture;

    /// <summary>Blocks until done or the time has passed; for tests and tools, never the frame loop.</summary>
    internal bool Wait(TimeSpan timeout) => finished.Task.Wait(timeout);

    // The first outcome stays: a transfer that ends after its time-out changes nothing.
    internal void Finish(WebResult outcome)
    {
        if (Interlocked.CompareExchange(ref result, outcome, null) == null) finished.TrySetResult();
    }
}
