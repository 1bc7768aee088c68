/*
 * Answers HTTP requests on a loopback port with replies that tests register by path. The
 * constructor starts the listener and an accept loop, which gives each connection its own task;
 * that task reads one request head, records its target, runs the matching route on the stream and
 * closes the connection. Routes and requests are concurrent collections because tests and
 * connection tasks use them at the same time. One cancellation source ends pending accepts, reads,
 * writes and delays on Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RiddleOrbit.WebView.Tests;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for pages under test: fixed bodies, error statuses, a body
/// that never ends and a server that never answers. Everything stops when it is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Bounds the endless body for a client that keeps reading and never hangs up.
    /// </summary>
    private const long EndlessLimit = 64L * 1024 * 1024;

    /// <summary>
    /// Port 0 lets the system choose a free port, so servers running side by side do not collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Keyed by the escaped path without its query; registering a path again replaces its reply.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<Stream, Task>> _routes = new();

    public LoopbackServer()
    {
        // Must come before LocalEndpoint is read, since the real port is known only once the
        // listener is bound.
        _listener.Start();
        BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = AcceptAsync();
    }

    public Uri BaseAddress { get; }

    /// <summary>Request targets as they arrived (path and query, still escaped).</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string pathAndQuery) => new Uri(BaseAddress, pathAndQuery).AbsoluteUri;

    public void Page(string path, string html) => Bytes(path, Encoding.UTF8.GetBytes(html), "text/html; charset=utf-8");

    public void Bytes(string path, byte[] body, string type) =>
        _routes[path] = s => Respond(s, "200 OK", type, body);

    public void Status(string path, string status) =>
        _routes[path] = s => Respond(s, status, "text/html", Encoding.UTF8.GetBytes("<p>no</p>"));

    /// <summary>
    /// The location goes into the header as given, relative or absolute. An extra header brings its
    /// own line end because Respond pastes it in front of "Connection".
    /// </summary>
    public void Redirect(string path, string location) =>
        _routes[path] = s => Respond(s, "302 Found", "text/html", [], $"Location: {location}\r\n");

    /// <summary>A page that keeps coming (up to 64 MiB) until the client hangs up.</summary>
    public void Endless(string path, string repeated) => _routes[path] = async s =>
    {
        // Without a Content-Length, only the closing of the connection marks the end of the body.
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nConnection: close\r\n\r\n<html><body>"), _stop.Token);
        // Fills a chunk of about 64 KiB: 5 characters repeat 13107 times. The text must be 1 to
        // 65536 characters long, or the division fails or the chunk is empty and the count below
        // never grows.
        var chunk = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(repeated, 64 * 1024 / repeated.Length)));
        for (long sent = 0; sent < EndlessLimit; sent += chunk.Length) await s.WriteAsync(chunk, _stop.Token);
    };

    /// <summary>Takes the request and never answers.</summary>
    public void Silent(string path) => _routes[path] = _ => Task.Delay(Timeout.Infinite, _stop.Token);

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a connection that is never answered does not hold up the next
                // one.
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Disposed.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var target = await ReadTargetAsync(stream);
                if (target == null) return;
                Requests.Enqueue(target);
                // "/a.html?x=1" is answered by the route "/a.html", while Requests keeps the whole
                // target.
                var path = target.Split('?', 2)[0];
                await (_routes.TryGetValue(path, out var route)
                    ? route(stream)
                    : Respond(stream, "404 Not Found", "text/plain", Encoding.UTF8.GetBytes("missing")));
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client hung up, or the server is stopping.
            }
        }
    }

    private async Task<string?> ReadTargetAsync(Stream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        // The head may arrive in several reads, so they are gathered until the blank line or 16
        // KiB. A client that closes earlier yields null and is not recorded.
        while (!head.ToString().Contains("\r\n\r\n") && head.Length < 16 * 1024)
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return null;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        // "GET /a?b HTTP/1.1" splits into three parts, and the second is the target.
        var requestLine = head.ToString().Split("\r\n", 2)[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }

    private async Task Respond(Stream stream, string status, string type, byte[] body, string extraHeaders = "")
    {
        var header = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
        await stream.WriteAsync(body, _stop.Token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
