using System.Diagnostics;
using RiddleOrbit.Bench;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;

// Frame-time figures of the renderer: per path and canvas size, median and p99 in milliseconds
// over the measured frames of a busy scene; the bare Skia floor shows what the engine adds.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 300;
const int warmup = 30;
(int W, int H)[] sizes = [(720, 1280), (1080, 1920)];
var output = Console.Out;

var startup = FirstFrame(sizes[0].W, sizes[0].H);
var rows = new List<BenchRow>();
foreach (var (w, h) in sizes)
{
    rows.Add(OffscreenRuns.Engine(w, h, frames, warmup));
    rows.Add(OffscreenRuns.Floor(w, h, frames, warmup));
    Console.Error.WriteLine($"measured {w}x{h} offscreen");
}
bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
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
    var floor = rows.FirstOrDefault(f => f.Path == $"{kind} bare Skia floor" && f.Width == r.Width && f.Height == r.Height);
    string ratio = floor == null || r == floor ? "" : $"{r.Frame.Median / floor.Frame.Median:0.00}x";
    output.WriteLine($"{r.Path,-24} {r.Width + "x" + r.Height,-10} {r.Draw}  {r.Upload}  {r.Present}  {r.Frame}  {ratio}");
}
output.WriteLine();
output.WriteLine($"start-up to first frame: {startup:0} ms (process start to the first drawn frame of the busy scene)");
using var self = Process.GetCurrentProcess();
self.Refresh();
output.WriteLine($"peak memory: {self.PeakWorkingSet64 / 1048576.0:0} MB working set, {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0} MB managed heap now");

static double FirstFrame(int w, int h)
{
    var rt = BusyScene.Build(w, h);
    using var surface = SceneSnapshot.Render(rt, new SceneRenderer(new SpriteRegistry()), w, h);
    using var self = Process.GetCurrentProcess();
    return (DateTime.Now - self.StartTime).TotalMilliseconds;
}
