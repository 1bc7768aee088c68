using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>
/// A full-screen ad for one ad unit: load, check, show once. Showing one that has not loaded is
/// only logged, as on the phone; the game learns nothing and should have asked <see cref="IsLoaded"/>.
/// </summary>
public sealed class InterstitialAd(string adUnitId)
{
    private readonly AdLoadTracker _load = new();
    private GameObject? _overlay;
    private bool _destroyed;

    public string AdUnitId { get; } = adUnitId ?? "";

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdRequest request)
    {
        if (IsGone("load")) return;
        if (_load.Phase is AdLoadPhase.Loading or AdLoadPhase.Showing)
        {
            Log.Warning($"mobile ads: interstitial {AdUnitId} is {_load.Phase}; load ignored");
            return;
        }
        MobileAdsState.Current.Load(AdFormat.Interstitial, AdUnitId, request, _load,
            () => SdkCallbacks.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty)),
            message => SdkCallbacks.Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message))));
    }

    public bool IsLoaded() => !_destroyed && _load.Phase == AdLoadPhase.Loaded;

    public void Show()
    {
        if (IsGone("show")) return;
        if (!IsLoaded())
        {
            Log.Warning($"mobile ads: interstitial {AdUnitId} is not ready to be shown");
            return;
        }
        if (AdSdkHost.Current.IsFullScreenShowing)
        {
            Log.Warning($"mobile ads: interstitial {AdUnitId} not shown: another full-screen ad is up");
            return;
        }
        _load.MarkShowing();
        _overlay = InterstitialOverlay.Build(MobileAdsState.Current.Settings.Content, Close,
            () => SdkCallbacks.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty)));
        SdkCallbacks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>Drops the ad: a load under way never answers and a shown ad leaves the screen without a closed event.</summary>
    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _load.Drop();
        RemoveOverlay();
    }

    private void Close()
    {
        RemoveOverlay();
        _load.Drop();
        SdkCallbacks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private void RemoveOverlay()
    {
        if (_overlay != null) Object.Destroy(_overlay);
        _overlay = null;
    }

    private bool IsGone(string what)
    {
        if (_destroyed) Log.Warning($"mobile ads: {what} on a destroyed interstitial ignored ({AdUnitId})");
        return _destroyed;
    }
}
