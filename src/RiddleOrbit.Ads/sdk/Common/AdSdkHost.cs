using System.Collections;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// The ad networks' own layer: a canvas above every game canvas that survives scene loads, so an
/// ad stays on screen while the game changes scene beneath it, and that runs the networks' timers.
/// Both SDKs share it; at most one full-screen ad is up at a time, as on a phone.
/// </summary>
internal sealed class AdSdkHost : MonoBehaviour
{
    public const int SortingOrder = ScreenLayers.SdkOverlays;

    private static readonly PerRuntime<Holder> Hosts = new(() => new Holder());

    private GameObject? _fullScreen;

    private sealed class Holder
    {
        public AdSdkHost? Host;
    }

    public static AdSdkHost Current
    {
        get
        {
            var holder = Hosts.Current;
            if (holder.Host is not { IsAlive: true })
            {
                var canvas = Canvas.Create("AdOverlay", CanvasScaleMode.ScaleWithScreen, SortingOrder);
                DontDestroyOnLoad(canvas.gameObject);
                holder.Host = canvas.gameObject.AddComponent<AdSdkHost>();
                var banners = new GameObject("Banners", canvas.transform);
                banners.transform.Stretch();
                holder.Host._banners = banners.transform;
            }
            return holder.Host;
        }
    }

    private RectTransform? _banners;

    public RectTransform Layer => transform;

    /// <summary>Where banners go: under every full-screen ad, and switched off while one of any network is up.</summary>
    public RectTransform BannerLayer => _banners ?? transform;

    protected override void Update()
    {
        if (_banners != null) _banners.gameObject.SetActive(!FullScreenAds.Showing);
    }

    public bool IsFullScreenShowing => _fullScreen is { IsAlive: true };

    /// <summary>Whether a full-screen ad is up, without making the layer when no ad ever came.</summary>
    public static bool AnyFullScreen => Hosts.Current.Host is { IsAlive: true } host && host.IsFullScreenShowing;

    public void Run(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>Puts a full-screen ad on top of everything on the ad layer, banners included.</summary>
    public void OpenFullScreen(GameObject overlay)
    {
        _fullScreen = overlay;
        overlay.transform.SetAsLastSibling();
    }
}
