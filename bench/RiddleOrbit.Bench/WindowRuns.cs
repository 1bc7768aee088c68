/*
 * Times the presenters and a bare Skia replay in one real window, which Run opens, resizes for
 * each requested size and closes at the end. Time and TimeScreen take the stage times from the
 * presenter and measure the whole frame with their own clock, while GlFloor draws straight to the
 * window and times each stage itself. The GL work relies on the context that opening the window
 * creates, so it has to happen between InitWindow and CloseWindow.
 */
using System.Diagnostics;
using Raylib_cs;
using RiddleOrbit.Desktop.Presenters;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Bench;

/// <summary>The game's two presenters in a real window (needs a display, e.g. Xvfb).</summary>
public static class WindowRuns
{
    /// <summary>
    /// Returns an empty list when no window opens, so the caller can still print its offscreen
    /// rows. Messages go to the log and are not thrown.
    /// </summary>
    public static List<BenchRow> Run(IReadOnlyList<(int W, int H)> sizes, int frames, int warmup, TextWriter log)
    {
        var rows = new List<BenchRow>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib applies this flag when it creates the window, so it has to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(sizes[0].W, sizes[0].H, "Riddle Orbit bench");
        if (!Raylib.IsWindowReady())
        {
            log.WriteLine("no window could be opened: windowed rows skipped");
            return rows;
        }
        try
        {
            foreach (var (w, h) in sizes)
            {
                Raylib.SetWindowSize(w, h);
                // Raylib learns the new size from window events, so they are polled before the
                // size is read back.
                for (int i = 0; i < 3; i++) Raylib.PollInputEvents();
                // Everything below uses the size the window really got, and the rows carry that
                // size, not the requested one.
                int aw = Raylib.GetScreenWidth(), ah = Raylib.GetScreenHeight();
                if ((aw, ah) != (w, h)) log.WriteLine($"the window is {aw}x{ah}, not {w}x{h} (screen too small?)");
                using (var cpu = new CpuPresenter(aw, ah)) rows.Add(Time("cpu presenter", cpu, aw, ah, frames, warmup));
                var gl = GlPresenter.TryCreate(aw, ah, out var reason);
                // Leaving the loop body here also skips the GL floor, so this size contributes
                // only its CPU row.
                if (gl == null)
                {
                    log.WriteLine($"gl presenter unavailable: {reason}");
                    continue;
                }
                using (gl)
                {
                    rows.Add(Time("gl presenter", gl, aw, ah, frames, warmup));
                    // Compares the requested sizes, so the game's screens are timed for the first
                    // size even when the window came out different.
                    if ((w, h) == (sizes[0].W, sizes[0].H))
                        foreach (var screen in ScreenRuns.Screens) rows.Add(TimeScreen(screen, gl, aw, ah, frames));
                }
                rows.Add(GlFloor(aw, ah, frames, warmup));
                log.WriteLine($"measured {aw}x{ah} in the window");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return rows;
    }

    /// <summary>The same frame replayed by bare Skia on the window's GL context: no engine, no presenter.</summary>
    private static BenchRow GlFloor(int w, int h, int frames, int warmup)
    {
        using var picture = OffscreenRuns.Record(w, h);
        using var gl = GRGlInterface.Create();
        using var context = GRContext.CreateGl(gl);
        // Framebuffer 0 is the window's own, so the replay lands in what SwapScreenBuffer shows.
        // GL counts rows from the bottom, hence the BottomLeft origin of the surface.
        using var target = new GRBackendRenderTarget(w, h, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        using var surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        var (draw, upload, present, frame) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < warmup + frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // Skia remembers the GL state it last set, and Raylib uses the same context. The reset
            // makes Skia set its state again and not rely on what it remembers.
            context.ResetContext();
            surface.Canvas.DrawPicture(picture);
            context.Flush();
            long t1 = Stopwatch.GetTimestamp();
            // Passing true waits until the GPU has finished, so its remaining work counts as
            // upload and not as part of the buffer swap.
            context.Submit(true);
            long t2 = Stopwatch.GetTimestamp();
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
            long t3 = Stopwatch.GetTimestamp();
            if (i < warmup) continue;
            draw.Add(OffscreenRuns.Ms(t0, t1));
            upload.Add(OffscreenRuns.Ms(t1, t2));
            present.Add(OffscreenRuns.Ms(t2, t3));
            frame.Add(OffscreenRuns.Ms(t0, t3));
        }
        // After this Skia makes no more GL calls for the context, so the disposals at the end of
        // the method leave the window's GL state alone.
        context.AbandonContext(false);
        return new BenchRow("gl bare Skia floor", w, h, Spread.Of(draw), Spread.Of(upload), Spread.Of(present), Spread.Of(frame));
    }

    /// <summary>One of the game's screens, settled, presented afresh every frame.</summary>
    private static BenchRow TimeScreen(GameScreen screen, IPresenter presenter, int w, int h, int frames)
    {
        var rt = ScreenRuns.Open(screen, w, h);
        // Settle has already run 240 steps, which is why no warm-up frames are dropped below. The
        // loop itself never calls Step, so the frame time here holds no update, unlike in Time.
        var renderer = ScreenRuns.Settle(rt, w, h);
        var (draw, upload, present, frame) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var timing = presenter.Present(rt, renderer);
            Raylib.PollInputEvents();
            draw.Add(timing.DrawMs);
            upload.Add(timing.UploadMs);
            present.Add(timing.PresentMs);
            frame.Add(OffscreenRuns.Ms(t0, Stopwatch.GetTimestamp()));
        }
        return new BenchRow($"gl {screen.Name}", w, h, Spread.Of(draw), Spread.Of(upload), Spread.Of(present), Spread.Of(frame));
    }

    private static BenchRow Time(string name, IPresenter presenter, int w, int h, int frames, int warmup)
    {
        var rt = BusyScene.Build(w, h);
        var renderer = new SceneRenderer(new SpriteRegistry());
        var (draw, upload, present, frame) = (new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < warmup + frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.MakeCurrent().Step(1 / 60f);
            var timing = presenter.Present(rt, renderer);
            Raylib.PollInputEvents();
            long t1 = Stopwatch.GetTimestamp();
            // With 30 warm-up and 300 measured frames the loop runs 330 times and keeps the last
            // 300. The frame time also spans the step and the event poll, so it can exceed the sum
            // of the three stages.
            if (i < warmup) continue;
            draw.Add(timing.DrawMs);
            upload.Add(timing.UploadMs);
            present.Add(timing.PresentMs);
            frame.Add(OffscreenRuns.Ms(t0, t1));
        }
        return new BenchRow(name, w, h, Spread.Of(draw), Spread.Of(upload), Spread.Of(present), Spread.Of(frame));
    }
}
