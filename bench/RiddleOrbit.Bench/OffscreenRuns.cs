using System.Diagnostics;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;
using SkiaSharp;

namespace RiddleOrbit.Bench;

/// <summary>
/// The CPU path with no window: the engine steps and draws into the native BGRA surface, and
/// "upload" is the copy of the frame into a separate staging buffer the size of the texture.
/// The floor replays the same frame, recorded once, with bare Skia: no engine at all.
/// </summary>
public static unsafe class OffscreenRuns
{
    public static BenchRow Engine(int w, int h, int frames, int warmup)
    {
        var rt = BusyScene.Build(w, h);
        var renderer = new SceneRenderer(new SpriteRegistry());
        using var surface = new CpuSurface(w, h);
        var staging = new byte[surface.RowBytes * h];
        var (draw, upload, frame) = (new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < warmup + frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.MakeCurrent().Step(1 / 60f);
            long t1 = Stopwatch.GetTimestamp();
            renderer.Render(rt, surface.Canvas);
            surface.Surface.Flush();
            long t2 = Stopwatch.GetTimestamp();
            new ReadOnlySpan<byte>((void*)surface.Pixels, staging.Length).CopyTo(staging);
            long t3 = Stopwatch.GetTimestamp();
            if (i < warmup) continue;
            draw.Add(Ms(t1, t2));
            upload.Add(Ms(t2, t3));
            frame.Add(Ms(t0, t3));
        }
        return new BenchRow("cpu engine (offscreen)", w, h, Spread.Of(draw), Spread.Of(upload), Spread.None, Spread.Of(frame));
    }

    public static BenchRow Floor(int w, int h, int frames, int warmup)
    {
        using var picture = Record(w, h);
        using var surface = new CpuSurface(w, h);
        var staging = new byte[surface.RowBytes * h];
        var (draw, upload, frame) = (new List<double>(), new List<double>(), new List<double>());
        for (int i = 0; i < warmup + frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            surface.Canvas.DrawPicture(picture);
            surface.Surface.Flush();
            long t1 = Stopwatch.GetTimestamp();
            new ReadOnlySpan<byte>((void*)surface.Pixels, staging.Length).CopyTo(staging);
            long t2 = Stopwatch.GetTimestamp();
            if (i < warmup) continue;
            draw.Add(Ms(t0, t1));
            upload.Add(Ms(t1, t2));
            frame.Add(Ms(t0, t2));
        }
        return new BenchRow("cpu bare Skia floor", w, h, Spread.Of(draw), Spread.Of(upload), Spread.None, Spread.Of(frame));
    }

    /// <summary>A settled frame of the busy scene as Skia commands (cached sprites become image draws).</summary>
    public static SKPicture Record(int w, int h)
    {
        var rt = BusyScene.Build(w, h);
        var renderer = new SceneRenderer(new SpriteRegistry());
        using (var warm = new CpuSurface(w, h))
            for (int i = 0; i < 3; i++) renderer.Render(rt, warm.Canvas);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, w, h));
        renderer.Render(rt, canvas);
        return recorder.EndRecording();
    }

    public static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
