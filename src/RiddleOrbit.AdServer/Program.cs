/*
 * Reads the command line into a few locals, then takes one of two paths: a check of the data
 * folder, or a running server that waits for a stop signal. The exit code tells the caller how it
 * went: 0 for help, a check without errors or a normal stop, 1 for data errors or a failed start,
 * 2 for a bad option or, with --check, a missing folder.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace RiddleOrbit.AdServer;

/// <summary>
/// Runs the ad server on its own:
///   dotnet run --project src/RiddleOrbit.AdServer -- [--data-dir DIR] [--url http://127.0.0.1:PORT] [--public-url URL] [--verbose] [--check]
/// Without --data-dir it uses ./assets/adserver. --check validates the data folder, prints every
/// problem and exits with 1 if there is an error. Stops on Ctrl+C or SIGTERM.
/// </summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        string dataDir = Path.Combine("assets", "adserver");
        string? url = "http://127.0.0.1:5080";
        Uri? publicUrl = null;
        bool verbose = false, check = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index on to the value, so the loop does not read that value as
            // an option: with "--url X" at 0 and 1, i becomes 1 here and the loop goes on at 2.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            try
            {
                switch (a)
                {
                    case "--data-dir": dataDir = Value(); break;
                    case "--url": url = Value(); break;
                    case "--public-url": publicUrl = new Uri(Value(), UriKind.Absolute); break;
                    case "--verbose": verbose = true; break;
                    case "--check": check = true; break;
                    case "-h" or "--help":
                        Console.WriteLine("usage: RiddleOrbit.AdServer [--data-dir DIR] [--url http://127.0.0.1:PORT] [--public-url URL] [--verbose] [--check]");
                        return 0;
                    default: throw new ArgumentException($"unknown option {a}");
                }
            }
            catch (Exception ex) when (ex is ArgumentException or UriFormatException)
            {
                Console.Error.WriteLine(ex.Message);
                return 2;
            }
        }

        if (check)
        {
            if (!Directory.Exists(dataDir)) { Console.Error.WriteLine($"no such folder: {dataDir}"); return 2; }
            var problems = Data.DataValidator.Validate(dataDir);
            foreach (var p in problems) Console.WriteLine(p);
            // Whatever is not an error counts as a warning: three problems with one error print "1
            // errors, 2 warnings" and exit with 1.
            int errors = problems.Count(p => p.Severity == Data.ProblemSeverity.Error);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{errors} errors, {problems.Count - errors} warnings"));
            return errors > 0 ? 1 : 0;
        }

        using var stop = new CancellationTokenSource();
        // Cancel = true keeps the runtime from ending the process at once, so Main can still
        // dispose the host and return 0.
        void OnSignal(PosixSignalContext ctx) { ctx.Cancel = true; stop.Cancel(); }
        // Registered before the start, so that a signal during start-up already cancels the token
        // StartAsync gets.
        using var sigInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        AdServerHost host;
        try
        {
            host = await AdServerHost.StartAsync(new AdServerOptions
            {
                DataDirectory = dataDir,
                Url = url,
                PublicBaseUrl = publicUrl,
                MinimumLogLevel = verbose ? LogLevel.Information : LogLevel.Warning,
            }, stop.Token);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"cannot start: {ex.Message}");
            return 1;
        }
        await using (host)
        {
            Console.WriteLine($"Riddle Orbit ad server on {host.BaseAddress} (data: {Path.GetFullPath(dataDir)}); Ctrl+C stops it.");
            // The delay has no end of its own; cancellation is the normal way out, hence the empty
            // catch, after which the host is disposed.
            try { await Task.Delay(Timeout.Infinite, stop.Token); }
            catch (OperationCanceledException) { }
        }
        return 0;
    }
}
