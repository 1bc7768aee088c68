/*
 * Supplies the ad server tests with their surroundings: the real asset folder, a throwaway data
 * folder, a raw HTTP client and a log that can be read back. The helpers don't depend on one
 * another. TempDir creates its folder on construction and removes it on Dispose, so it belongs in
 * a using. ListLoggerProvider hands out loggers that all add to the provider's one list, guarded
 * by a lock on that list.
 */
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Logging;

namespace RiddleOrbit.AdServer.Tests;

internal static class TestPaths
{
    /// <summary>The repository's assets/adserver, found by walking up from the test binaries.</summary>
    public static string RealDataDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "adserver");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("No folder containing assets/adserver above " + AppContext.BaseDirectory);
    }
}

/// <summary>Sends a request exactly as written (no client-side path normalisation) and reads the reply.</summary>
internal static class RawHttp
{
    public static async Task<(int Status, string Head, string Body)> SendAsync(Uri baseAddress, string requestLine, string? host = null)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", baseAddress.Port);
        using var stream = tcp.GetStream();
        string request = $"{requestLine}\r\nHost: {host ?? "127.0.0.1:" + baseAddress.Port}\r\nConnection: close\r\n\r\n";
        byte[] bytes = Encoding.UTF8.GetBytes(request);
        await stream.WriteAsync(bytes);
        using var ms = new MemoryStream();
        // The reply is read until the server closes, which the Connection: close header asks for.
        // After ten seconds the read is cancelled, and that exception isn't an IOException, so it
        // reaches the test.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try { await stream.CopyToAsync(ms, cts.Token); }
        catch (IOException) { /* reset after the reply */ }
        string text = Encoding.UTF8.GetString(ms.ToArray());
        int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        string head = split >= 0 ? text[..split] : text;
        string body = split >= 0 ? text[(split + 4)..] : "";
        // "HTTP/1.1 404 Not Found" is cut at its spaces, which leaves "404" at index 1.
        string[] statusLine = head.Split("\r\n")[0].Split(' ');
        int status = statusLine.Length > 1 && int.TryParse(statusLine[1], out int s) ? s : 0;
        return (status, head, body);
    }
}

/// <summary>A data folder in the temp directory, deleted at the end.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ro-adserver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string relative, string text)
    {
        string full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        // No byte order mark is written, so the file holds exactly the encoded text.
        File.WriteAllText(full, text, new UTF8Encoding(false));
        return full;
    }

    public string WriteBytes(string relative, byte[] bytes)
    {
        string full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Collects log records for assertions.</summary>
internal sealed class ListLoggerProvider : ILoggerProvider
{
    private readonly List<(LogLevel Level, string Category, string Message)> _records = [];

    /// <summary>
    /// Returns a copy made under the lock, so a test can enumerate it while the server still logs.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Category, string Message)> Records { get { lock (_records) return [.. _records]; } }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose() { }

    private sealed class Logger(ListLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            lock (owner._records) owner._records.Add((logLevel, category, formatter(state, exception)));
        }
    }
}
