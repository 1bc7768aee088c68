/*
 * Attaches a memory sink to the shared Log on construction and detaches it on Dispose, so tests
 * must dispose it to stop recording.
 */
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Tests.Logging;

/// <summary>Records everything logged while a test runs.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    /// <summary>
    /// Initialised before the constructor body runs, so it exists when it is handed to Log.
    /// </summary>
    public MemoryLogSink Sink { get; } = new();

    public IEnumerable<LogEntry> At(LogLevel level) => Sink.Entries.Where(e => e.Level == level);

    public void Dispose() => Log.RemoveSink(Sink);
}
