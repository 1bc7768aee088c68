/*
 * Runs ZelAdmobController inside the ad layer of NetworksWorld, with a recording network behind it
 * that shows when a request is handed over. Preconditions such as consent or fill rate are set
 * first, then Configure builds the layer, and then ads are requested through PubliController.
 * Answers arrive as frames are stepped, after which the tests read the SDK's request list, the
 * notices, the log and the recorded calls.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Ads.Sdk.MobileAds;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

/// <summary>
/// MobileAdsSdk keeps its settings and requests in static members, and xUnit does not run tests of
/// one collection in parallel.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class AdmobTests : IDisposable
{
    private readonly NetworksWorld _w = new();
    private readonly ZelAdmobController _admob;
    private readonly FakeRed _next;

    public AdmobTests()
    {
        _admob = new GameObject("ZelAdmobController").AddComponent<ZelAdmobController>();
        _next = FakeRed.Create("Fake");
        // The rewarded test steps 3 frames between showing and closing, so the video is kept
        // shorter than that.
        MobileAdsSdk.Settings.RewardedSeconds = 2;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Each array entry is one placement and lists its networks in the order they are tried. Two
    /// banner entries therefore give placements 0 and 1, while the other formats have placement 0.
    /// </summary>
    private void Configure(string[]? banners = null)
    {
        string[] order = ["Admob-Fake"];
        _w.Configured(AdsWorld.Settings(banners: banners ?? order, inters: order, incentivados: order), _admob.gameObject, _next.gameObject);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Only_a_rejected_consent_makes_every_request_non_personalised(int? stored, bool npa)
    {
        // Must be stored before Configure, because setting up the networks already sends a
        // request. Null leaves the key absent, the case of a player who has not answered.
        if (stored is { } value) _w.W.Rt.Prefs.SetInt(ZelGDPRPopup.ConsentKey, value);
        Configure();
        _w.Step();

        _w.Publi.cargarBanner(0);
        _w.Publi.cargarIncentivado();
        _w.Step();

        var requests = MobileAdsSdk.Requests;
        // No interstitial was asked for above; its request comes from the setup.
        Assert.Equal([AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded], requests.Select(r => r.Format).Distinct().Order());
        // A missing npa entry counts as false, so the personalised rows pass without the key.
        Assert.All(requests, r => Assert.Equal(npa, r.Extras.TryGetValue("npa", out var v) && v == "1"));
        Assert.True(_w.Logged(npa ? "aaa ZelAdmobController-231: cargarIncentivado(); " : "aaa ZelAdmobController-230: cargarIncentivado(); "));
    }

    [Fact]
    public void Show_requests_before_anything_loaded_hand_over_and_start_new_loads()
    {
        Configure();

        // No frame has passed since the networks were set up, so both calls find nothing loaded.
        _w.Publi.cargarInter(0);
        _w.Publi.mostrarIncentivado(0);
        _w.Step();

        Assert.True(_w.Logged("aaa ZelAdmobController-122:  Inter Admob no cargado cargando siguiente..."));
        Assert.True(_w.Logged("aaa Incentivado de Admob NO está listo"));
        Assert.Equal(1, _next.Count("inter 0"));
        Assert.Equal(1, _next.Count("incentivado 0"));
        Assert.Contains(MobileAdsSdk.Requests, r => r.Format == AdFormat.Interstitial);
        Assert.Contains(MobileAdsSdk.Requests, r => r.Format == AdFormat.Rewarded);
    }

    [Fact]
    public void A_failed_banner_advances_the_placement_of_the_latest_request_only()
    {
        MobileAdsSdk.Settings.FillRate = 0;
        Configure(banners: ["Admob-Fake", "Admob-Fake"]);

        // Both requests go out before a frame passes. The second replaces the first, so one
        // failure arrives and moves placement 1 on to Fake.
        _w.Publi.cargarBanner(0);
        _w.Publi.cargarBanner(1);
        _w.Step(3);

        Assert.Equal(1, _next.Count("banner 1"));
        Assert.Equal(0, _next.Count("banner 0"));
        Assert.Equal(1, _w.LoggedCount("aaa: Banner Admob-> HandleOnAdFailedToLoadBanner event received"));
    }

    [Fact]
    public void A_shown_interstitial_reports_open_and_close_and_a_fresh_one_is_loading()
    {
        Configure();
        _w.Step(2);
        Assert.True(ZelAdmobController.interstitial!.IsLoaded());

        _w.Publi.cargarInter(0);
        _w.Step();
        Assert.True(_w.Visible("AdInterstitial"));
        Assert.Equal(["abierto Admob"], _w.Notices);

        _w.Tap("AdClose");

        Assert.Equal(["abierto Admob", "cerrado Admob"], _w.Notices);
        // One request came from the setup and the other replaces the interstitial just used.
        Assert.Equal(2, MobileAdsSdk.Requests.Count(r => r.Format == AdFormat.Interstitial));
        Assert.DoesNotContain(_next.Calls, c => c.StartsWith("inter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_rewarded_video_grants_one_reward_and_is_used_up()
    {
        Configure();
        _w.Publi.cargarIncentivado();
        _w.Step(2);
        Assert.True(_admob.isIncentivadoListo(0));
        // Sorted, because the order in which the two networks report is not under test.
        Assert.Equal(["cargado Admob", "cargado Fake"], _w.Notices.Order());

        _w.Publi.mostrarIncentivado(0);
        // The video counts as used from the moment it is shown, before it has been watched or
        // closed.
        Assert.False(_admob.isIncentivadoListo(0));
        _w.Step(3);
        _w.Tap("AdClose");

        Assert.Equal(1, _w.NoticeCount("recompensa Admob"));
        Assert.Equal(0, _next.Count("incentivado 0"));
    }
}
