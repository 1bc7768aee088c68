/*
 * Tests interstitial and rewarded ads from Show to close on the bare SDK runtime. The Loaded
 * helpers create an ad, log its events into a list and wait out the latency, so a test starts with
 * an ad that is ready. Show answers on a later frame, which is why a Step follows it before events
 * or visibility are checked. A rewarded ad also runs a timed video, which decides when the reward
 * is given and whether the skip or the close button is on offer.
 */
using RiddleOrbit.Ads.Sdk.MobileAds;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>Interstitials and rewarded videos on screen: opening, closing, rewards and what a show cannot do.</summary>
public sealed class MobileAdsFullScreenTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();

    public MobileAdsFullScreenTests()
    {
        // Set after the world is created, since each world starts with its own settings. The waits
        // below rest on these values: 0.3 s outlasts a load, and 5 s is the whole video.
        MobileAdsSdk.Settings.LoadLatencySeconds = 0.2f;
        MobileAdsSdk.Settings.RewardedSeconds = 5f;
    }

    public void Dispose() => _world.Dispose();

    private InterstitialAd LoadedInterstitial(List<string> events)
    {
        var ad = new InterstitialAd("inter-unit");
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => events.Add("leaving");
        ad.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    /// <summary>
    /// The reward is written with its type and amount, so one unit of "hint" becomes "reward hint
    /// 1". Handlers go on before LoadAd, and the ad is returned ready to show.
    /// </summary>
    private RewardedAd LoadedRewarded(List<string> events)
    {
        var ad = new RewardedAd("rewarded-unit");
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnUserEarnedReward += (_, r) => events.Add($"reward {r.Type} {r.Amount}");
        ad.OnAdFailedToShow += (_, e) => events.Add("failed to show");
        ad.LoadAd(new AdRequest.Builder().Build());
        _world.Wait(0.3f);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void Interstitial_opens_on_show_and_closes_on_the_close_tap_and_is_then_used_up()
    {
        var events = new List<string>();
        var ad = LoadedInterstitial(events);

        ad.Show();
        // Nothing is raised inside Show itself; the opening comes with the next frame.
        Assert.Empty(events);
        _world.Step();
        Assert.Equal(["opening"], events);
        Assert.True(_world.IsVisible("AdInterstitial"));
        Assert.False(ad.IsLoaded());

        _world.Tap("AdClose");

        Assert.Equal(["opening", "closed"], events);
        Assert.False(_world.IsVisible("AdInterstitial"));
        // An ad serves one show, so showing it again must add no events until a new load.
        ad.Show();
        _world.Step(2);
        Assert.Equal(["opening", "closed"], events);
    }

    [Fact]
    public void Full_screen_ads_cover_the_game_opaquely()
    {
        var events = new List<string>();
        LoadedInterstitial(events).Show();
        _world.Step();
        Assert.Equal(1f, _world.Find("AdInterstitial").GetComponent<Image>()!.color.a);
        // The first ad has to be closed before the next is shown, because a second full-screen ad
        // is refused while one is up.
        _world.Tap("AdClose");

        LoadedRewarded(events).Show();
        _world.Step();
        Assert.Equal(1f, _world.Find("AdRewarded").GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void Interstitial_shown_before_it_loaded_does_nothing_but_log()
    {
        var events = new List<string>();
        var ad = new InterstitialAd("inter-unit");
        ad.OnAdOpening += (_, _) => events.Add("opening");

        ad.Show();
        _world.Step(2);

        Assert.Empty(events);
        Assert.False(_world.IsVisible("AdInterstitial"));
        // An interstitial shown too early leaves a log line and raises no opening, whereas a
        // rewarded ad reports the same mistake through OnAdFailedToShow.
        Assert.True(_world.LogLines.Contains("not ready"));
    }

    [Fact]
    public void Interstitial_play_tap_reports_leaving_the_app_and_stays_up()
    {
        var events = new List<string>();
        LoadedInterstitial(events).Show();
        _world.Step();

        _world.Tap("AdOverlay/AdInterstitial/AdCard/AdPlay");

        // No "closed" follows: leaving through the play button keeps the interstitial open, while
        // a banner reports closed after the same tap.
        Assert.Equal(["opening", "leaving"], events);
        Assert.True(_world.IsVisible("AdInterstitial"));
    }

    [Fact]
    public void A_full_screen_ad_keeps_taps_from_the_game_below_and_survives_a_scene_load()
    {
        _world.Runtime.Scenes.Register("Next", () => { });
        var game = Canvas.Create("GameCanvas");
        var under = new GameObject("UnderButton", game.transform);
        // The button fills its canvas, so the tap at (100, 100) would hit it if the ad let the tap
        // through.
        under.transform.Stretch();
        under.AddComponent<Image>();
        int gameTaps = 0;
        under.AddComponent<Button>().onClick.AddListener(() => gameTaps++);
        LoadedInterstitial([]).Show();
        _world.Step();

        _world.Harness.TapAt(new Vector2(100, 100));
        // The ad must not belong to the scene, or loading the next one would destroy it along with
        // the game's objects.
        _world.Runtime.Scenes.LoadSceneNow("Next");

        Assert.Equal(0, gameTaps);
        Assert.True(_world.IsVisible("AdInterstitial"));
    }

    [Fact]
    public void Rewarded_watched_to_the_end_rewards_once_and_offers_close_only_then()
    {
        var events = new List<string>();
        var ad = LoadedRewarded(events);
        ad.Show();
        _world.Step();
        var fill = _world.Find("AdProgressFill").GetComponent<Image>()!;

        _world.Wait(2.5f);
        // 2.5 of 5 seconds fill about half the bar; the range leaves room for the extra frames.
        Assert.InRange(fill.fillAmount, 0.4f, 0.6f);
        Assert.False(_world.IsVisible("AdClose"));
        Assert.True(_world.IsVisible("AdSkip"));
        Assert.Equal(["opening"], events);

        // Brings the total to 5.1 s, just past the end. The reward comes at that point and not on
        // closing, and the skip button gives way to the close button.
        _world.Wait(2.6f);
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(["opening", "reward hint 1"], events);
        Assert.False(_world.IsVisible("AdSkip"));

        _world.Tap("AdClose");
        // One more second shows that closing does not bring a second reward.
        _world.Wait(1f);

        Assert.Equal(["opening", "reward hint 1", "closed"], events);
        Assert.False(_world.IsVisible("AdRewarded"));
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Rewarded_skipped_closes_without_a_reward_even_after_its_length_has_passed()
    {
        var events = new List<string>();
        LoadedRewarded(events).Show();
        _world.Wait(1f);

        _world.Tap("AdSkip");
        // One second watched plus six more passes the length of 5 s, so a timer still running
        // after the skip would give the reward here.
        _world.Wait(6f);

        Assert.Equal(["opening", "closed"], events);
        Assert.False(_world.IsVisible("AdRewarded"));
    }

    [Fact]
    public void Rewarded_video_plays_on_while_the_game_clock_is_stopped()
    {
        var events = new List<string>();
        LoadedRewarded(events).Show();
        _world.Runtime.Time.timeScale = 0f;

        // Scaled time stands still at timeScale 0, so the video has to run on unscaled time. These
        // are 360 frames, six seconds at 60 a second, which is past its 5 s.
        _world.Step(6 * 60);

        Assert.Contains("reward hint 1", events);
    }

    [Fact]
    public void Rewarded_countdown_shows_the_seconds_left_in_the_game_language()
    {
        LoadedRewarded([]).Show();
        _world.Step();
        var countdown = _world.Find("AdCountdown").GetComponent<Text>()!;
        Assert.Equal("Reward in 5 s", countdown.text);

        _world.Wait(2.5f);

        // About 2.5 s are left and the text says 3, so a part second counts as a whole one. That
        // also keeps the text from reaching 0 before the video ends.
        Assert.Equal("Reward in 3 s", countdown.text);
        Assert.Equal("Skip ad", _world.Find("AdOverlay/AdRewarded/AdCard/AdSkip/Label").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Rewarded_shown_before_it_loaded_reports_failed_to_show()
    {
        var events = new List<string>();
        var ad = new RewardedAd("rewarded-unit");
        ad.OnAdFailedToShow += (_, e) => events.Add("failed to show");
        ad.OnAdOpening += (_, _) => events.Add("opening");

        ad.Show();
        // The failure is delivered on the next frame, like the other answers, not inside Show.
        Assert.Empty(events);
        _world.Step();

        Assert.Equal(["failed to show"], events);
        Assert.False(_world.IsVisible("AdRewarded"));
    }

    [Fact]
    public void Only_one_full_screen_ad_is_up_at_a_time()
    {
        var events = new List<string>();
        LoadedInterstitial(events).Show();
        var rewarded = LoadedRewarded(events);

        rewarded.Show();
        _world.Step();

        // Both ads write to one list, which already holds the interstitial's opening, so the test
        // looks for the failure instead of comparing the whole list.
        Assert.Contains("failed to show", events);
        Assert.False(_world.IsVisible("AdRewarded"));
        // A refused show does not use the ad up; it can still be shown once the other has closed.
        Assert.True(rewarded.IsLoaded());
    }
}
