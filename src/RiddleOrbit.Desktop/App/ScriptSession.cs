/*
 * Parses a script file, runs it through the harness and turns the outcome into a printed line and
 * an exit code. Both hosts call it with their own session and harness, and the screenshot helper
 * serves script commands as well as the hosts' screenshot option.
 */
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Rendering.Surfaces;

namespace RiddleOrbit.Desktop.App;

/// <summary>Runs a script file against a session, printing the outcome; the exit code says how it went.</summary>
public static class ScriptSession
{
    /// <summary>
    /// Unusable means the script never started because its file could not be read or parsed; Failed
    /// means it ran and did not pass.
    /// </summary>
    public const int Passed = 0, Failed = 1, Unusable = 2;

    public static int Run(GameSession session, GameHarness harness, string file, TextWriter output)
    {
        IReadOnlyList<ScriptLine> script;
        try
        {
            script = ScriptParser.Parse(File.ReadAllText(file), file);
        }
        catch (ScriptSyntaxException e)
        {
            output.WriteLine($"script error: {e.Message}");
            return Unusable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"cannot read script {file}: {e.Message}");
            return Unusable;
        }
        var runner = new ScriptRunner(harness, path => Screenshot(session, path, output), file);
        var result = runner.Run(script);
        output.WriteLine(result.Passed ? $"{file}: {script.Count} commands passed" : $"FAILED {result.Message}");
        Log.Info(result.Message);
        return result.Passed ? Passed : Failed;
    }

    /// <summary>
    /// The image takes the runtime's screen size at the moment of the call.
    /// </summary>
    public static void Screenshot(GameSession session, string path, TextWriter output)
    {
        var screen = session.Runtime.Screen;
        SceneSnapshot.SavePng(session.Runtime, session.Renderer, screen.width, screen.height, path);
        output.WriteLine($"wrote {path} ({screen.width}x{screen.height})");
    }
}
