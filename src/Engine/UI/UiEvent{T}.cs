/*
 * Keeps handlers that take a value and calls them in turn, those bound to a component before the
 * plain ones. CopyRemapped builds a separate event whose bound handlers point at the counterpart
 * components, while plain handlers are carried over unchanged.
 */
using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>A handler list that passes a value (the text of an input field).</summary>
public sealed class UiEvent<T> : IRemappable
{
    private readonly List<Action<T>> plain = new();
    private readonly List<(Component target, Action<Component, T> call)> bound = new();

    public void AddListener(Action<T> action) => plain.Add(action);

    public void AddListener<TC>(TC target, Action<TC, T> call) where TC : Component =>
        bound.Add((target, (c, v) => call((TC)c, v)));

    public void RemoveAllListeners()
    {
        plain.Clear();
        bound.Clear();
    }

    public void Invoke(T value)
    {
        // Loops over a snapshot, so a handler may add or remove listeners while it runs.
        foreach (var (target, call) in bound.ToArray())
            if (!target.IsDestroyed) call(target, value);
        foreach (var a in plain.ToArray()) a(value);
    }

    object IRemappable.CopyRemapped(Func<object, object> remap)
    {
        var copy = new UiEvent<T>();
        copy.plain.AddRange(plain);
        foreach (var (target, call) in bound) copy.bound.Add(((Component)remap(target), call));
        return copy;
    }
}
