/*
 * Drives the static banner calls on simulated time and reads the outcome from a list of callbacks
 * and from the "AdBanner" object in the test world. The world is built by a field initializer, so
 * it exists before the constructor sets the 0.5 s latency and initializes the network. A test then
 * calls Load or Show, moves the clock past the latency with Wait and checks visibility, position
 * or the callbacks. xUnit makes a new instance for each case, so the list starts empty.
 */
using RiddleOrbit.Ads.Sdk.PlayAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>The placement network's banner: load callbacks, position, show and hide.</summary>
public sealed class PlayAdsBannerTests : IDisposable
{
    private readonly AdsSdkWorld _world = new();
    private readonly List<string> _callbacks = new();

    public PlayAdsBannerTests()
    {
        PlayAdsSdk.Settings.LoadLatencySeconds = 0.5f;
        PlayAdsSdk.Initialize("game-1234", testMode: true);
    }

    public void Dispose() => _world.Dispose();

    private BannerLoadOptions Options() => new()
    {
        LoadCallback = () => _callbacks.Add("loaded"),
        ErrorCallback = message => _callbacks.Add("error " + message),
    };

    [Fact]
    public void Banner_loads_through_its_callback_then_shows_at_the_bottom_and_hides()
    {
        PlayAdsSdk.Banner.SetPosition(BannerPosition.BottomCenter);
        PlayAdsSdk.Banner.Load("banner", Options());
        // 0.4 s is short of the 0.5 s latency, so no callback is due; the next 0.2 s makes 0.6 s
        // and passes it.
        _world.Wait(0.4f);
        Assert.Empty(_callbacks);
        _world.Wait(0.2f);
        Assert.Equal(["loaded"], _callbacks);
        Assert.False(_world.IsVisible("AdBanner"));

        PlayAdsSdk.Banner.Show("banner");
        Assert.Equal(0f, _world.VerticalExtent("AdBanner").Bottom, 0.5f);

        PlayAdsSdk.Banner.Hide();
        Assert.False(_world.IsVisible("AdBanner"));
        PlayAdsSdk.Banner.Show("banner");
        Assert.True(_world.IsVisible("AdBanner"));

        // A plain Hide keeps the load, which is why Show worked again without waiting; destroy
        // drops it.
        PlayAdsSdk.Banner.Hide(destroy: true);
        Assert.False(PlayAdsSdk.Banner.IsLoaded);
    }

    [Fact]
    public void Banner_shown_before_any_load_fetches_itself_and_appears()
    {
        PlayAdsSdk.Banner.Show("banner");
        Assert.False(_world.IsVisible("AdBanner"));

        _world.Wait(0.6f);

        Assert.True(_world.IsVisible("AdBanner"));
    }

    [Fact]
    public void Banner_moves_when_its_position_changes_while_up()
    {
        PlayAdsSdk.Banner.Show("banner");
        _world.Wait(0.6f);

        PlayAdsSdk.Banner.SetPosition(BannerPosition.TopCenter);

        Assert.Equal(_world.Runtime.Screen.height, _world.VerticalExtent("AdBanner").Top, 0.5f);
    }

    /// <summary>
    /// The first two placements fail at full fill, so the placement itself is refused; "banner"
    /// fails only because its fill rate is 0.
    /// </summary>
    [Theory]
    [InlineData("video", 1f)]
    [InlineData("nowhere", 1f)]
    [InlineData("banner", 0f)]
    public void Banner_load_errors_reach_the_error_callback(string placementId, float fillRate)
    {
        PlayAdsSdk.Settings.FillRate = fillRate;

        PlayAdsSdk.Banner.Load(placementId, Options());
        _world.Wait(0.6f);

        Assert.Single(_callbacks);
        Assert.StartsWith("error ", _callbacks[0]);
        Assert.False(PlayAdsSdk.Banner.IsLoaded);
    }
}
