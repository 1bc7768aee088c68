/*
 * Runs ZelUnityAdsController against the PlayAds SDK in a NetworksWorld, with a FakeRed standing
 * next in the waterfall. The constructor builds both networks, and each test calls Configure
 * first, because that hands them to the ad layer with their orders. Tests then ask through the
 * PubliController or the controller itself, step frames so that SDK events arrive, and tap the
 * ad's buttons by name. Results are read from the recorded notices, the log and the calls counted
 * on the fake.
 */
using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Ads.Sdk.PlayAds;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

[Collection(AdsCollection.Name)]
public sealed class UnityAdsTests : IDisposable
{
    private readonly NetworksWorld _w = new();
    private readonly ZelUnityAdsController _unity;
    private readonly FakeRed _next;

    public UnityAdsTests()
    {
        _unity = new GameObject("ZelUnityAdsController").AddComponent<ZelUnityAdsController>();
        _next = FakeRed.Create("Fake");
        // Kept short so that the six steps of the rewarded test outlast the video.
        PlayAdsSdk.Settings.RewardedSeconds = 5;
    }

    public void Dispose() => _w.Dispose();

    private void Configure(string[]? banners = null)
    {
        // One entry is one placement, so placement 0 asks Unity first and Fake second.
        string[] order = ["Unity-Fake"];
        _w.Configured(AdsWorld.Settings(banners: banners ?? order, inters: order, incentivados: order), _unity.gameObject, _next.gameObject);
    }

    [Fact]
    public void A_shown_interstitial_is_reported_open_twice_closed_once_and_loads_again()
    {
        Configure();
        // The first load needs a frame to arrive; without this step the interstitial would not be
        // ready.
        _w.Step();
        Assert.True(PlayAdsSdk.IsReady(ZelUnityAdsController.Video));

        _w.Publi.cargarInter(0);
        _w.Step();
        Assert.Equal(["abierto Unity", "abierto Unity"], _w.Notices);

        _w.Tap("AdClose");
        _w.Step(2);

        Assert.Equal(["abierto Unity", "abierto Unity", "cerrado Unity"], _w.Notices);
        Assert.True(PlayAdsSdk.IsReady(ZelUnityAdsController.Video));
    }

    [Theory]
    [InlineData("AdClose", 1)]
    [InlineData("AdSkip", 0)]
    public void A_rewarded_video_opens_like_an_interstitial_and_only_a_finished_one_rewards(string button, int rewards)
    {
        Configure();
        _w.Publi.cargarIncentivado();
        _w.Step();
        Assert.True(_unity.isIncentivadoListo(0));

        _w.Publi.mostrarIncentivado(0);
        // Six steps outlast the five-second video before it is closed, while the skip is tapped
        // with no step at all, so the video is still running.
        _w.Step(button == "AdClose" ? 6 : 0);
        _w.Tap(button);

        Assert.Equal(1, _w.NoticeCount("abierto Unity"));
        Assert.Equal(0, _w.NoticeCount("cerrado Unity"));
        Assert.Equal(rewards, _w.NoticeCount("recompensa Unity"));
        Assert.Equal(rewards == 0, _w.W.H.LogLines.Contains(LogLevel.Warning, "aaa: Unity Incentivado => Skipped by user."));
    }

    [Fact]
    public void An_interstitial_not_ready_hands_on_but_a_rewarded_video_not_ready_ends_the_waterfall()
    {
        // No step follows the setup, so neither kind of ad has loaded when it is asked for.
        Configure();

        _w.Publi.cargarInter(0);
        _w.Publi.mostrarIncentivado(0);

        Assert.Equal(1, _next.Count("inter 0"));
        Assert.Equal(0, _next.Count("incentivado 0"));
        Assert.True(_w.Logged("aaa: Unity Incentivado => Rewarded video is not ready at the moment! Please try again later!"));
    }

    [Fact]
    public void An_error_before_any_banner_moves_banner_placement_0_on()
    {
        Configure(banners: ["Fake"]);

        // The test asks for no banner itself, and the banner order names only Fake, so the one
        // call counted below comes from Unity's handling of this load error.
        PlayAdsSdk.Load("no-such-placement");
        _w.Step();

        Assert.Equal(1, _next.Count("banner 0"));
    }

    [Fact]
    public void A_banner_hidden_before_it_arrives_stays_hidden()
    {
        Configure();

        _unity.mostrarBanner(0);
        _unity.ocultarBanner();
        _w.Step(2);

        // The banner does arrive after the hide, which shows that the earlier hide keeps it
        // invisible and not a missing load.
        Assert.True(_w.Logged("aaa: Banner UnityAds-> bannerCargado event received"));
        Assert.False(_w.Visible("AdBanner"));

        _unity.mostrarBanner(0);
        _w.Step(2);
        Assert.True(_w.Visible("AdBanner"));
    }
}
