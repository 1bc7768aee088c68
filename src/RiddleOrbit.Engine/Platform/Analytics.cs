using System.Buffers;
using System.Text;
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
            File.AppendAllText(filePath, Line(DateTimeOffset.UtcNow, name, value) + "\n");
        }
        catch (IOException e) { Log.Warning($"analytics event {name} not written: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"analytics event {name} not written: {e.Message}"); }
    }

    // Written by hand: a reflection serializer costs the first event tens of milliseconds.
    private static string Line(DateTimeOffset time, string name, float? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("O"));
            json.WriteString("name", name);
            if (value is { } v) json.WriteNumber("value", v);
            else json.WriteNull("value");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
