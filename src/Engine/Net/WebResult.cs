using Orvane.Engine.Core;

namespace Orvane.Engine.Net;

/// <summary>What a finished request learned; published to the main thread in one piece.</summary>
internal sealed record WebResult(
    long ResponseCode,
    string? Error,
    bool IsNetworkError,
    bool IsTimeout,
    bool IsDataError,
    byte[]? Bytes,
    string? Text,
    Texture? Texture)
{
    public static WebResult NetworkFailure(string error, bool timeout = false, long responseCode = 0) =>
        new(responseCode, error, IsNetworkError: true, timeout, IsDataError: false, null, null, null);
}
