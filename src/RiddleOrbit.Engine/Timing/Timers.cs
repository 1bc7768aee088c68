namespace RiddleOrbit.Engine.Timing;

/// <summary>Delayed calls in game time (Invoke, delayed Destroy).</summary>
public sealed class Timers(Runtime runtime)
{
    private sealed record Entry(double Due, Action Action, object? Owner);
    private readonly List<Entry> _entries = new();

    public void Add(float delaySeconds, Action action, object? owner = null) =>
        _entries.Add(new Entry(runtime.Time.time + Math.Max(0, delaySeconds), action, owner));

    public void CancelOwner(object owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal void Tick()
    {
        var now = runtime.Time.time;
        if (!AnyDue(now)) return; // most frames: a quick look, no allocation
        foreach (var e in Due(now))
        {
            // An earlier call of this batch may have cancelled this one (CancelInvoke).
            if (!_entries.Remove(e)) continue;
            HandlerGuard.Run(runtime, "delayed call", e.Action);
        }
    }

    // Apart from Tick, so that its lambda's captured time is allocated only when something is due.
    private Entry[] Due(double now) => _entries.Where(e => e.Due <= now + 1e-9).OrderBy(e => e.Due).ToArray();

    private bool AnyDue(double now)
    {
        foreach (var e in _entries)
            if (e.Due <= now + 1e-9) return true;
        return false;
    }
}
