using Jint.Native;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>setTimeout and setInterval on the game's clock, with a bound on how many may wait.</summary>
internal sealed class ScriptTimers(int maxPending)
{
    // Repeating timers faster than this would only burn frames.
    private const double MinIntervalSeconds = 0.01;

    private sealed class Entry(int id, double due, JsValue callback, double? interval)
    {
        public int Id { get; } = id;
        public double Due { get; set; } = due;
        public JsValue Callback { get; } = callback;
        public double? Interval { get; } = interval;
    }

    private readonly List<Entry> _entries = new();
    private int _nextId = 1;

    /// <summary>The timer's id, or 0 when too many are waiting.</summary>
    public int Add(JsValue callback, double delayMs, bool repeat, double now)
    {
        if (_entries.Count >= maxPending) return 0;
        var delay = Math.Max(repeat ? MinIntervalSeconds : 0, double.IsFinite(delayMs) ? delayMs / 1000 : 0);
        var entry = new Entry(_nextId++, now + delay, callback, repeat ? delay : null);
        _entries.Add(entry);
        return entry.Id;
    }

    public void Cancel(int id) => _entries.RemoveAll(e => e.Id == id);

    /// <summary>Runs the timers due by <paramref name="now"/>, oldest first, while <paramref name="mayGoOn"/> allows.</summary>
    public void RunDue(double now, Func<bool> mayGoOn, Action<JsValue> run)
    {
        var due = _entries.Where(e => e.Due <= now).OrderBy(e => e.Due).ThenBy(e => e.Id).ToArray();
        foreach (var entry in due)
        {
            if (!mayGoOn()) return;
            if (!_entries.Contains(entry)) continue;
            if (entry.Interval is { } interval) entry.Due = now + interval;
            else _entries.Remove(entry);
            run(entry.Callback);
        }
    }
}
