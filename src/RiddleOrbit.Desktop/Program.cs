/*
 * Turns the command line into one run and its exit code, settling bad arguments, help, an unusable
 * data folder and the text check before a host starts.
 */
using RiddleOrbit.Desktop.App;
using RiddleOrbit.Desktop.Cli;
using RiddleOrbit.Desktop.Tools;
using RiddleOrbit.Rendering.Surfaces;

namespace RiddleOrbit.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        PixelMemory.ReturnLargeBlocksToTheSystem();
        var options = CommandLine.Parse(args, out var error);
        // Null means parsing failed: usage goes to stderr with code 2, whereas requested help goes
        // to stdout with 0.
        if (options == null)
        {
            Console.Error.WriteLine($"riddle orbit: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.DataDir != null && !RiddleOrbit.Engine.Platform.DataFolders.TryUnder(options.DataDir, out _, out var problem))
        {
            Console.Error.WriteLine($"riddle orbit: cannot keep files in --data-dir \"{options.DataDir}\": {problem}");
            return 2;
        }
        // Tested before Headless, so with both set only the text check runs.
        if (options.CheckText) return TextCheck.Run(Console.Out);
        return options.Headless ? HeadlessHost.Run(options, Console.Out) : WindowHost.Run(options, Console.Out);
    }
}
