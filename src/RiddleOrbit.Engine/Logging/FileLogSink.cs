namespace RiddleOrbit.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a file. The file and its folder are created on the first line,
/// so a run that logs nothing leaves nothing behind. IO failures are swallowed: the log is a
/// diagnostic aid and must never stop the game; the next line tries to open the file again.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    // Beyond this size the previous run's log is moved to "<name>.1" so the file cannot grow forever.
    private const long RotateAtBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;
    private bool disposed;

    private readonly LogLevel minimum;

    /// <param name="minimum">Lines below this level are not written: the game's debug lines repeat every
    /// frame while some screens show, so they belong in the file only when asked for (--verbose).</param>
    public FileLogSink(string filePath, LogLevel minimum = LogLevel.Debug)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.minimum = minimum;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var line = LogLine.Format(DateTimeOffset.Now, level, message);
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            try
            {
                writer ??= OpenWriter();
                writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            CloseWriter();
        }
    }

    private StreamWriter OpenWriter()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > RotateAtBytes)
        {
            File.Move(FilePath, FilePath + ".1", overwrite: true);
        }

        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        // Flushing every line keeps the log complete up to the moment of a crash.
        return new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
    }

    private void CloseWriter()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Closing a stream whose last flush failed can fail again; there is nothing left to save.
        }

        writer = null;
    }
}
