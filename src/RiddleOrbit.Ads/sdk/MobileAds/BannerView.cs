using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>
/// A banner slot for one ad unit. Loading puts the banner on screen as soon as an ad arrives
/// (unless hidden); a tap on its Play button opens and closes the ad's landing, as leaving the app would.
/// </summary>
public sealed class BannerView
{
    private readonly AdLoadTracker _load = new();
    private GameObject? _overlay;
    private bool _hidden;
    private bool _destroyed;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        if (!size.IsValid)
        {
            Log.Warning($"mobile ads: banner size {size.Width}x{size.Height} is not a size; using the standard banner");
            size = AdSize.Banner;
        }
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Loads an ad into the slot; a new ad replaces the one showing, a failure leaves it.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsGone("load")) return;
        MobileAdsState.Current.Load(AdFormat.Banner, AdUnitId, request, _load, Loaded,
            message => SdkCallbacks.Raise(() => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message))));
    }

    public void Show()
    {
        if (IsGone("show")) return;
        _hidden = false;
        _overlay?.SetActive(true);
    }

    public void Hide()
    {
        if (IsGone("hide")) return;
        _hidden = true;
        _overlay?.SetActive(false);
    }

    /// <summary>Takes the banner off screen for good and drops a load still under way.</summary>
    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _load.Drop();
        RemoveOverlay();
    }

    private void Loaded()
    {
        RemoveOverlay();
        _overlay = BannerOverlay.Build(new Vector2(Size.Width, Size.Height), Anchor(Position),
            MobileAdsState.Current.Settings.Content, Clicked);
        _overlay.SetActive(!_hidden);
        SdkCallbacks.Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
    }

    private void Clicked()
    {
        SdkCallbacks.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        SdkCallbacks.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        SdkCallbacks.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private void RemoveOverlay()
    {
        if (_overlay != null) Object.Destroy(_overlay);
        _overlay = null;
    }

    private bool IsGone(string what)
    {
        if (_destroyed) Log.Warning($"mobile ads: {what} on a destroyed banner ignored ({AdUnitId})");
        return _destroyed;
    }

    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 1f),
        AdPosition.Center => new Vector2(0.5f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };
}
