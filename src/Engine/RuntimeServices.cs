using Orvane.Engine.Audio;
using Orvane.Engine.Platform;
using Orvane.Engine.Time;

namespace Orvane.Engine;

/// <summary>
/// The outside world as the engine sees it. Every member can be replaced: tests hand in a
/// seeded random source, a fake date, a temporary data folder and a loopback web server.
/// </summary>
public sealed class RuntimeServices
{
    public IRandomSource Random { get; init; } = new SeededRandom();
    public IDateTimeSource DateTime { get; init; } = new SystemDateTimeSource();
    public IAudioSink Audio { get; set; } = new SilentAudioSink();

    private readonly Dictionary<Type, object> extra = new();
    // The game asks for the same service over and over (its session): the last answer is kept,
    // in one reference so a job on another thread never sees half of it.
    private Hit? lastHit;
    private sealed record Hit(Type Key, object Value);

    /// <summary>Registers a further service under its type (used for facilities added by hosts).</summary>
    public RuntimeServices With<T>(T service) where T : class
    {
        extra[typeof(T)] = service;
        lastHit = null;
        return this;
    }

    public T? Get<T>() where T : class
    {
        if (lastHit is { } hit && hit.Key == typeof(T)) return (T)hit.Value;
        if (!extra.TryGetValue(typeof(T), out var s)) return null;
        lastHit = new(typeof(T), s);
        return (T)s;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"the runtime has no {typeof(T).Name}");
}
