using System.Diagnostics;
using Raylib_cs;
using RiddleOrbit.Desktop.Audio;
using RiddleOrbit.Desktop.Cli;
using RiddleOrbit.Desktop.Input;
using RiddleOrbit.Desktop.Platform;
using RiddleOrbit.Desktop.Presenters;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Rendering.Sprites;

namespace RiddleOrbit.Desktop.App;

/// <summary>
/// The game in a resizable portrait window: real clock, real input, sound, and a frame drawn
/// only when something on screen changed.
/// </summary>
public static class WindowHost
{
    public const string Title = "Riddle Orbit";

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var background = BackgroundStart.Begin(options);
        // Opening the window is the slowest step of the start, and nothing of the game needs it:
        // the game is set up, and its first frame's pictures made, while the window opens.
        var starting = Task.Run(() => StartSession(options, background));
        if (!OpenWindow(options))
        {
            output.WriteLine("could not open a window (no display?); run with --headless for a windowless run");
            starting.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        IPresenter? presenter = null;
        try
        {
            presenter = CreatePresenter(options.Renderer);
            using var session = starting.GetAwaiter().GetResult();
            SyncScreen(session);
            if (options.Script != null) return RunScript(session, presenter, options.Script, output);
            return Loop(session, presenter, options, output);
        }
        finally
        {
            presenter?.Dispose();
            Raylib.CloseWindow();
        }
    }

    // Laid out for the size the window is asked for; a window the screen makes smaller is a resize.
    private static GameSession StartSession(LaunchOptions options, BackgroundStart background)
    {
        var session = GameSession.Start(options, background, new WindowClipboard(), () => RaylibAudio.Open(AudioFolder()),
            options.Size ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight));
        // A script counts its own frames from the start.
        if (options.Script == null) session.PrepareFirstFrame();
        return session;
    }

    private static bool OpenWindow(LaunchOptions options)
    {
        // The window library crashes the process inside its start when there is no X display to open.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (w, h) = options.Size ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        Raylib.InitWindow(w, h, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's Back key, not quit
        if (options.Size == null) ShrinkToScreen(w, h);
        return true;
    }

    // The default size is one to one with the 1280:2272 canvas; a smaller screen keeps the shape.
    private static void ShrinkToScreen(int w, int h)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        float scale = Math.Min(1f, Math.Min(mw * 0.95f / w, mh * 0.9f / h));
        if (scale < 1f) Raylib.SetWindowSize((int)(w * scale), (int)(h * scale));
    }

    private static IPresenter CreatePresenter(RendererKind kind)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (kind == RendererKind.Gl)
        {
            var gl = GlPresenter.TryCreate(w, h, out var reason);
            if (gl != null)
            {
                Log.Info("drawing with Skia on OpenGL");
                return gl;
            }
            Log.Warning($"the OpenGL presenter is not available ({reason}); drawing on the CPU instead");
        }
        Log.Info("drawing with Skia on the CPU");
        return new CpuPresenter(w, h);
    }

    private static int Loop(GameSession session, IPresenter presenter, LaunchOptions options, TextWriter output)
    {
        var rt = session.Runtime;
        var input = new RaylibInput();
        var clock = Stopwatch.StartNew();
        double last = 0, lastChange = 0, lastTrim = 0;
        int frames = 0, target = options.Screenshot != null ? options.Frames ?? HeadlessHost.DefaultScreenshotFrames : int.MaxValue;
        while (!Raylib.WindowShouldClose())
        {
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)Math.Clamp(now - last, 0, 0.1);
            last = now;
            HandleWindowKeys(session, presenter);
            input.Feed(rt, now, dt);
            rt.Step(dt);
            (rt.Audio as RaylibAudio)?.Update();
            if (session.Renderer.HasChanged(rt))
            {
                lastChange = now;
                presenter.Present(rt, session.Renderer);
                if (session.Renderer.FramesDrawn == 1) LogFirstFrame();
            }
            if (now - lastTrim > TrimEverySeconds)
            {
                // Textures unused for a while go only after a drawn frame: on a still screen, those
                // of the pictures it shows would count as unused too.
                if (lastChange >= lastTrim) presenter.Trim();
                lastTrim = now;
                session.Renderer.Trim();
            }
            Raylib.PollInputEvents();
            if (++frames >= target)
            {
                ScriptSession.Screenshot(session, options.Screenshot!, output);
                break;
            }
            Pace(clock, now, now - lastChange > StillAfterSeconds ? Math.Min(StillFrameRate, rt.Time.targetFrameRate) : rt.Time.targetFrameRate);
        }
        return 0;
    }

    private static int RunScript(GameSession session, IPresenter presenter, string file, TextWriter output)
    {
        using var harness = new GameHarness(session.Runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        harness.FrameStepped += () =>
        {
            if (session.Renderer.HasChanged(session.Runtime)) presenter.Present(session.Runtime, session.Renderer);
            Raylib.PollInputEvents();
        };
        return ScriptSession.Run(session, harness, file, output);
    }

    private static void HandleWindowKeys(GameSession session, IPresenter presenter)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != session.Runtime.Screen.width
            || Raylib.GetScreenHeight() != session.Runtime.Screen.height)
        {
            SyncScreen(session);
            presenter.Resize(session.Runtime.Screen.width, session.Runtime.Screen.height);
            session.Renderer.Invalidate();
        }
    }

    private static void SyncScreen(GameSession session)
    {
        var screen = session.Runtime.Screen;
        screen.width = Math.Max(1, Raylib.GetScreenWidth());
        screen.height = Math.Max(1, Raylib.GetScreenHeight());
        session.Renderer.Sprites.Cache.BudgetBytes = RasterCache.BudgetFor(screen.width, screen.height);
    }

    // The benchmark reads this line to time exec to the first frame of the real binary.
    private static void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        Log.Info($"first frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after start");
    }

    // Rasters and textures of what is no longer drawn are let go of even on a still screen.
    private const double TrimEverySeconds = 1;

    // A screen unchanged for a while is stepped at half rate: the first reaction to a touch may
    // come a frame later, and everything after it runs at the full rate again.
    private const double StillAfterSeconds = 1;
    private const int StillFrameRate = 30;

    // A sleep wakes within a fraction of a millisecond here, so the rest of the frame is slept
    // through: spinning for the last millisecond cost a tenth of a core on a still screen.
    private static void Pace(Stopwatch clock, double frameStart, int fps)
    {
        double until = frameStart + 1.0 / Math.Clamp(fps <= 0 ? 60 : fps, 10, 240);
        double left = until - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private static string? AudioFolder()
    {
        try { return AssetPaths.Audio; }
        catch (DirectoryNotFoundException) { return null; }
    }
}
