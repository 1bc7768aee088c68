using System.Diagnostics;
using System.Text.RegularExpressions;

namespace RiddleOrbit.Bench;

/// <summary>
/// The real game binary of this tree, in a window (needs a display): exec to the first frame,
/// and the CPU and resident memory of a screen left still.
/// </summary>
public static partial class ProcessRuns
{
    /// <summary>The game as ./play last built it (compiled ahead of time), else the plain Release build.</summary>
    public static string GameDll
    {
        get
        {
            string bin = Path.Combine(RepoRoot(), "src", "RiddleOrbit.Desktop", "bin");
            string played = Path.Combine(bin, "play", "RiddleOrbit.dll");
            return File.Exists(played) ? played : Path.Combine(bin, "Release", "net10.0", "RiddleOrbit.dll");
        }
    }

    /// <summary>
    /// Milliseconds from exec to the screenshot of the first frame being on disk (the same for
    /// any build of the game), and to the first frame as the game logs it (null when it does not).
    /// </summary>
    public static (double ToScreenshot, double? Logged) FirstFrame(params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("riddleorbit-bench-");
        try
        {
            string png = Path.Combine(dir.FullName, "first.png");
            var started = DateTime.UtcNow;
            using (var p = Start(dir.FullName, [.. args, "--screenshot", png, "--frames", "1"])) p.WaitForExit();
            double toShot = File.Exists(png) ? (File.GetLastWriteTimeUtc(png) - started).TotalMilliseconds : double.NaN;
            var log = Directory.GetFiles(dir.FullName, "*.log", SearchOption.AllDirectories).Select(File.ReadAllText).FirstOrDefault() ?? "";
            var m = FirstFrameLine().Match(log);
            return (toShot, m.Success ? double.Parse(m.Groups[1].Value) : null);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>Percent of one core over <paramref name="seconds"/> once the screen has settled, and the resident set then.</summary>
    public static (double CpuPercent, double RssMb) Still(double settleSeconds, double seconds, params string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("riddleorbit-bench-");
        using var p = Start(dir.FullName, args);
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
            double cpu0 = CpuSeconds(p.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            double cpu = (CpuSeconds(p.Id) - cpu0) / clock.Elapsed.TotalSeconds * 100;
            return (cpu, RssMb(p.Id));
        }
        finally
        {
            p.Kill();
            p.WaitForExit();
            dir.Delete(true);
        }
    }

    private static Process Start(string dataDir, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameDll);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // utime + stime of /proc/PID/stat, in clock ticks of 1/100 s.
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
    }

    private static double RssMb(int pid)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:"));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "RiddleOrbit.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("not inside the game's tree");
    }

    [GeneratedRegex(@"first frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrameLine();
}
