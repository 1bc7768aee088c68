using System.Diagnostics;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;

namespace RiddleOrbit.Bench;

/// <summary>One of the game's own screens, opened as the game opens it.</summary>
public sealed record GameScreen(string Name, string? Scene, string? Level);

/// <summary>
/// The game's screens in-process on the CPU surface: the first draw after the load, the cost of a
/// still frame (allocation per frame, frames that had to be drawn), and full redraws (p50 / p99).
/// </summary>
public static class ScreenRuns
{
    public static readonly GameScreen[] Screens =
    [
        new("level 0_3", null, "0_3"),
        new("level 0_7", null, "0_7"),
        new("level 3_1", null, "3_1"),
        new("level select", "MainScene", null),
        new("category menu", "MenuCategorias", null),
        new("credits", "Creditos", null),
    ];

    public sealed record Result(string Screen, double FirstDrawMs, double BytesPerStillFrame, int StillFramesDrawn, int StillFrames, Spread Redraw, Spread Replay, Spread Plain);

    public static Result Run(GameScreen screen, int w, int h, int frames)
    {
        var rt = Open(screen, w, h);
        var renderer = new SceneRenderer(new SpriteRegistry(AssetPaths.Sprites, runtimeImages: rt.Images.Get));
        using var surface = new CpuSurface(w, h);
        rt.Step(1 / 60f);
        long t0 = Stopwatch.GetTimestamp();
        renderer.Render(rt, surface.Canvas);
        double first = OffscreenRuns.Ms(t0, Stopwatch.GetTimestamp());

        // Let entry animations end, then count what a frame in which nothing moves costs.
        for (int i = 0; i < 240; i++) StepAndDraw(rt, renderer, surface);
        const int still = 300;
        long drawnBefore = renderer.FramesDrawn;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < still; i++) StepAndDraw(rt, renderer, surface);
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)still;
        int drawn = (int)(renderer.FramesDrawn - drawnBefore);

        var redraw = Time(frames, () =>
        {
            renderer.Render(rt, surface.Canvas);
            surface.Surface.Flush();
        });
        // The same frame as Skia commands, replayed with no engine: what the engine's walk adds.
        using var recorder = new SkiaSharp.SKPictureRecorder();
        renderer.Render(rt, recorder.BeginRecording(new SkiaSharp.SKRect(0, 0, w, h)));
        using var picture = recorder.EndRecording();
        var replay = Time(frames, () =>
        {
            surface.Canvas.DrawPicture(picture);
            surface.Surface.Flush();
        });
        // The same picture drawn by hand from prepared images and text: what the engine's choices of what to draw cost.
        var plain = Spread.None;
        if ((w, h) == (PlainScreens.Width, PlainScreens.Height) && PlainScreens.Prepare(screen.Name) is { } frame)
        {
            using (frame)
            {
                for (int i = 0; i < 30; i++) frame.Draw(surface.Canvas);
                plain = Time(frames, () =>
                {
                    frame.Draw(surface.Canvas);
                    surface.Surface.Flush();
                });
            }
        }
        return new Result(screen.Name, first, perFrame, drawn, still, redraw, replay, plain);
    }

    // Milliseconds of each of the frames, one call of draw each.
    private static Spread Time(int frames, Action draw)
    {
        var ms = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long s = Stopwatch.GetTimestamp();
            draw();
            ms.Add(OffscreenRuns.Ms(s, Stopwatch.GetTimestamp()));
        }
        return Spread.Of(ms);
    }

    /// <summary>
    /// Writes each screen's settled frame (drawn as the window draws it) to <paramref name="folder"/>,
    /// or, where the folder has it already, says how far the frame now differs from it. Beside each,
    /// "NAME.plain.png": the hand-written drawing of the same screen, to check by eye that it shows the same.
    /// </summary>
    public static void SavePictures(string folder, int w, int h)
    {
        Directory.CreateDirectory(folder);
        foreach (var screen in Screens)
        {
            var rt = Open(screen, w, h);
            var renderer = new SceneRenderer(new SpriteRegistry(AssetPaths.Sprites, runtimeImages: rt.Images.Get));
            using var surface = new CpuSurface(w, h);
            for (int i = 0; i < 240; i++) StepAndDraw(rt, renderer, surface);
            renderer.Render(rt, surface.Canvas);
            string name = screen.Name.Replace(' ', '-');
            Save(surface, Path.Combine(folder, name + ".png"), screen.Name);
            if ((w, h) != (PlainScreens.Width, PlainScreens.Height) || PlainScreens.Prepare(screen.Name) is not { } plain) continue;
            using (plain)
            {
                surface.Canvas.Clear(SkiaSharp.SKColors.Transparent);
                plain.Draw(surface.Canvas);
            }
            Save(surface, Path.Combine(folder, name + ".plain.png"), screen.Name + " (plain)");
        }
    }

    private static void Save(CpuSurface surface, string file, string what)
    {
        using var image = surface.Surface.Snapshot();
        if (File.Exists(file))
        {
            Console.WriteLine($"{what}: {Difference(file, image)}");
            return;
        }
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    // Against the picture already there: how many pixels differ, and by how much at most.
    private static string Difference(string file, SkiaSharp.SKImage now)
    {
        using var was = SkiaSharp.SKBitmap.Decode(file);
        using var bitmap = SkiaSharp.SKBitmap.FromImage(now);
        if (was.Width != bitmap.Width || was.Height != bitmap.Height) return "size differs";
        int count = 0, most = 0;
        for (int y = 0; y < was.Height; y++)
            for (int x = 0; x < was.Width; x++)
            {
                var (a, b) = (was.GetPixel(x, y), bitmap.GetPixel(x, y));
                int d = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                if (d > 0) count++;
                most = Math.Max(most, d);
            }
        return count == 0 ? "same pixels" : $"{count} pixels differ, by up to {most}";
    }

    /// <summary>
    /// Resident megabytes gained by drawing a screen at <paramref name="count"/> window sizes in turn,
    /// as dragging a window's corner does (the screen reloads for each size).
    /// </summary>
    public static double ResizeGrowthMb(GameScreen screen, int count)
    {
        var rt = Open(screen, 720, 1280);
        var renderer = new SceneRenderer(new SpriteRegistry(AssetPaths.Sprites, runtimeImages: rt.Images.Get));
        double before = ResidentMb();
        for (int i = 0; i < count; i++)
        {
            var (w, h) = (600 + i * 9, 1066 + i * 16);
            rt.Screen.width = w;
            rt.Screen.height = h;
            using var surface = new CpuSurface(w, h);
            for (int f = 0; f < 4; f++) StepAndDraw(rt, renderer, surface);
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return ResidentMb() - before;
    }

    private static double ResidentMb()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / 1048576.0;
    }

    /// <summary>A renderer for the screen, its entry animations over.</summary>
    public static SceneRenderer Settle(Runtime rt, int w, int h)
    {
        var renderer = new SceneRenderer(new SpriteRegistry(AssetPaths.Sprites, runtimeImages: rt.Images.Get));
        using var surface = new CpuSurface(w, h);
        for (int i = 0; i < 240; i++) StepAndDraw(rt, renderer, surface);
        return renderer;
    }

    private static void StepAndDraw(Runtime rt, SceneRenderer renderer, CpuSurface surface)
    {
        rt.MakeCurrent().Step(1 / 60f);
        if (renderer.HasChanged(rt)) renderer.Render(rt, surface.Canvas);
    }

    public static Runtime Open(GameScreen screen, int w, int h)
    {
        var rt = new Runtime().MakeCurrent();
        rt.Random = new GameRandom(1);
        rt.Screen.width = w;
        rt.Screen.height = h;
        rt.Texts = new LocalizationTable(AssetPaths.Lang, rt.Prefs);
        GameBootstrap.Install(rt);
        if (!GameBootstrap.Start(rt, new GameLaunchOptions { Scene = screen.Scene, Level = screen.Level }))
            throw new InvalidOperationException($"{screen.Name} did not open");
        return rt;
    }
}
