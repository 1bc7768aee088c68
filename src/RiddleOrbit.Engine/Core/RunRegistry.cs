namespace RiddleOrbit.Engine;

/// <summary>
/// What one run of the game holds once: the single component of a kind (the play scene's managers)
/// and plain per-run state. Being owned by its <see cref="Runtime"/>, nothing here outlives the run
/// or leaks from one test's game into the next.
/// </summary>
public sealed class RunRegistry
{
    private readonly Dictionary<Type, object> _values = [];

    /// <summary>The registered component of kind <typeparamref name="T"/>, or null once it is destroyed.</summary>
    public T? Get<T>() where T : Component =>
        _values.TryGetValue(typeof(T), out var c) && c is T { IsAlive: true } live ? live : null;

    /// <summary>Makes <paramref name="component"/> the one of its kind (null forgets it).</summary>
    public void Set<T>(T? component) where T : Component
    {
        if (component == null) _values.Remove(typeof(T));
        else _values[typeof(T)] = component;
    }

    /// <summary>The run's state object of kind <typeparamref name="T"/>, made on first use.</summary>
    public T Local<T>() where T : class, new()
    {
        if (!_values.TryGetValue(typeof(T), out var v)) _values[typeof(T)] = v = new T();
        return (T)v;
    }
}
