/*
 * Parses the arguments, then takes one of three paths: save pictures and stop, print only the
 * game's figures, or measure everything. The full path times start-up first, collects offscreen
 * and windowed rows in one list, prints them against their floors, and ends with GameFigures. That
 * local function reads the captured output and display, so both are set before it is called.
 * Without a DISPLAY the windowed rows and the real binary are skipped.
 */
using System.Diagnostics;
using RiddleOrbit.Bench;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;

// Frame-time figures of the renderer: per path and canvas size, median and p99 in milliseconds
// over the measured frames of a busy scene; the bare Skia floor shows what the engine adds.
// Then the game's own screens, and the real binary: start-up, idle CPU and memory.
// Arguments: [frames] [--runs N] [--game-only] (only the game's screens and binary)
// or --pictures DIR: the screens' settled frames as PNG files, to show a speed-up changed no pixel
// (and beside each, its hand-written plain drawing).
// As the game does at its start.
PixelMemory.ReturnLargeBlocksToTheSystem();
// Only the first argument can set the frame count; if it is an option such as --runs, the count
// stays at 300.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
// Five runs when --runs is absent or has nothing after it.
int runs = args.SkipWhile(a => a != "--runs").Skip(1).Select(a => int.TryParse(a, out var r) ? r : 0).FirstOrDefault(5);
bool gameOnly = args.Contains("--game-only");
const int warmup = 30;
(int W, int H)[] sizes = [(720, 1280), (1080, 1920)];
var output = Console.Out;
bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
// Matches only when a directory follows --pictures, and returns before anything is timed.
if (args.SkipWhile(a => a != "--pictures").Skip(1).FirstOrDefault() is { } pictures)
{
    ScreenRuns.SavePictures(pictures, 720, 1280);
    return;
}
if (gameOnly)
{
    GameFigures(frames, runs);
    return;
}

// Must come before the other measurements: it counts from the start of the process, so their time
// would be added to it.
var startup = FirstFrame(sizes[0].W, sizes[0].H);
var rows = new List<BenchRow>();
foreach (var (w, h) in sizes)
{
    rows.Add(OffscreenRuns.Engine(w, h, frames, warmup));
    rows.Add(OffscreenRuns.Floor(w, h, frames, warmup));
    // Progress goes to the error stream, which keeps the table clean when standard output is
    // redirected.
    Console.Error.WriteLine($"measured {w}x{h} offscreen");
}
if (display) rows.AddRange(WindowRuns.Run(sizes, frames, warmup, output));
else output.WriteLine("no DISPLAY: the windowed presenter rows are skipped (run under xvfb-run for them)");

output.WriteLine();
output.WriteLine($"{frames} frames after {warmup} warm-up frames; milliseconds, median / p99");
output.WriteLine("draw = walking the scene and drawing it; upload = texture upload (cpu; a staging copy offscreen) or GPU submit (gl);");
output.WriteLine("present = buffer swap; frame = all of it plus the engine's update step");
output.WriteLine($"{"path",-24} {"size",-10} {"draw",-13}  {"upload",-13}  {"present",-13}  {"frame",-13}  vs floor");
foreach (var r in rows)
{
    // Each path against bare Skia on the same backend and size, whole frame against whole frame.
    string kind = r.Path.Split(' ')[0];
    // The first word of the path names the backend: "cpu engine (offscreen)" looks for "cpu bare
    // Skia floor" at the same size. Rewording a path breaks this match and leaves the ratio blank.
    var floor = rows.FirstOrDefault(f => f.Path == $"{kind} bare Skia floor" && f.Width == r.Width && f.Height == r.Height);
    // The floor replays the busy scene, so a ratio for a row that shows one of the game's screens
    // would compare different pictures.
    bool gameScreen = ScreenRuns.Screens.Any(sc => r.Path.EndsWith(sc.Name));
    string ratio = floor == null || r == floor || gameScreen ? "" : $"{r.Frame.Median / floor.Frame.Median:0.00}x";
    output.WriteLine($"{r.Path,-24} {r.Width + "x" + r.Height,-10} {r.Draw}  {r.Upload}  {r.Present}  {r.Frame}  {ratio}");
}
output.WriteLine();
output.WriteLine($"start-up to first frame: {startup:0} ms (process start to the first drawn frame of the busy scene)");
using var self = Process.GetCurrentProcess();
self.Refresh();
// The peak covers the whole process up to here, so it includes the runs above but not the game's
// screens, which are measured next.
output.WriteLine($"peak memory: {self.PeakWorkingSet64 / 1048576.0:0} MB working set, {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MB managed heap now");
output.WriteLine();
GameFigures(frames, runs);

