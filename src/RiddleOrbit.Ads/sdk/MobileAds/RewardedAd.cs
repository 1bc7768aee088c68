/*
 * Runs a rewarded video from load to close, with the phase in the shared tracker deciding what is
 * allowed next. LoadAd hands the request to the runtime's network state; once the phase is Loaded,
 * Show builds the overlay, whose callbacks raise the reward and lead to Close. Close drops the
 * used ad, so another LoadAd must succeed before the next Show.
 */
using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>
/// A rewarded video for one ad unit. Watching it to the end earns the reward once; skipping closes
/// it with nothing. A show without a loaded video reports <see cref="OnAdFailedToShow"/>.
/// </summary>
public sealed class RewardedAd(string adUnitId)
{
    private readonly AdLoadTracker _load = new();
    private GameObject? _overlay;

    public string AdUnitId { get; } = adUnitId ?? "";

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>
    /// A load is accepted again while an unshown ad is Loaded. A null request or blank unit id
    /// passes this check but is refused by the network state, which also drops the tracker.
    /// </summary>
    public void LoadAd(AdRequest request)
    {
        if (_load.Phase is AdLoadPhase.Loading or AdLoadPhase.Showing)
        {
            Log.Warning($"mobile ads: rewarded {AdUnitId} is {_load.Phase}; load ignored");
            return;
        }
        MobileAdsState.Current.Load(AdFormat.Rewarded, AdUnitId, request, _load,
            () => SdkCallbacks.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty)),
            message => SdkCallbacks.Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message))));
    }

    public bool IsLoaded() => _load.Phase == AdLoadPhase.Loaded;

    public void Show()
    {
        // Readiness is tested first, so an unloaded ad reports that reason even while another ad
        // fills the screen.
        var why = !IsLoaded() ? "The ad is not ready to be shown"
            : AdSdkHost.Current.IsFullScreenShowing ? "Another full-screen ad is showing"
            : null;
        if (why != null)
        {
            Log.Warning($"mobile ads: rewarded {AdUnitId} not shown: {why}");
            SdkCallbacks.Raise(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(why)));
            return;
        }
        _load.MarkShowing();
        var settings = MobileAdsState.Current.Settings;
        // Held in a local so the reward matches the content this overlay was built with, even if
        // the settings change during the video.
        var content = settings.Content;
        _overlay = RewardedOverlay.Build(content, settings.RewardedSeconds,
            onCompleted: () => SdkCallbacks.Raise(() => OnUserEarnedReward?.Invoke(this, new Reward(content.RewardType, content.RewardAmount))),
            onSkipped: Close,
            onClosed: Close);
        SdkCallbacks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void Close()
    {
        if (_overlay != null) Object.Destroy(_overlay);
        _overlay = null;
        _load.Drop();
        SdkCallbacks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
