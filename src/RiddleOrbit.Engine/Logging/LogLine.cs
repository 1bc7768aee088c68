namespace RiddleOrbit.Engine.Logging;

/// <summary>The one line layout shared by the file and the console, so both read the same.</summary>
internal static class LogLine
{
    public static string Format(DateTimeOffset time, LogLevel level, string message) =>
        $"{time:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
}
