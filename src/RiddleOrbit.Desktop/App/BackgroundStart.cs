using System.Net;
using System.Net.Sockets;
using RiddleOrbit.AdServer;
using RiddleOrbit.Desktop.Cli;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Rendering.Text;

namespace RiddleOrbit.Desktop.App;

/// <summary>
/// Start-up work the first frame need not wait for, begun before the window opens so that it runs
/// beside it: the embedded ad server, and ICU with the main and emoji fonts.
/// </summary>
public sealed class BackgroundStart
{
    private BackgroundStart(Uri? address, Task<AdServerHost>? adServer)
    {
        AdServerAddress = address;
        AdServer = adServer;
    }

    /// <summary>
    /// The embedded server's address, known at once: its socket listens from the start, and requests
    /// made before the server is up wait in its backlog. Null when there is none or it could not listen.
    /// </summary>
    public Uri? AdServerAddress { get; }

    /// <summary>The embedded server being started; null when the options ask for none.</summary>
    public Task<AdServerHost>? AdServer { get; }

    public static BackgroundStart Begin(LaunchOptions options)
    {
        Task.Run(WarmText);
        if (options.AdServer is not AdServerChoice.Embedded) return new BackgroundStart(null, null);
        try
        {
            var server = new AdServerOptions { DataDirectory = AssetPaths.AdServer, Listener = AdServerHost.OpenLoopbackListener() };
            var address = new Uri($"http://127.0.0.1:{((IPEndPoint)server.Listener.LocalEndPoint!).Port}/");
            return new BackgroundStart(address, Task.Run(() => AdServerHost.StartAsync(server)));
        }
        catch (Exception e) when (e is DirectoryNotFoundException or SocketException)
        {
            return new BackgroundStart(null, Task.FromException<AdServerHost>(e));
        }
    }

    // The first label would otherwise load ICU and the fonts on the main thread; the engine is
    // thread-safe, so the main thread simply finds them ready (or waits for the rest).
    private static void WarmText()
    {
        try
        {
            TextEngine.Shared.Layout("Riddle Orbit 🚀", new TextStyle(40), 800, 200);
        }
        catch (Exception e)
        {
            Log.Debug($"text warm-up failed ({e.Message}); the first label will load the fonts itself");
        }
    }
}
