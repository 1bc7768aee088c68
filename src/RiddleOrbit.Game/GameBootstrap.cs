using RiddleOrbit.Engine;

namespace RiddleOrbit.Game;

/// <summary>How the host wants the game started (command line of the desktop build, tests).</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Scene to open first; null starts the game from its boot scene.</summary>
    public string? Scene { get; init; }
    /// <summary>A level "C_I" to open in the play scene.</summary>
    public string? Level { get; init; }
    /// <summary>A language code of the game ("EN", "AR", ...), overriding the stored one.</summary>
    public string? Language { get; init; }
    /// <summary>The ad configuration server, or null when ads are off.</summary>
    public Uri? AdServer { get; init; }
}

/// <summary>The seam between a host and the game: registers scenes and templates, then starts.</summary>
public static class GameBootstrap
{
    /// <summary>Registers every scene and template of the game on the runtime.</summary>
    public static void Install(Runtime runtime)
    {
    }

    /// <summary>Loads the first scene. False when the game has no scene to show yet.</summary>
    public static bool Start(Runtime runtime, GameLaunchOptions options) => false;
}
