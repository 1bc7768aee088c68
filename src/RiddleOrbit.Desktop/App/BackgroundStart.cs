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
    private BackgroundStart(Task<AdServerHost>? adServer) => AdServer = adServer;

    /// <summary>The embedded server being started; null when the options ask for none.</summary>
    public Task<AdServerHost>? AdServer { get; }

    /// <summary>Stops the server once it is up, for a run that ends before the game starts.</summary>
    public void Abandon()
    {
        if (AdServer == null) return;
        try { AdServer.GetAwaiter().GetResult().DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5)); }
        catch (Exception e) { Log.Debug($"the unused ad server did not stop cleanly: {e.Message}"); }
    }

    public static BackgroundStart Begin(LaunchOptions options)
    {
        Task.Run(WarmText);
        return new BackgroundStart(options.AdServer is AdServerChoice.Embedded
            ? Task.Run(() => AdServerHost.StartAsync(AssetPaths.AdServer))
            : null);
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
