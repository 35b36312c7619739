using System.Text;

namespace Orvane.TestSupport;

/// <summary>What the loopback server does with one request.</summary>
public sealed record Reply(int Status, byte[] Body, string ContentType = "application/json", bool Hang = false, bool HangUp = false, bool SendLength = true)
{
    public static Reply Json(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text));
    public static Reply Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");
    public static Reply Png(byte[] bytes) => new(200, bytes, "image/png");
    public static Reply NotFound => new(404, Encoding.UTF8.GetBytes("{}"));
    /// <summary>Holds the connection open and never answers, for time-outs.</summary>
    public static Reply Never => new(200, [], Hang: true);
    /// <summary>Closes the connection without a word.</summary>
    public static Reply Drop => new(200, [], HangUp: true);
}
