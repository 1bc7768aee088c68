/*
 * Plays the game without a window: a session with an in-memory clipboard and silent audio runs the
 * optional script, then steps further frames and saves the optional screenshot. The script's exit
 * code is returned, and even a failed script still gets its frames and screenshot.
 */
using RiddleOrbit.Desktop.Cli;
using RiddleOrbit.Desktop.Platform;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Desktop.App;

/// <summary>No window: the virtual clock steps frames as fast as they compute; screenshots are drawn offscreen.</summary>
public static class HeadlessHost
{
    public const int DefaultScreenshotFrames = 10;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var (w, h) = options.Size ?? (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        using var session = GameSession.Start(options, BackgroundStart.Begin(options), new MemoryClipboard(), () => new SilentAudioBackend(), (w, h));
        using var harness = new GameHarness(session.Runtime, w, h);
        int code = 0;
        if (options.Script != null) code = ScriptSession.Run(session, harness, options.Script, output);
        // An explicit count wins; otherwise a screenshot gets 10 frames, a script alone 0 and a
        // bare run 1.
        int frames = options.Frames ?? (options.Screenshot != null ? DefaultScreenshotFrames : options.Script != null ? 0 : 1);
        harness.Step(frames);
        if (options.Screenshot != null) ScriptSession.Screenshot(session, options.Screenshot, output);
        return code;
    }
}
