/*
 * Tests BannerView on the bare SDK runtime, by its visibility, its place on screen and the events
 * it raises. A banner is created and loaded, and the virtual clock then has to pass the load
 * latency before the answer arrives and the AdBanner object shows. Hide, Show and Destroy may be
 * called before or after that moment, and the tests cover both. Each test gets its own world, and
 * the SDK settings belong to that world.
 */
using RiddleOrbit.Ads.Sdk.MobileAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>The banner slot: where it shows, hiding, reloading and destroying.</summary>
public sealed class MobileAdsBannerTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists. The order matters
    /// because a new world brings fresh SDK settings, which would undo a latency set earlier.
    /// </summary>
    public MobileAdsBannerTests() => MobileAdsSdk.Settings.LoadLatencySeconds = 0.2f;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns a banner whose load has been answered: the wait of 0.3 s outlasts the latency of 0.2
    /// s. Handlers are attached before LoadAd so that the list also holds "loaded".
    /// </summary>
    private BannerView LoadedBanner(AdPosition position = AdPosition.Bottom, List<string>? events = null)
    {
        var banner = new BannerView("banner-unit", AdSize.Banner, position);
        if (events != null)
        {
            banner.OnAdLoaded += (_, _) => events.Add("loaded");
            banner.OnAdOpening += (_, _) => events.Add("opening");
            banner.OnAdLeavingApplication += (_, _) => events.Add("leaving");
            banner.OnAdClosed += (_, _) => events.Add("closed");
        }
        banner.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);
        return banner;
    }

    [Theory]
    [InlineData(AdPosition.Bottom)]
    [InlineData(AdPosition.Top)]
    public void Banner_sits_flush_against_its_screen_edge_once_loaded(AdPosition position)
    {
        var banner = new BannerView("banner-unit", AdSize.Banner, position);
        banner.LoadAd(new AdRequest.Builder().Build());
        Assert.False(_world.IsVisible("AdBanner"));

        _world.Wait(0.3f);

        var (bottom, top) = _world.VerticalExtent("AdBanner");
        // World corners are in pixels with y up, so the bottom edge is 0 and the top edge is the
        // screen height; half a pixel is allowed for rounding.
        if (position == AdPosition.Bottom) Assert.Equal(0f, bottom, 0.5f);
        else Assert.Equal(_world.Runtime.Screen.height, top, 0.5f);
        // Catches a banner that touches the right edge but has collapsed or been stretched over
        // the screen.
        Assert.InRange(top - bottom, 50f, 200f);
    }

    [Fact]
    public void Banner_hides_shows_again_and_is_gone_for_good_once_destroyed()
    {
        var banner = LoadedBanner();

        banner.Hide();
        Assert.False(_world.IsVisible("AdBanner"));
        banner.Show();
        Assert.True(_world.IsVisible("AdBanner"));

        banner.Destroy();
        // Calls on a destroyed banner must do nothing. The wait outlasts the latency so that a
        // late answer would show, and the single recorded request is the one from LoadedBanner, so
        // this load was never sent.
        banner.LoadAd(new AdRequest.Builder().Build());
        banner.Show();
        _world.Wait(0.5f);

        Assert.False(_world.IsVisible("AdBanner"));
        Assert.Single(MobileAdsSdk.Requests);
    }

    [Fact]
    public void Banner_hidden_while_loading_arrives_hidden()
    {
        var banner = new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        // Hiding before the answer has to be remembered, since there is no visible banner to act
        // on yet.
        banner.Hide();
        _world.Wait(0.3f);

        Assert.False(_world.IsVisible("AdBanner"));
        banner.Show();
        Assert.True(_world.IsVisible("AdBanner"));
    }

    [Fact]
    public void A_reload_replaces_the_banner_and_a_failed_reload_keeps_the_one_showing()
    {
        var banner = LoadedBanner();
        banner.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);
        // Counts live objects, so a reload that added a second banner beside the first would fail
        // here.
        Assert.Single(_world.Runtime.AllObjects, g => g.IsAlive && g.name == "AdBanner");

        // Lowered only now, so the first two loads fill and the third one fails.
        MobileAdsSdk.Settings.FillRate = 0f;
        banner.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);

        Assert.True(_world.IsVisible("AdBanner"));
    }

    [Fact]
    public void Banner_play_tap_opens_leaves_and_comes_back_without_reaching_the_game()
    {
        var events = new List<string>();
        LoadedBanner(events: events);

        // The full path picks the banner's own play button, since an interstitial's card has an
        // AdPlay too.
        _world.Tap("AdOverlay/Banners/AdBanner/AdPlay");

        Assert.Equal(["loaded", "opening", "leaving", "closed"], events);
        Assert.True(_world.IsVisible("AdBanner"));
    }

    [Fact]
    public void A_banner_hides_while_a_full_screen_ad_is_up_and_comes_back_after()
    {
        var inter = new InterstitialAd("inter-unit");
        inter.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);
        inter.Show();
        var events = new List<string>();

        // The banner loads while the interstitial is up: its answer arrives, but it must stay
        // hidden until the full-screen ad has closed.
        LoadedBanner(events: events);
        _world.Step();
        Assert.False(_world.IsVisible("AdBanner"));

        _world.Tap("AdClose");
        _world.Step();
        Assert.True(_world.IsVisible("AdBanner"));
        // Being covered and coming back are not reported as opening or closing, which are kept for
        // taps.
        Assert.Equal(["loaded"], events);
    }

    [Fact]
    public void A_banner_size_that_is_no_size_falls_back_to_the_standard_banner()
    {
        // The size is replaced in the constructor, before a load, so Size already reads as the
        // standard banner.
        var banner = new BannerView("banner-unit", new AdSize(0, -5), AdPosition.Bottom);

        Assert.Equal(AdSize.Banner, banner.Size);
        Assert.True(_world.LogLines.Contains("not a size"));
    }
}
