namespace RiddleOrbit.Engine.Timing;

/// <summary>Delayed calls in game time (Invoke, delayed Destroy).</summary>
public sealed class Timers(GameTime time)
{
    private sealed record Entry(double Due, Action Action, object? Owner);
    private readonly List<Entry> _entries = new();

    public void Add(float delaySeconds, Action action, object? owner = null) =>
        _entries.Add(new Entry(time.time + Math.Max(0, delaySeconds), action, owner));

    public void CancelOwner(object owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal void Tick()
    {
        if (_entries.Count == 0) return;
        var due = _entries.Where(e => e.Due <= time.time + 1e-9).OrderBy(e => e.Due).ToArray();
        foreach (var e in due)
        {
            _entries.Remove(e);
            e.Action();
        }
    }
}
