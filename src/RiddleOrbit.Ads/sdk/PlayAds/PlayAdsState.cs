/*
 * Holds one runtime's ad network: its start-up values, its listeners and a load tracker per
 * placement. After Initialize, Load moves an idle placement towards ready, Show puts a ready one
 * on screen, and the overlay's callbacks end in Finish, which frees the placement for another
 * load. Refusals and results reach the game through Tell, which addresses each listener
 * separately. Banner placements are turned away here and go through the Banner object.
 */
using System.Diagnostics.CodeAnalysis;
using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.PlayAds;

/// <summary>
/// The network as one runtime sees it. Placements load only when asked, so the game decides when
/// an ad is fetched; a shown placement is used up until it is loaded again.
/// </summary>
internal sealed class PlayAdsState
{
    private static readonly PerRuntime<PlayAdsState> States = new(() => new PlayAdsState());

    private readonly List<IPlayAdsListener> _listeners = new();
    /// <summary>
    /// Filled by Tracker on first use, so a placement that was never loaded has no entry.
    /// </summary>
    private readonly Dictionary<string, AdLoadTracker> _loads = new(StringComparer.Ordinal);
    private GameObject? _overlay;

    public static PlayAdsState Current => States.Current;

    public TestAdSettings Settings { get; set; } = new(new TestAdContent("Star Sprout", "emoji:🌱"));
    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    public PlayAdsBanner Banner { get; } = new();

    public void Initialize(string? gameId, bool testMode)
    {
        // Only the first successful call counts; a blank game id leaves Initialized false, so a
        // later call with a real id still works.
        if (Initialized)
        {
            Log.Warning($"play ads: already initialized with game id {GameId}; ignored");
            return;
        }
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Log.Error("play ads: initialize without a game id; the network stays off");
            Error("Initialization failed: no game id");
            return;
        }
        Initialized = true;
        GameId = gameId;
        TestMode = testMode;
        Log.Info($"play ads: initialized, game id {gameId}, test mode {testMode}; serving test ads");
    }

    public void AddListener(IPlayAdsListener? listener)
    {
        // A listener added twice is kept once, so it hears each event once and one RemoveListener
        // takes it out.
        if (listener is null) Log.Warning("play ads: null listener ignored");
        else if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IPlayAdsListener? listener)
    {
        if (listener != null) _listeners.Remove(listener);
    }

    public void Load(string placementId)
    {
        if (!CanLoad(placementId, out var kind)) return;
        if (kind == PlacementKind.Banner)
        {
            Error($"Placement '{placementId}' is a banner; load it through the banner");
            return;
        }
        var load = Tracker(placementId);
        // A repeated call returns silently: no second load begins and no extra ready event is
        // raised for it.
        if (load.Phase is not AdLoadPhase.Idle) return; // already loading, ready or on screen
        load.Begin(Settings, () => Tell(l => l.OnUnityAdsReady(placementId)), Error);
    }

    /// <summary>
    /// Looks the tracker up without creating one. A placement that is loading or on screen is not
    /// ready, and unknown ids give false.
    /// </summary>
    public bool IsReady(string? placementId) =>
        Initialized && placementId != null && _loads.TryGetValue(placementId, out var load) && load.Phase == AdLoadPhase.Loaded;

    /// <summary>Shows a ready placement; anything else ends at once as <see cref="ShowResult.Failed"/>.</summary>
    public void Show(string placementId)
    {
        var why = WhyNotShown(placementId, out var kind);
        if (why != null)
        {
            Log.Warning($"play ads: show '{placementId}' failed: {why}");
            Error($"Placement '{placementId}' cannot be shown: {why}");
            // The game gets both an error and a Failed finish, so code waiting for the show to end
            // is released even though nothing started. A null id is reported as an empty string.
            Tell(l => l.OnUnityAdsDidFinish(placementId ?? "", ShowResult.Failed));
            return;
        }
        // Marked before the overlay is built, which takes the placement out of the ready state; a
        // second Show of it is then refused as not ready.
        Tracker(placementId).MarkShowing();
        var content = Settings.Content;
        // The result follows from how the overlay ends: a skipped video gives Skipped, a closed
        // one Finished, and an interstitial can only give Finished. Completing the video tells
        // listeners nothing by itself; they hear Finished when it is closed.
        _overlay = kind == PlacementKind.Rewarded
            ? RewardedOverlay.Build(content, Settings.RewardedSeconds, onCompleted: () => { },
                onSkipped: () => Finish(placementId, ShowResult.Skipped),
                onClosed: () => Finish(placementId, ShowResult.Finished))
            : InterstitialOverlay.Build(content, onClose: () => Finish(placementId, ShowResult.Finished), onPlay: () => { });
        Tell(l => l.OnUnityAdsDidStart(placementId));
    }

    /// <summary>
    /// Returns the first reason that applies, or null when the ad may be shown. With one video on
    /// screen, a different loaded placement gets as far as the last check and is refused there.
    /// </summary>
    private string? WhyNotShown(string? placementId, out PlacementKind kind)
    {
        kind = default;
        if (!Initialized) return "not initialized";
        if (!Placements.TryKind(placementId, out kind)) return "no such placement";
        if (kind == PlacementKind.Banner) return "a banner placement is shown through the banner";
        if (!IsReady(placementId)) return "not ready";
        return AdSdkHost.Current.IsFullScreenShowing ? "another full-screen ad is showing" : null;
    }

    /// <summary>Checks the network is on and knows the placement; tells the listeners why not.</summary>
    private bool CanLoad([NotNullWhen(true)] string? placementId, out PlacementKind kind)
    {
        kind = default;
        if (!Initialized)
        {
            Log.Warning($"play ads: load '{placementId}' before initialize");
            Error($"Cannot load '{placementId}': not initialized");
            return false;
        }
        if (!Placements.TryKind(placementId, out kind))
        {
            Log.Warning($"play ads: load of unknown placement '{placementId}'");
            Error($"No placement '{placementId}'");
            return false;
        }
        return true;
    }

    private void Finish(string placementId, ShowResult result)
    {
        if (_overlay != null) Object.Destroy(_overlay);
        _overlay = null;
        // Load only begins from Idle, so the tracker must be released before listeners hear the
        // finish and perhaps load the next ad.
        Tracker(placementId).Drop();
        Tell(l => l.OnUnityAdsDidFinish(placementId, result));
    }

    private AdLoadTracker Tracker(string placementId)
    {
        if (!_loads.TryGetValue(placementId, out var load)) _loads[placementId] = load = new AdLoadTracker();
        return load;
    }

    private void Error(string message) => Tell(l => l.OnUnityAdsDidError(message));

    /// <summary>Each listener hears it on its own, so one failing listener does not silence the rest.</summary>
    private void Tell(Action<IPlayAdsListener> call)
    {
        // The array is a snapshot: listeners can be added or removed without disturbing the loop,
        // but one removed after this point may still get the call already raised for it.
        foreach (var listener in _listeners.ToArray()) SdkCallbacks.Raise(() => call(listener));
    }
}
