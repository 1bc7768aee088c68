namespace RiddleOrbit.WebView;

/// <summary>
/// What one web view may reach and how much it may spend. Pages come from servers and asset
/// folders we do not fully control, so every limit has a safe default.
/// </summary>
public sealed record WebViewOptions
{
    /// <summary>
    /// Folders that file: addresses may be read from (the app's data folder, the ad pages folder).
    /// Empty means no file: page or picture is ever read.
    /// </summary>
    public IReadOnlyList<string> FileRoots { get; init; } = [];

    /// <summary>Longest wait for one request, body included.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>A larger page is cut here and shown as far as it got.</summary>
    public int MaxDocumentBytes { get; init; } = 2 * 1024 * 1024;

    /// <summary>A larger picture, style sheet or script is dropped.</summary>
    public int MaxResourceBytes { get; init; } = 2 * 1024 * 1024;

    /// <summary>
    /// Elements parsed per page; the markup is cut before the next one. Badly nested markup costs the
    /// parser time by the square of its depth, so this bounds the time a hostile page can take.
    /// </summary>
    public int MaxElements { get; init; } = 10_000;

    /// <summary>Pictures, style sheets and scripts fetched per page; the rest are ignored.</summary>
    public int MaxSubresources { get; init; } = 48;

    /// <summary>Boxes and text pieces laid out per page; a huge page stops there.</summary>
    public int MaxBoxes { get; init; } = 1500;

    public ScriptLimits Scripts { get; init; } = new();

    /// <summary>What the view shows when a page cannot be shown; null: a blank view.</summary>
    public FailureCard? FailureCard { get; init; }

    /// <summary>Above the game's own canvases, like a native view laid over the game.</summary>
    public int SortingOrder { get; init; } = 900;

    /// <summary>
    /// Screen pixels per CSS pixel. Null derives it from the screen height, so a page keeps its
    /// proportions on any window, as it would across phones.
    /// </summary>
    public float? PixelRatio { get; init; }
}

/// <summary>Bounds for page scripts: each run, each frame and the page as a whole.</summary>
public sealed record ScriptLimits
{
    public TimeSpan RunTimeout { get; init; } = TimeSpan.FromMilliseconds(200);
    public int MaxStatements { get; init; } = 200_000;
    public long MaxMemoryBytes { get; init; } = 4 * 1024 * 1024;
    public int MaxRecursion { get; init; } = 64;

    /// <summary>Pending timers per page; more are refused.</summary>
    public int MaxTimers { get; init; } = 64;

    /// <summary>Timer callbacks stop for the frame once they have used this much time.</summary>
    public TimeSpan FrameBudget { get; init; } = TimeSpan.FromMilliseconds(4);

    /// <summary>One timer callback is cut short, inside its code, once it runs this long (wall time, so with room for a busy machine).</summary>
    public TimeSpan CallbackBudget { get; init; } = TimeSpan.FromMilliseconds(25);

    /// <summary>Timer time a page may use in one second of the game's clock; over it, its timers wait out the second.</summary>
    public TimeSpan SecondBudget { get; init; } = TimeSpan.FromMilliseconds(100);

    /// <summary>Callbacks cut short, or seconds spent over budget, after which the page is closed.</summary>
    public int MaxOverruns { get; init; } = 5;

    /// <summary>Scripts of a page, run while it loads, that take longer in total stop the page's scripts.</summary>
    public TimeSpan LoadBudget { get; init; } = TimeSpan.FromSeconds(1);
}
