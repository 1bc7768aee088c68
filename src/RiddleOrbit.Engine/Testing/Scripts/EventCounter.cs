using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Engine.Testing;

/// <summary>Counts the analytics events a script's game sends, and passes each one on unchanged.</summary>
public sealed class EventCounter(IAnalytics inner) : IAnalytics
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public void LogAppEvent(string name, float? value = null)
    {
        _counts[name] = Count(name) + 1;
        inner.LogAppEvent(name, value);
    }

    public int Count(string name) => _counts.GetValueOrDefault(name);
}
