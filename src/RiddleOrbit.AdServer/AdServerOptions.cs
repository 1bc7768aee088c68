using System.Net.Sockets;

namespace RiddleOrbit.AdServer;

/// <summary>Everything <see cref="AdServerHost"/> can be started with.</summary>
public sealed class AdServerOptions
{
    /// <summary>The data folder (assets/adserver): apps/, campaigns.json, publi/. Required.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// "http://127.0.0.1:PORT/" or "http://localhost:PORT/" (port 0 = any free port). Null: 127.0.0.1 on a free port.
    /// Only loopback and plain http are accepted: the embedded server never listens on other interfaces.
    /// </summary>
    public string? Url { get; init; }

    /// <summary>
    /// A socket already listening on loopback, which the server takes over (and closes) instead of binding
    /// <see cref="Url"/>: its address is known before the server is up, and connections made meanwhile
    /// wait in its backlog. See <see cref="AdServerHost.OpenLoopbackListener"/>.
    /// </summary>
    public Socket? Listener { get; init; }

    /// <summary>
    /// Base used to turn the server-relative page addresses of the campaign file ("/publi/...") into the
    /// absolute addresses the client needs (it only fetches addresses starting with "http").
    /// Null: the scheme and host of each request.
    /// </summary>
    public Uri? PublicBaseUrl { get; init; }

    /// <summary>Where log records go. Null: the console.</summary>
    public ILoggerProvider? LoggerProvider { get; init; }

    /// <summary>Lowest level logged. Warnings only by default (the game has its own logger).</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;
}
