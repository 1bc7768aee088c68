namespace RiddleOrbit.Ads;

/// <summary>
/// Every layer on screen, bottom to top, in one place. The game's scene canvas holds the level, the
/// play frame and the panels, in that sibling order; the ad layer's canvases lie above it in this
/// order. Full-screen ads of either kind cover everything of the game, and the banners hide while
/// one is up, so no layer needs to reach over another's full-screen page.
/// </summary>
public static class ScreenLayers
{
    /// <summary>The scene canvas: level, play frame, panels.</summary>
    public const int Game = 0;

    /// <summary>The cross-promotion network's pages (banner and full-screen).</summary>
    public const int WebViewPages = 900;

    /// <summary>The page frames' close buttons and countdown, just over their pages.</summary>
    public const int PageFrames = 950;

    /// <summary>The ad networks' own overlays (test banners, interstitials, rewarded videos).</summary>
    public const int SdkOverlays = 1000;

    /// <summary>The consent question stays above every ad; it steps aside while one of its policy pages is open.</summary>
    public const int ConsentPopup = 1100;

    public static IReadOnlyList<(string Layer, int Order)> BottomToTop { get; } =
    [
        ("game: level, play frame, panels", Game),
        ("web view pages", WebViewPages),
        ("page frames", PageFrames),
        ("ad SDK overlays", SdkOverlays),
        ("consent popup", ConsentPopup),
    ];
}
