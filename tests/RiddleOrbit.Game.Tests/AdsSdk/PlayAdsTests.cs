/*
 * Checks full-screen placements through two outputs: the lines a RecordingListener collects, and
 * the ad objects visible in the test world. The first class initializes the network with a 1 s
 * latency and a 5 s rewarded length, and its tests then load, wait 1.1 s, show, and close or skip
 * the ad. The second class adds its listener to a network that was not initialized, to check how
 * calls fail there. Both dispose their world after each case, since the network is reached through
 * statics. Expected lists compare whole call sequences, so an extra or reordered event fails a
 * test.
 */
using RiddleOrbit.Ads.Sdk.PlayAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>The placement network: initializing, readiness per placement, showing and its results.</summary>
public sealed class PlayAdsTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();
    private readonly RecordingListener _listener = new();

    public PlayAdsTests()
    {
        PlayAdsSdk.Settings.LoadLatencySeconds = 1f;
        PlayAdsSdk.Settings.RewardedSeconds = 5f;
        PlayAdsSdk.Initialize("game-1234", testMode: true);
        PlayAdsSdk.AddListener(_listener);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Brings a placement to the ready state, then clears the "ready" line so that the caller's
    /// expected list begins with the show. The wait of 1.1 s must stay above the 1 s latency set in
    /// the constructor.
    /// </summary>
    private void LoadReady(string placementId)
    {
        PlayAdsSdk.Load(placementId);
        _world.Wait(1.1f);
        Assert.True(PlayAdsSdk.IsReady(placementId));
        _listener.Calls.Clear();
    }

    [Fact]
    public void A_placement_is_ready_only_after_its_own_load_and_the_latency()
    {
        Assert.True(PlayAdsSdk.IsInitialized);
        Assert.Equal("game-1234", PlayAdsSdk.GameId);
        Assert.True(PlayAdsSdk.TestMode);

        PlayAdsSdk.Load("video");
        // 0.9 s falls just short of the 1 s latency and the next 0.2 s crosses it, so the pair
        // brackets the moment of readiness.
        _world.Wait(0.9f);
        Assert.False(PlayAdsSdk.IsReady("video"));
        _world.Wait(0.2f);

        Assert.True(PlayAdsSdk.IsReady("video"));
        Assert.False(PlayAdsSdk.IsReady("rewardedVideo"));
        Assert.Equal(["ready video"], _listener.Calls);
    }

    [Fact]
    public void Video_shows_starts_and_finishes_on_close_and_must_be_loaded_again()
    {
        LoadReady("video");

        PlayAdsSdk.Show("video");
        _world.Step();
        Assert.Equal(["start video"], _listener.Calls);
        Assert.True(_world.IsVisible("AdInterstitial"));
        // Showing uses up the load at once: readiness is already gone while the ad is up, and
        // closing does not bring it back.
        Assert.False(PlayAdsSdk.IsReady("video"));

        _world.Tap("AdClose");

        Assert.Equal(["start video", "finish video Finished"], _listener.Calls);
        Assert.False(_world.IsVisible("AdInterstitial"));
        Assert.False(PlayAdsSdk.IsReady("video"));
    }

    [Theory]
    [InlineData(false, ShowResult.Skipped)]
    [InlineData(true, ShowResult.Finished)]
    public void Rewarded_video_finishes_when_watched_and_is_skipped_otherwise(bool watch, ShowResult expected)
    {
        LoadReady("rewardedVideo");
        PlayAdsSdk.Show("rewardedVideo");
        _world.Wait(1f);

        // With the 1 s already waited, 4.5 s more makes 5.5 s, past the 5 s reward length, so
        // closing counts as Finished. The other case taps skip at 1 s and gets Skipped.
        if (watch)
        {
            _world.Wait(4.5f);
            _world.Tap("AdClose");
        }
        else
        {
            _world.Tap("AdSkip");
        }

        Assert.Equal(["start rewardedVideo", $"finish rewardedVideo {expected}"], _listener.Calls);
        Assert.False(_world.IsVisible("AdRewarded"));
    }

    /// <summary>
    /// The first two cases were never loaded. The last two are loaded and given time, yet still
    /// cannot be shown, so loading alone does not make every placement name showable.
    /// </summary>
    [Theory]
    [InlineData("video", false)]
    [InlineData("rewardedVideo", false)]
    [InlineData("interstitial", true)]
    [InlineData("banner", true)]
    public void Showing_what_is_not_ready_fails_at_once(string placementId, bool load)
    {
        if (load) PlayAdsSdk.Load(placementId);
        _world.Wait(1.1f);
        // Drops whatever the load reported, so the single error asserted below belongs to Show.
        _listener.Calls.Clear();

        PlayAdsSdk.Show(placementId);
        _world.Step();

        // A refused show reports twice, as a finish with Failed and as an error. The two are
        // checked separately, so their relative order is left open.
        Assert.Equal([$"finish {placementId} Failed"], _listener.NonErrors);
        Assert.Single(_listener.Errors);
        Assert.False(_world.IsVisible("AdInterstitial"));
        Assert.False(_world.IsVisible("AdRewarded"));
    }

    [Fact]
    public void A_placement_with_no_fill_reports_an_error_and_stays_unready()
    {
        PlayAdsSdk.Settings.FillRate = 0f;

        PlayAdsSdk.Load("rewardedVideo");
        _world.Wait(1.1f);

        Assert.False(PlayAdsSdk.IsReady("rewardedVideo"));
        Assert.Single(_listener.Errors);
        Assert.Empty(_listener.NonErrors);
    }

    [Fact]
    public void A_listener_added_twice_hears_once_and_a_removed_one_not_at_all()
    {
        var removed = new RecordingListener();
        // The constructor has already added this listener, so this is the second registration; a
        // duplicate would give two "ready video" lines.
        PlayAdsSdk.AddListener(_listener);
        PlayAdsSdk.AddListener(removed);
        PlayAdsSdk.RemoveListener(removed);

        PlayAdsSdk.Load("video");
        _world.Wait(1.1f);

        Assert.Equal(["ready video"], _listener.Calls);
        Assert.Empty(removed.Calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_does_not_silence_the_others()
    {
        // Turned off so that the listener's exception ends up in the log, where the last assertion
        // looks for it.
        _world.Runtime.RethrowHandlerExceptions = false;
        var after = new RecordingListener();
        PlayAdsSdk.RemoveListener(_listener);
        // The throwing listener is added ahead of the recording one, so the recorded line shows
        // that the failure did not stop delivery.
        PlayAdsSdk.AddListener(new ThrowingListener());
        PlayAdsSdk.AddListener(after);

        PlayAdsSdk.Load("video");
        _world.Wait(1.1f);

        Assert.Equal(["ready video"], after.Calls);
        Assert.True(_world.LogLines.Contains("handler of an ad event failed"));
    }

    [Fact]
    public void Initialize_again_keeps_the_first_game_id()
    {
        PlayAdsSdk.Initialize("other", testMode: false);

        Assert.Equal("game-1234", PlayAdsSdk.GameId);
        Assert.True(PlayAdsSdk.TestMode);
    }

    /// <summary>
    /// Fails on the ready event alone, which is the event a successful load raises; its other
    /// handlers do nothing.
    /// </summary>
    private sealed class ThrowingListener : IPlayAdsListener
    {
        public void OnUnityAdsReady(string placementId) => throw new InvalidOperationException("broken listener");
        public void OnUnityAdsDidError(string message) { }
        public void OnUnityAdsDidStart(string placementId) { }
        public void OnUnityAdsDidFinish(string placementId, ShowResult showResult) { }
    }
}

/// <summary>The network before (or without) a successful initialize.</summary>
public sealed class PlayAdsUninitializedTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();
    private readonly RecordingListener _listener = new();

    /// <summary>
    /// Adding a listener needs no initialized network, and it has to come first for the errors of a
    /// failed Initialize to be recorded.
    /// </summary>
    public PlayAdsUninitializedTests() => PlayAdsSdk.AddListener(_listener);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Initialize_without_a_game_id_leaves_the_network_off_and_says_so()
    {
        // The id is two spaces rather than empty, so a blank id has to be refused as well.
        PlayAdsSdk.Initialize("  ", testMode: true);
        _world.Step();

        Assert.False(PlayAdsSdk.IsInitialized);
        Assert.Single(_listener.Errors);
        Assert.True(_world.LogLines.Contains("without a game id"));
    }

    [Fact]
    public void Load_and_show_before_initialize_fail_instead_of_serving()
    {
        PlayAdsSdk.Load("video");
        _world.Wait(1f);
        PlayAdsSdk.Show("video");
        _world.Step();

        Assert.False(PlayAdsSdk.IsReady("video"));
        Assert.Equal(["finish video Failed"], _listener.NonErrors);
        // Load and Show leave two errors between them, while Show alone adds a finish line.
        Assert.Equal(2, _listener.Errors.Count());
    }
}
