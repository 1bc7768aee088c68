namespace RiddleOrbit.Engine.Logging;

/// <summary>
/// Mirrors log lines to the console (standard error, so standard output stays free for tools).
/// <c>--verbose</c> lowers the level to Debug so the game's own debug lines show too.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly TextWriter output;

    public ConsoleLogSink(LogLevel minimumLevel = LogLevel.Info, TextWriter? output = null)
    {
        MinimumLevel = minimumLevel;
        this.output = output ?? Console.Error;
    }

    public LogLevel MinimumLevel { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var line = LogLine.Format(DateTimeOffset.Now, level, message);
        lock (gate)
        {
            output.WriteLine(line);
        }
    }
}
