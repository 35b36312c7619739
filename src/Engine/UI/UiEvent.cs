using Orvane.Engine.Scene;

namespace Orvane.Engine.UI;

/// <summary>
/// A list of handlers. Handlers bound to a target component follow it into template copies.
/// </summary>
public sealed class UiEvent : IRemappable
{
    private readonly List<Action> plain = new();
    private readonly List<(Component target, Action<Component> call)> bound = new();

    public void AddListener(Action action) => plain.Add(action);

    /// <summary>Calls <paramref name="call"/> on <paramref name="target"/>, or on its counterpart in a copy.</summary>
    public void AddListener<T>(T target, Action<T> call) where T : Component =>
        bound.Add((target, c => call((T)c)));

    public void RemoveAllListeners()
    {
        plain.Clear();
        bound.Clear();
    }

    public int ListenerCount => plain.Count + bound.Count;

    public void Invoke()
    {
        foreach (var (target, call) in bound.ToArray())
            if (!target.IsDestroyed) call(target);
        foreach (var a in plain.ToArray()) a();
    }

    object IRemappable.CopyRemapped(Func<object, object> remap)
    {
        var copy = new UiEvent();
        copy.plain.AddRange(plain);
        foreach (var (target, call) in bound) copy.bound.Add(((Component)remap(target), call));
        return copy;
    }
}
