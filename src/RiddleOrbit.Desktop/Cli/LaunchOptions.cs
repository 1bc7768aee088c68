namespace RiddleOrbit.Desktop.Cli;

public enum RendererKind { Gl, Cpu }

/// <summary>Where the ad layer's server is: started in-process, none, or a given address.</summary>
public abstract record AdServerChoice
{
    public sealed record Embedded : AdServerChoice;
    public sealed record Off : AdServerChoice;
    public sealed record Remote(Uri Address) : AdServerChoice;
}

/// <summary>Everything the command line can ask for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1278;

    public string? Scene { get; init; }
    public string? Level { get; init; }
    public string? Language { get; init; }
    /// <summary>Window (or headless picture) size; null picks the default, shrunk to fit the screen.</summary>
    public (int Width, int Height)? Size { get; init; }
    public string? DataDir { get; init; }
    public AdServerChoice AdServer { get; init; } = new AdServerChoice.Embedded();
    public RendererKind Renderer { get; init; } = RendererKind.Gl;
    public string? Screenshot { get; init; }
    /// <summary>Frames to run before the screenshot (or before a headless run ends).</summary>
    public int? Frames { get; init; }
    public bool Verbose { get; init; }
    /// <summary>Seed of the game's one random source, so a scripted run plays the same every time; null: from the clock.</summary>
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public string? Script { get; init; }
    public bool CheckText { get; init; }
    public bool Help { get; init; }
}
