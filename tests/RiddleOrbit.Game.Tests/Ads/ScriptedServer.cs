/*
 * Serves scripted bytes over a real loopback socket so that client code can be tested against odd
 * replies. The constructor starts listening and runs AcceptLoop in the background, which hands
 * each client to its own Serve task. Serve reads the request head, records its first line and then
 * lets the answer delegate write whatever it likes. One cancellation token ends the accept, the
 * reads and the answers when the server is disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>
/// A loopback HTTP server that answers every request with a scripted byte stream, for replies a real
/// server would never send: broken, cut short, slow or huge. It stops (and drops its clients) on dispose.
/// </summary>
public sealed class ScriptedServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which BaseAddress reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private readonly Task _loop;

    /// <summary>
    /// Filled from the client tasks under a lock on the list itself, so a reader that runs while
    /// clients are served needs the same lock.
    /// </summary>
    public List<string> RequestLines { get; } = new();

    public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    public ScriptedServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Writes head as it stands, adding no status line, length or blank line, so the caller's text
    /// must hold the complete header block. The flush comes before the stall so that the client has
    /// the head while it waits for the body.
    /// </summary>
    public static ScriptedServer Replying(string head, byte[] body, TimeSpan? stallAfterHead = null) => new(async (s, ct) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), ct);
        await s.FlushAsync(ct);
        if (stallAfterHead is { } stall) await Task.Delay(stall, ct);
        await s.WriteAsync(body, ct);
    });

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a slow answer does not keep the next client from being accepted.
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (OperationCanceledException) { }
        catch (SocketException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream);
                lock (RequestLines) RequestLines.Add(head.Split("\r\n")[0]);
                await _answer(stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private async Task<string> ReadHead(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte up to the blank line that ends the head, so nothing of a request body
        // is consumed. It also ends at 8192 characters or when the client closes early, returning
        // what has arrived.
        while (!head.ToString().EndsWith("\r\n\r\n") && head.Length < 8192)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) break;
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        // Waits for the accept loop, but at most two seconds, so that a stuck loop cannot hang the
        // test run.
        await Task.WhenAny(_loop, Task.Delay(TimeSpan.FromSeconds(2)));
        _stop.Dispose();
    }
}
