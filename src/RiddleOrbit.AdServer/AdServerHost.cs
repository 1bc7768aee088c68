using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using RiddleOrbit.AdServer.Data;
using RiddleOrbit.AdServer.Http;

namespace RiddleOrbit.AdServer;

/// <summary>
/// The configuration, campaign and page server of the ad layer, on Kestrel,
/// bound to 127.0.0.1 only. Answers GET "/get_app_cliente", GET "/get_campanas_cliente" and the pages
/// under "/publi/" from the data folder.
/// </summary>
public sealed class AdServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    // A socket handed over by the caller: Kestrel listens on its handle but leaves closing it to us.
    private readonly Socket? _listener;
    private int _disposed;

    private AdServerHost(WebApplication app, Uri baseAddress, Socket? listener = null)
    {
        _app = app;
        BaseAddress = baseAddress;
        _listener = listener;
    }

    /// <summary>The address the server listens on, with a trailing slash, e.g. http://127.0.0.1:41234/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Starts on 127.0.0.1 with a free port (port 0) unless a url is given; dataDir = the assets/adserver folder.</summary>
    public static Task<AdServerHost> StartAsync(string dataDir, string? url = null, CancellationToken ct = default)
        => StartAsync(new AdServerOptions { DataDirectory = dataDir, Url = url }, ct);

    /// <summary>Starts with every option spelled out.</summary>
    public static async Task<AdServerHost> StartAsync(AdServerOptions options, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        try
        {
            return await Start(options, ct).ConfigureAwait(false);
        }
        catch
        {
            // Taken over whether the server came up or not.
            options.Listener?.Dispose();
            throw;
        }
    }

    private static async Task<AdServerHost> Start(AdServerOptions options, CancellationToken ct)
    {
        if (string.IsNullOrWhiteSpace(options.DataDirectory))
            throw new ArgumentException("The data folder is required.", nameof(options));
        string dataDir = Path.GetFullPath(options.DataDirectory);
        if (!Directory.Exists(dataDir))
            throw new DirectoryNotFoundException($"Ad server data folder not found: {dataDir}");
        int port = ParseLoopbackPort(options.Url);
        var listener = options.Listener;
        if (listener != null && (listener.LocalEndPoint is not IPEndPoint local || !local.Address.Equals(IPAddress.Loopback)))
            throw new ArgumentException("The listener must be bound to 127.0.0.1.", nameof(options));
        if (options.PublicBaseUrl is { } pub && (!pub.IsAbsoluteUri || (pub.Scheme != Uri.UriSchemeHttp && pub.Scheme != Uri.UriSchemeHttps)))
            throw new ArgumentException("PublicBaseUrl must be an absolute http(s) address.", nameof(options));

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            // Read while the builder is made: no hosting-startup assembly named by the environment is loaded.
            Args = ["--" + WebHostDefaults.PreventHostingStartupKey + "=true"],
            EnvironmentName = Environments.Production, // never the developer exception page
            ContentRootPath = dataDir,
            ApplicationName = typeof(AdServerHost).Assembly.GetName().Name,
        });
        // The embedded server is configured by code only: no appsettings, no environment variables.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
        {
            [WebHostDefaults.ServerUrlsKey] = "",
        });
        builder.WebHost.UseKestrel(k =>
        {
            k.AddServerHeader = false;
            if (listener != null) k.ListenHandle((ulong)listener.SafeHandle.DangerousGetHandle());
            else k.Listen(IPAddress.Loopback, port);
            var limits = k.Limits;
            limits.MaxRequestLineSize = RequestLimits.MaxRequestLine;
            limits.MaxRequestHeadersTotalSize = RequestLimits.MaxHeadersTotal;
            limits.MaxRequestHeaderCount = RequestLimits.MaxHeaderCount;
            limits.MaxRequestBodySize = RequestLimits.MaxBody;
            limits.MaxConcurrentConnections = RequestLimits.MaxConnections;
            // Connections that never finish their headers hold a slot each: they are let go quickly, so a
            // burst of them cannot lock the game's own requests out for long. A connection that sends
            // nothing at all is timed by the keep-alive limit, so that one is short too.
            limits.KeepAliveTimeout = RequestLimits.HeadersTimeout;
            limits.RequestHeadersTimeout = RequestLimits.HeadersTimeout;
        });

        builder.Logging.ClearProviders();
        if (options.LoggerProvider is { } provider) builder.Logging.AddProvider(provider);
        else builder.Logging.AddSimpleConsole(o => { o.SingleLine = true; o.TimestampFormat = "HH:mm:ss "; });
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // The framework's own request lines would carry the pages' tracking parameters: warnings only.
        builder.Logging.AddFilter("Microsoft", level => level >= LogLevel.Warning && level >= options.MinimumLogLevel);

        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.AddSingleton(sp => new AdServerData(dataDir, sp.GetRequiredService<ILoggerFactory>().CreateLogger("RiddleOrbit.AdServer.Data")));
        builder.Services.AddSingleton(new PageFiles(dataDir));
        builder.Services.AddSingleton(new ServerSettings(options.PublicBaseUrl));

        var app = builder.Build();
        Pipeline.Configure(app);

        try
        {
            var data = app.Services.GetRequiredService<AdServerData>();
            data.LogProblems(DataValidator.Validate(dataDir));
            await app.StartAsync(ct).ConfigureAwait(false);
            if (listener?.LocalEndPoint is IPEndPoint taken) return new AdServerHost(app, new Uri($"http://127.0.0.1:{taken.Port}/"), listener);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            string? bound = addresses?.FirstOrDefault();
            if (bound is null) throw new InvalidOperationException("Kestrel reported no bound address.");
            return new AdServerHost(app, new Uri(bound.TrimEnd('/') + "/"));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>A socket listening on 127.0.0.1 at a free port, for <see cref="AdServerOptions.Listener"/>.</summary>
    public static Socket OpenLoopbackListener()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(512); // Kestrel's own backlog
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Stops the server (waiting at most 5 seconds for requests in flight) and frees the port.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        try
        {
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await _app.StopAsync(cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // requests still in flight after the grace period are cut off
        }
        finally
        {
            await _app.DisposeAsync().ConfigureAwait(false);
            _listener?.Dispose();
        }
    }

    /// <summary>The port of a loopback http url; 0 for none. Anything but http on 127.0.0.1/localhost is refused.</summary>
    internal static int ParseLoopbackPort(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return 0;
        string text = url.Trim();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            throw new ArgumentException($"Not an absolute address: {url}", nameof(url));
        if (uri.Scheme != Uri.UriSchemeHttp)
            throw new ArgumentException($"Only plain http is served on loopback: {url}", nameof(url));
        bool loopbackHost = uri.Host is "127.0.0.1" or "localhost";
        if (!loopbackHost)
            throw new ArgumentException($"The ad server binds to 127.0.0.1 only: {url}", nameof(url));
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            throw new ArgumentException($"The address must not carry a path, query or user: {url}", nameof(url));
        return uri.Port; // 80 when none is written, 0 for "any free port"
    }
}
