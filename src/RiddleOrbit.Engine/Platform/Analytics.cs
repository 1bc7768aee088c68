using System.Text.Json;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Platform;

/// <summary>App events: a name and an optional value, as the analytics service takes them.</summary>
public interface IAnalytics
{
    void LogAppEvent(string name, float? value = null);
}

/// <summary>Keeps events in memory (tests, headless runs).</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public List<(string name, float? value)> Events { get; } = new();
    public void LogAppEvent(string name, float? value = null) => Events.Add((name, value));
    public bool Has(string name) => Events.Any(e => e.name == name);
    public float? ValueOf(string name) => Events.LastOrDefault(e => e.name == name).value;
}

/// <summary>Appends one JSON line per event (time, name, value) to a file in the user's data folder.</summary>
public sealed class JsonLinesAnalytics(string filePath) : IAnalytics
{
    public void LogAppEvent(string name, float? value = null)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var line = JsonSerializer.Serialize(new { time = DateTimeOffset.UtcNow.ToString("O"), name, value });
            File.AppendAllText(filePath, line + "\n");
        }
        catch (IOException e) { Log.Warning($"analytics event {name} not written: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"analytics event {name} not written: {e.Message}"); }
    }
}
