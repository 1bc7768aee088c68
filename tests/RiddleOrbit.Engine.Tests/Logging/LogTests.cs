/*
 * Checks the shared Log and its file and console sinks: exact delivery, failing sinks, writes from
 * several threads, level limits and file handling. Log is static, so a sink added by a test stays
 * attached until it is removed, which is why tests detach theirs with using or finally. The file
 * and console sinks are mostly written to directly, without going through Log; file tests work in
 * a temporary folder deleted by Dispose.
 */
using System.Text.RegularExpressions;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Tests.Storage;

namespace RiddleOrbit.Engine.Tests.Logging;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Game_lines_reach_every_sink_verbatim_until_the_sink_is_removed()
    {
        // Braces, a percent sign, quotes, a tab, a line break and a trailing space would be
        // altered by formatting, escaping or trimming on the way to the sink.
        const string line = "aaa PubliController-94: {0} 100% \"quoted\"\tand a\nsecond line ";
        using var log = new LogCapture();

        Log.Debug(line);
        Log.Write(LogLevel.Error, "YOQUESE: ");
        // The using statement removes the same sink again at the end, so removing one that is
        // already gone must be harmless.
        Log.RemoveSink(log.Sink);
        Log.Info("after removal");

        Assert.Equal([new LogEntry(LogLevel.Debug, line), new LogEntry(LogLevel.Error, "YOQUESE: ")], log.Sink.Entries);
    }

    [Fact]
    public void A_failing_sink_neither_throws_into_the_game_nor_starves_the_other_sinks()
    {
        var broken = new ThrowingSink();
        // Added before the capture, so the failure can come ahead of the delivery that is checked.
        Log.AddSink(broken);
        try
        {
            using var log = new LogCapture();
            Log.Warning("still delivered");
            Assert.True(log.Sink.Contains(LogLevel.Warning, "still delivered"));
        }
        finally
        {
            // Without this the throwing sink would stay attached to Log for tests that run later
            // in the process.
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void Lines_written_from_many_threads_arrive_whole_in_memory_and_in_the_file()
    {
        // 8 × 300 gives the 2,400 distinct lines expected both in the file and in memory.
        const int threads = 8, perThread = 300;
        using var file = new FileLogSink(temp.File("state/riddleorbit.log"));
        using var log = new LogCapture();
        Log.AddSink(file);
        try
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < perThread; i++)
                {
                    Log.Info($"thread {t} line {i}");
                }
            });
        }
        finally
        {
            Log.RemoveSink(file);
        }

        // Closes the file before it is read back; the using statement disposes the sink a second
        // time, which must do no harm.
        file.Dispose();
        var lines = File.ReadAllLines(file.FilePath);
        var pattern = new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] thread (\d) line (\d+)$");
        // Two writes mixed into one line would break the pattern, whose single digit for the
        // thread is enough for 0 to 7.
        Assert.All(lines, l => Assert.Matches(pattern, l));
        Assert.Equal(threads * perThread, lines.Distinct().Count());
        Assert.Equal(threads * perThread, log.Sink.Entries.Count);
    }

    [Fact]
    public void File_sink_creates_nothing_until_the_first_line_and_appends_across_runs()
    {
        var path = temp.File("state/deeper/riddleorbit.log");

        using (var first = new FileLogSink(path))
        {
            // Building the sink must not even create the folder; the first write does that.
            Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
            first.Write(LogLevel.Warning, "first run");
        }

        // A second sink on the same path stands for a later run and must add to the file, not
        // replace it.
        using (var second = new FileLogSink(path))
        {
            second.Write(LogLevel.Debug, "second run");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" [Warning] first run", lines[0]);
        Assert.EndsWith(" [Debug] second run", lines[1]);
    }

    [Fact]
    public void File_sink_survives_an_unwritable_path_and_recovers_once_the_path_is_usable()
    {
        // A plain file where the log folder should be makes every open fail.
        temp.Write("blocker", "not a folder");
        using var sink = new FileLogSink(temp.File("blocker/riddleorbit.log"));

        // This write cannot open the file and must fail quietly. Its line is dropped, not kept for
        // later, so only the line written after the blocker is deleted ends up in the file.
        sink.Write(LogLevel.Error, "lost");
        File.Delete(temp.File("blocker"));
        sink.Write(LogLevel.Error, "kept");

        Assert.EndsWith("[Error] kept", Assert.Single(File.ReadAllLines(sink.FilePath)));
    }

    [Theory]
    [InlineData(LogLevel.Info, "info warning error")]
    [InlineData(LogLevel.Debug, "debug info warning error")]
    [InlineData(LogLevel.Error, "error")]
    public void Console_sink_shows_only_lines_at_or_above_its_minimum_level(LogLevel minimum, string expected)
    {
        var output = new StringWriter();
        var sink = new ConsoleLogSink(minimum, output);

        sink.Write(LogLevel.Debug, "debug");
        sink.Write(LogLevel.Info, "info");
        sink.Write(LogLevel.Warning, "warning");
        sink.Write(LogLevel.Error, "error");

        // Keeps the last word of each output line, which is the message, so the test does not
        // depend on what the sink prints before it.
        var shown = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r').Split(' ')[^1]);
        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void File_sink_leaves_out_debug_lines_unless_asked_for_them()
    {
        var path = temp.File("quiet/riddleorbit.log");
        // The limit includes its own level: with Info as the minimum, the Info line is written and
        // the Debug line is left out.
        using (var sink = new FileLogSink(path, LogLevel.Info))
        {
            sink.Write(LogLevel.Debug, "aaa: descontando");
            sink.Write(LogLevel.Info, "starting");
        }

        var lines = File.ReadAllLines(path);
        Assert.Single(lines);
        Assert.EndsWith("starting", lines[0]);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new InvalidOperationException("sink is broken");
    }
}
