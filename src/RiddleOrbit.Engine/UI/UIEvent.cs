/*
 * Calls listeners synchronously in the order added, with or without an argument.
 */
namespace RiddleOrbit.Engine;

/// <summary>A list of listeners invoked in order (button clicks, value changes).</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    /// <summary>
    /// A listener added twice runs twice, and one removal drops one entry.
    /// </summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int Count => _listeners.Count;
    public void Invoke() { foreach (var l in _listeners.ToArray()) l(); }
}

public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>
    /// Walks a copy, so listeners may add or remove others meanwhile; such changes count from the
    /// next Invoke.
    /// </summary>
    public void Invoke(T value) { foreach (var l in _listeners.ToArray()) l(value); }
}
