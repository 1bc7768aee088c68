/*
 * Runs the built game as a process of its own with no display, so that a crash there cannot end
 * the test run, and checks its message and exit code.
 */
using System.Diagnostics;
using RiddleOrbit.Desktop.App;

namespace RiddleOrbit.Desktop.Tests;

public class WindowHostTests
{
    // The window library used to take the whole process down with it when there was no display.
    [Fact]
    public async Task Without_a_display_the_game_says_so_and_exits_1()
    {
        var data = Directory.CreateTempSubdirectory("riddleorbit-nodisplay-");
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(typeof(WindowHost).Assembly.Location);
            foreach (var a in new[] { "--data-dir", data.FullName, "--level", "0_3" }) info.ArgumentList.Add(a);
            info.Environment.Remove("DISPLAY");
            using var game = Process.Start(info)!;
            var stdout = game.StandardOutput.ReadToEndAsync();
            // Standard error is drained although its text is not used: a full pipe would block the
            // game's next write, and it would never exit.
            _ = game.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await game.WaitForExitAsync(timeout.Token);
            Assert.Equal(1, game.ExitCode);
            Assert.Contains("could not open a window", await stdout);
        }
        finally
        {
            data.Delete(true);
        }
    }
}
