namespace RiddleOrbit.Engine.Logging;

/// <summary>Severity of a log line, lowest first, so sinks can filter with a simple comparison.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