void GameFigures(int frames, int runs)
{
    output.WriteLine("the game's screens, 720x1280 on the CPU surface (first draw after the load; a still frame = step + change check,");
    output.WriteLine("drawn only when it changed; redraw = a full draw of the settled screen, ms median / p99;");
    output.WriteLine("replay = the same frame's Skia commands replayed with no engine)");
    output.WriteLine("plain = the same screen written by hand in plain SkiaSharp (PlainScreens.cs), as an app that knows its picture");
    output.WriteLine("would draw it: every picture rasterised once at exactly its drawn size and place, labels shaped once into text");
    output.WriteLine("blobs; a frame is the opaque background copied once, then each image unscaled, the blobs and the plain shapes,");
    output.WriteLine("only what is in view. Measured as redraw is; vs plain = redraw / plain. A replay keeps the engine's choices of");
    output.WriteLine("what to draw; plain shows what those choices cost.");
    output.WriteLine($"{"screen",-16} {"first draw",10}  {"B/still frame",13}  {"still drawn",11}  {"redraw",-13}  {"replay",-13}  {"plain",-13}  vs plain");
    foreach (var screen in ScreenRuns.Screens)
    {
        // The size must stay 720x1280, the one PlainScreens is written for, or redraw and plain
        // would not be comparable.
        var r = ScreenRuns.Run(screen, 720, 1280, frames);
        // NaN marks a screen with no plain figure. A redraw of 6 ms against a plain 4 ms prints
        // 1.50x.
        string ratio = double.IsNaN(r.Plain.Median) ? "" : $"{r.Redraw.Median / r.Plain.Median:0.00}x";
        output.WriteLine($"{r.Screen,-16} {r.FirstDrawMs,8:0.0}ms  {r.BytesPerStillFrame,13:0}  {r.StillFramesDrawn + "/" + r.StillFrames,11}  {r.Redraw}  {r.Replay}  {r.Plain}  {ratio}");
    }
    // First throws if no screen has this exact name, so renaming the screen means changing it here
    // too.
    output.WriteLine($"level select drawn at 60 window sizes in turn: resident memory grew {ScreenRuns.ResizeGrowthMb(ScreenRuns.Screens.First(x => x.Name == "level select"), 60):0} MB");
    output.WriteLine();
    if (!display)
    {
        output.WriteLine("no DISPLAY: the real binary's rows are skipped (run under xvfb-run for them)");
        return;
    }
    output.WriteLine($"the real binary ({ProcessRuns.GameDll}), medians of {runs} runs [min-max]");
    foreach (var (what, extra) in new[] { ("embedded ad server", Array.Empty<string>()), ("ads off", new[] { "--ad-server", "off" }) })
    {
        var shots = new List<double>();
        var logged = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            // Each run is a new process with its own temporary data directory, so no run finds
            // files saved by an earlier one.
            var (shot, log) = ProcessRuns.FirstFrame([.. extra, "--level", "0_3"]);
            shots.Add(shot);
            // A run whose log lacks the line adds nothing, so this list can be shorter than the
            // other, or empty.
            if (log is { } l) logged.Add(l);
        }
        string loggedText = logged.Count > 0 ? $"; as logged {Median(logged):0} ms [{logged.Min():0}-{logged.Max():0}]" : "";
        output.WriteLine($"exec -> first frame's screenshot on disk, level 0_3, {what}: {Median(shots):0} ms [{shots.Min():0}-{shots.Max():0}]{loggedText}");
    }
    foreach (var (what, extra) in new[] { ("level 0_3", new[] { "--level", "0_3" }), ("category menu", new[] { "--scene", "MenuCategorias" }) })
    {
        // Each run takes over 8 seconds, so only half as many are made, and at least one: 5 gives
        // 2, 1 gives 1. ToList matters, because without it both lists below would launch the game
        // again.
        var still = Enumerable.Range(0, Math.Max(1, runs / 2)).Select(_ => ProcessRuns.Still(4, 4, extra)).ToList();
        var cpu = still.Select(s => s.CpuPercent).ToList();
        var rss = still.Select(s => s.RssMb).ToList();
        output.WriteLine($"still {what}: {Median(cpu):0.0} % of a core [{cpu.Min():0.0}-{cpu.Max():0.0}], resident {Median(rss):0} MB [{rss.Min():0}-{rss.Max():0}]");
    }
}

// Uses the same median as the tables, so the figures can be compared.
static double Median(List<double> xs) => Spread.Of(xs).Median;

static double FirstFrame(int w, int h)
{
    var rt = BusyScene.Build(w, h);
    using var surface = SceneSnapshot.Render(rt, new SceneRenderer(new SpriteRegistry()), w, h);
    using var self = Process.GetCurrentProcess();
    // Read after the render, so it includes runtime start-up and compilation as well as the scene.
    // StartTime is local time, hence Now and not UtcNow.
    return (DateTime.Now - self.StartTime).TotalMilliseconds;
}
