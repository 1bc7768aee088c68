/*
 * Tests how MobileAdsSdk answers initialisation and loads, apart from how ads look on screen.
 * LoadAd records a valid request at once, and the outcome arrives later through an event, once the
 * latency has passed on the virtual clock. Settings.FillRate decides whether a load is filled, and
 * Requests keeps what was asked, including the extras. Settings and Requests are reached through
 * static members but belong to the current runtime, so each test starts with a new world.
 */
using RiddleOrbit.Ads.Sdk.MobileAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>Loading: latency, fill, the recorded requests and answers that arrive too late.</summary>
public sealed class MobileAdsLoadTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static AdRequest Request() => new AdRequest.Builder().Build();

    [Fact]
    public void Initialize_completes_on_a_later_frame_not_inside_the_call()
    {
        int completions = 0;
        MobileAdsSdk.Initialize(() => completions++);
        // Checked before a frame has passed: the callback must not run inside Initialize, so
        // callers can finish their own set-up first.
        Assert.Equal(0, completions);
        Assert.False(MobileAdsSdk.IsInitialized);

        _world.Step();

        Assert.Equal(1, completions);
        Assert.True(MobileAdsSdk.IsInitialized);
    }

    [Fact]
    public void Interstitial_is_loaded_only_once_the_latency_has_passed_and_handlers_added_after_the_call_hear_it()
    {
        MobileAdsSdk.Settings.LoadLatencySeconds = 2f;
        var ad = new InterstitialAd("inter-unit");
        ad.LoadAd(Request());
        int loaded = 0;
        // Added after LoadAd on purpose: the answer comes on a later frame, so this handler still
        // hears it.
        ad.OnAdLoaded += (_, _) => loaded++;

        _world.Wait(1.9f);
        Assert.False(ad.IsLoaded());
        Assert.Equal(0, loaded);

        // 1.9 s is short of the latency of 2 s, and 1.9 + 0.2 = 2.1 s is past it, so the load must
        // land between the two checks.
        _world.Wait(0.2f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loaded);
    }

    [Theory]
    [InlineData(AdFormat.Banner)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Fill_rate_zero_fails_every_format_with_a_message(AdFormat format)
    {
        MobileAdsSdk.Settings.FillRate = 0f;
        MobileAdsSdk.Settings.LoadLatencySeconds = 0.3f;
        string? failure = null;
        // Holds the check that fits the format: the full-screen ads are asked through IsLoaded,
        // and a banner is judged by whether it is visible.
        Func<bool> isLoaded;
        switch (format)
        {
            case AdFormat.Banner:
                var banner = new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom);
                banner.OnAdFailedToLoad += (_, e) => failure = e.Message;
                banner.LoadAd(Request());
                isLoaded = () => _world.IsVisible("AdBanner");
                break;
            case AdFormat.Interstitial:
                var inter = new InterstitialAd("inter-unit");
                inter.OnAdFailedToLoad += (_, e) => failure = e.Message;
                inter.LoadAd(Request());
                isLoaded = inter.IsLoaded;
                break;
            default:
                var rewarded = new RewardedAd("rewarded-unit");
                rewarded.OnAdFailedToLoad += (_, e) => failure = e.Message;
                rewarded.LoadAd(Request());
                isLoaded = rewarded.IsLoaded;
                break;
        }

        _world.Wait(0.5f);

        Assert.False(string.IsNullOrEmpty(failure));
        Assert.False(isLoaded());
    }

    [Fact]
    public void A_partial_fill_rate_fills_some_loads_and_not_others()
    {
        MobileAdsSdk.Settings.FillRate = 0.5f;
        MobileAdsSdk.Settings.LoadLatencySeconds = 0f;
        var ads = Enumerable.Range(0, 40).Select(i => new RewardedAd("unit-" + i)).ToList();
        foreach (var ad in ads) ad.LoadAd(Request());

        _world.Step(3);

        int filled = ads.Count(a => a.IsLoaded());
        // The bounds leave out just "none" and "all". If each load is drawn on its own at one
        // half, 40 equal outcomes have a chance of about 2 in a million million, so the test is
        // steady without a fixed seed.
        Assert.InRange(filled, 1, 39);
    }

    [Fact]
    public void A_load_without_request_or_ad_unit_fails_through_the_event_and_is_not_recorded()
    {
        var noUnit = new InterstitialAd("");
        var noRequest = new InterstitialAd("inter-unit");
        var failures = new List<string>();
        noUnit.OnAdFailedToLoad += (_, e) => failures.Add(e.Message);
        noRequest.OnAdFailedToLoad += (_, e) => failures.Add(e.Message);

        noUnit.LoadAd(Request());
        // A null request must not throw. Like the empty ad unit, it is reported through
        // OnAdFailedToLoad, and neither reaches the list of requests.
        noRequest.LoadAd(null!);
        _world.Step(3);

        Assert.Equal(2, failures.Count);
        Assert.Empty(MobileAdsSdk.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_request_is_recorded_with_its_format_unit_and_the_consent_extra(bool nonPersonalised)
    {
        var builder = new AdRequest.Builder();
        if (nonPersonalised) builder.AddExtra("npa", "1");
        var request = builder.Build();
        // Added after Build, so it must not appear in the request: a built request keeps the
        // extras it had at that moment.
        builder.AddExtra("late", "x");

        new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom).LoadAd(request);
        new InterstitialAd("inter-unit").LoadAd(request);
        new RewardedAd("rewarded-unit").LoadAd(request);

        // No frame has passed, so requests are recorded by LoadAd itself, in the order of the
        // calls, without waiting for an answer.
        Assert.Equal(
            [(AdFormat.Banner, "banner-unit"), (AdFormat.Interstitial, "inter-unit"), (AdFormat.Rewarded, "rewarded-unit")],
            MobileAdsSdk.Requests.Select(r => (r.Format, r.AdUnitId)));
        foreach (var recorded in MobileAdsSdk.Requests)
        {
            Assert.False(recorded.Extras.ContainsKey("late"));
            if (nonPersonalised) Assert.Equal("1", recorded.Extras["npa"]);
            else Assert.Empty(recorded.Extras);
        }
    }

    [Fact]
    public void A_blank_extra_key_is_left_out_and_logged()
    {
        // A key of blanks is dropped without failing the chain, so the valid extra after it is
        // still kept.
        var request = new AdRequest.Builder().AddExtra(" ", "1").AddExtra("npa", "1").Build();

        Assert.Equal(["npa"], request.Extras.Keys);
        Assert.True(_world.LogLines.Contains("without a key"));
    }

    [Fact]
    public void Destroying_ads_while_they_load_silences_the_answer()
    {
        MobileAdsSdk.Settings.LoadLatencySeconds = 1f;
        var inter = new InterstitialAd("inter-unit");
        var banner = new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom);
        int events = 0;
        inter.OnAdLoaded += (_, _) => events++;
        banner.OnAdLoaded += (_, _) => events++;
        inter.LoadAd(Request());
        banner.LoadAd(Request());

        inter.Destroy();
        banner.Destroy();
        // The wait of 1.5 s outlasts the latency of 1 s, so both answers fall due after the ads
        // were destroyed and would be counted if they were still delivered.
        _world.Wait(1.5f);

        Assert.Equal(0, events);
        Assert.False(inter.IsLoaded());
        Assert.False(_world.IsVisible("AdBanner"));
    }

    [Fact]
    public void Each_runtime_starts_with_its_own_network()
    {
        MobileAdsSdk.Settings.FillRate = 0f;
        new InterstitialAd("inter-unit").LoadAd(Request());

        // Creating a world makes its runtime the current one, so the static members now show its
        // fresh network: a fill rate of 1 and no requests, whatever was set or loaded before.
        using var fresh = new AdsSdkWorld();

        Assert.Equal(1f, MobileAdsSdk.Settings.FillRate);
        Assert.Empty(MobileAdsSdk.Requests);
    }
}
