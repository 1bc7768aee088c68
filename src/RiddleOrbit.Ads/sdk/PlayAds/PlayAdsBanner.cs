/*
 * Keeps one banner's load, position and overlay in step. Load and Show both pass CanLoad first;
 * Show then displays a loaded banner or sets a flag that the load's success callback reads. Hide
 * clears that flag, and keeps the overlay for reuse unless asked to destroy it.
 */
using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.PlayAds;

/// <summary>
/// The network's one banner. Load answers through the options' callbacks, not the listener; a show
/// before any load fetches the banner first and puts it up when it arrives.
/// </summary>
public sealed class PlayAdsBanner
{
    private static readonly Vector2 SizeDp = new(320, 50);

    private readonly AdLoadTracker _load = new();
    private BannerPosition _position = BannerPosition.BottomCenter;
    private GameObject? _overlay;
    /// <summary>
    /// Set by a Show that has to wait for a load; cleared by Display and Hide.
    /// </summary>
    private bool _showWhenLoaded;

    internal PlayAdsBanner() { }

    public bool IsLoaded => _load.Phase == AdLoadPhase.Loaded;

    public void SetPosition(BannerPosition position)
    {
        // Stored even with no overlay yet, because Display reads it when it builds one.
        _position = position;
        if (_overlay != null) BannerOverlay.Place(_overlay, Anchor(position));
    }

    public void Load(string placementId, BannerLoadOptions? options = null)
    {
        if (!CanLoad(placementId, out var refusal))
        {
            if (options?.ErrorCallback is { } error) SdkCallbacks.Raise(() => error(refusal));
            return;
        }
        _load.Begin(PlayAdsState.Current.Settings,
            () =>
            {
                // Displayed before the caller's callback is raised, so the banner is already up
                // when that callback runs.
                if (_showWhenLoaded) Display();
                if (options?.LoadCallback is { } loaded) SdkCallbacks.Raise(loaded);
            },
            message =>
            {
                Log.Warning($"play ads: banner load failed: {message}");
                if (options?.ErrorCallback is { } error) SdkCallbacks.Raise(() => error(message));
            });
    }

    public void Show(string placementId)
    {
        if (!CanLoad(placementId, out _)) return;
        if (IsLoaded)
        {
            Display();
            return;
        }
        // Set before the phase check so that a load already under way also ends in Display; only
        // when none is running is a new one started, without caller callbacks.
        _showWhenLoaded = true;
        if (_load.Phase != AdLoadPhase.Loading)
        {
            Log.Info($"play ads: banner '{placementId}' shown before it loaded; loading it first");
            Load(placementId);
        }
    }

    /// <summary>Takes the banner off screen; with <paramref name="destroy"/> it must be loaded again.</summary>
    public void Hide(bool destroy = false)
    {
        // Cancels a waiting show but not the load. After Show then Hide during loading, the banner
        // arrives loaded and off screen, and the next Show displays it at once.
        _showWhenLoaded = false;
        _overlay?.SetActive(false);
        if (!destroy) return;
        if (_overlay != null) Object.Destroy(_overlay);
        _overlay = null;
        // Without the drop, IsLoaded would stay true and the next Show would skip the fresh load.
        _load.Drop();
    }

    private bool CanLoad(string placementId, out string refusal)
    {
        refusal = "";
        var state = PlayAdsState.Current;
        if (!state.Initialized) refusal = "not initialized";
        else if (!Placements.TryKind(placementId, out var kind) || kind != PlacementKind.Banner) refusal = $"'{placementId}' is not a banner placement";
        if (refusal.Length == 0) return true;
        Log.Warning($"play ads: banner load refused: {refusal}");
        return false;
    }

    private void Display()
    {
        _showWhenLoaded = false;
        // A banner that was only hidden keeps its overlay and content; settings are read just when
        // a new one is built.
        _overlay ??= BannerOverlay.Build(SizeDp, Anchor(_position), PlayAdsState.Current.Settings.Content, () => { });
        _overlay.SetActive(true);
    }

    private static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };
}
