/*
 * Builds the runtime of one game run, starts a scene in it and tears the run down. Start is the
 * only way in: it opens the log sinks, constructs the session, which makes its Runtime the current
 * one, and hands over to Setup to fill that Runtime's services and load a scene. WindowHost calls
 * Start, and for unscripted runs PrepareFirstFrame, on a background task while the window opens,
 * and waits for that task before it uses the session. Dispose ends the run and detaches the sinks
 * that Start added to the shared Log.
 */
using RiddleOrbit.AdServer;
using RiddleOrbit.Desktop.Cli;
using RiddleOrbit.Desktop.Platform;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Game;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Showcase;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;

namespace RiddleOrbit.Desktop.App;

/// <summary>
/// One run of the game: folders, log, preferences, texts, device services, analytics, audio,
/// the ad server and the game itself, set up in that order and taken down in reverse.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly FileLogSink _fileLog;
    private readonly ConsoleLogSink _console;
    /// <summary>
    /// Stays null when a remote address is chosen or the background start has no server task, and
    /// Dispose then has no server to stop.
    /// </summary>
    private Task<AdServerHost>? _adServer;

    private GameSession(LaunchOptions options, FileLogSink fileLog, ConsoleLogSink console)
    {
        Options = options;
        _fileLog = fileLog;
        _console = console;
        Runtime = new Runtime().MakeCurrent();
        // The seed goes in before Setup runs, so random numbers drawn from Runtime.Random while
        // the game starts already follow it.
        if (options.Seed is { } seed) Runtime.Random = new GameRandom(seed);
    }

    public LaunchOptions Options { get; }
    public Runtime Runtime { get; }
    /// <summary>
    /// Null inside the constructor; Start's object initializer sets it before Setup reads it.
    /// </summary>
    public DataFolders Folders { get; private set; } = null!;
    public SceneRenderer Renderer { get; private set; } = null!;

    /// <summary>Sets everything up and starts the game (or the showcase while the game has no scene).</summary>
    public static GameSession Start(LaunchOptions options, BackgroundStart background, IClipboard clipboard, Func<IAudioBackend> openAudio,
        (int width, int height) screen)
    {
        var folders = options.DataDir != null ? DataFolders.Under(options.DataDir) : DataFolders.FromEnvironment();
        // The file keeps Info and up by default while the console shows only warnings and up;
        // Verbose lowers both to Debug.
        var fileLog = new FileLogSink(folders.LogFile, options.Verbose ? LogLevel.Debug : LogLevel.Info);
        var console = new ConsoleLogSink(options.Verbose ? LogLevel.Debug : LogLevel.Warning);
        Log.AddSink(fileLog);
        Log.AddSink(console);
        var session = new GameSession(options, fileLog, console) { Folders = folders };
        // Scenes lay themselves out for the screen they start on.
        session.Runtime.Screen.width = Math.Max(1, screen.width);
        session.Runtime.Screen.height = Math.Max(1, screen.height);
        session.Setup(background, clipboard, openAudio);
        return session;
    }

    private void Setup(BackgroundStart background, IClipboard clipboard, Func<IAudioBackend> openAudio)
    {
        var rt = Runtime;
        Log.Info($"starting: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        // Preferences must be open before the texts, because the localization table is built on
        // them.
        rt.Prefs = PreferenceStore.Open(Folders.PreferencesFile);
        rt.Texts = new LocalizationTable(AssetPaths.Lang, rt.Prefs);
        if (Options.Language != null)
        {
            if (LanguageTable.TryByCode(Options.Language, out var lang)) rt.Texts.CurrentLanguage = lang.Language;
            else Log.Warning($"--lang {Options.Language}: not one of {string.Join(' ', LanguageTable.All.Select(l => l.Code))}; keeping {rt.Texts.CurrentLanguage}");
        }
        rt.Device = new DesktopDevice(SystemLocale.FromEnvironment(), DeviceIdentity.Get(Folders.DataDirectory), clipboard);
        rt.Analytics = new JsonLinesAnalytics(Folders.DataFile("analytics.jsonl"));
        rt.Audio = openAudio();
        Renderer = new SceneRenderer(new SpriteRegistry(SpritesFolder(), runtimeImages: rt.Images.Get));

        var launch = new GameLaunchOptions
        {
            Scene = Options.Scene, Level = Options.Level, Language = Options.Language, AdServer = AdServerAddress(background),
            DataDirectory = Folders.DataDirectory,
        };
        bool started = false;
        try
        {
            GameBootstrap.Install(rt);
            // Three cases leave started false and lead to the showcase: its name was asked for, so
            // the && skips GameBootstrap.Start; Start returned false; or something here threw.
            started = Options.Scene != ShowcaseScene.Name && GameBootstrap.Start(rt, launch);
        }
        catch (Exception e)
        {
            Log.Error($"the game failed to start: {e}");
        }
        if (!started)
        {
            Log.Info(Options.Scene == ShowcaseScene.Name ? "opening the showcase" : "no game scene yet: opening the showcase");
            ShowcaseScene.Register(rt);
            rt.Scenes.LoadSceneNow(ShowcaseScene.Name);
        }
    }

    /// <summary>
    /// Steps the first frame and draws it offscreen, so that its pictures and texts are in the
    /// caches the window's first frame then draws from.
    /// </summary>
    public void PrepareFirstFrame()
    {
        Runtime.Step(0);
        using var surface = new CpuSurface(Runtime.Screen.width, Runtime.Screen.height);
        // A throwaway renderer shares the sprites and text engine, so their caches are filled
        // while Renderer's own FramesDrawn, which the window loop checks for its first frame, is
        // not advanced by this drawing.
        new SceneRenderer(Renderer.Sprites, Renderer.TextEngine).Render(Runtime, surface.Canvas);
    }

    private Uri? AdServerAddress(BackgroundStart background)
    {
        if (Options.AdServer is AdServerChoice.Remote r) return r.Address;
        _adServer = background.AdServer;
        // Nothing here waits for the server, so a failed start shows up only in this continuation,
        // which runs on a fault alone; that is why t.Exception can be taken as non-null.
        _adServer?.ContinueWith(t => Log.Warning($"the embedded ad server did not start ({t.Exception!.GetBaseException().Message}); ads are off"),
            TaskContinuationOptions.OnlyOnFaulted);
        if (background.AdServerAddress is { } address) Log.Info($"ad server on {address}");
        return background.AdServerAddress;
    }

    private static string? SpritesFolder()
    {
        // A missing sprites folder becomes null, which the sprite registry is given in place of a
        // path, so it does not end the start.
        try { return AssetPaths.Sprites; }
        catch (DirectoryNotFoundException) { return null; }
    }

    /// <summary>Quits cleanly: preferences saved, server stopped, audio closed, logs flushed.</summary>
    public void Dispose()
    {
        Runtime.Prefs.Save();
        if (_adServer != null)
        {
            try
            {
                // Waits up to 5 s for the start to finish and up to 5 s more for the stop, so
                // quitting is held up about 10 s at worst; a server still starting after the first
                // wait is left alone.
                if (_adServer.Wait(TimeSpan.FromSeconds(5))) _adServer.Result.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
            }
            catch (AggregateException) when (_adServer.IsFaulted)
            {
                // it never started: said when it failed
            }
            catch (Exception e) { Log.Warning($"ad server did not stop cleanly: {e.Message}"); }
        }
        (Runtime.Audio as IDisposable)?.Dispose();
        Log.Info("quit");
        Log.RemoveSink(_console);
        // Detached before it is disposed, so that later log lines are not sent to a closed file.
        Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
    }
}
