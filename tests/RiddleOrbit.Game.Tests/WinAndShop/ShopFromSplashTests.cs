/*
 * Checks the shop as reached from the splash screen. A stored PrefKeys.Splash of 1, with no level
 * given, makes the shop the first panel. Closing it must load the splash scene and set the flag
 * back to 0, so that the next load of the play scene shows the level select.
 */
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests.WinAndShop;

public sealed class ShopFromSplashTests
{
    private static WinShopGame StartFromSplash() =>
        WinShopGame.Start(level: null, testLevel: false, prefs: p => p.SetInt(PrefKeys.Splash, 1));

    [Fact]
    public void Back_returns_to_the_splash_and_the_next_visit_starts_with_the_level_select()
    {
        using var world = StartFromSplash();
        Assert.Equal("ShopPanel", world.Game.CurrentPanel);

        world.Game.Tap("CloseButton");
        world.Game.Step();

        Assert.Equal("Splash", world.Game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(0, world.Game.Prefs.GetInt(PrefKeys.Splash, -1));

        world.Game.Runtime.Scenes.LoadScene("MainScene");
        world.Game.Step();
        Assert.Equal("LevelPanel", world.Game.CurrentPanel);
    }

    [Fact]
    public void A_video_watched_there_earns_a_hint_though_no_play_panel_stands()
    {
        using var world = StartFromSplash();
        var shop = world.Current<ShopPanel>();
        // The video becomes ready only once the shop is open, so the button has to appear on a
        // panel already showing.
        world.VideoBecomesReady();
        world.Game.Wait(1f);

        world.TapVideoButton(shop.botonIncentivado!);
        world.FinishVideo();

        Assert.Equal(6, world.StoredTips);
        Assert.Equal("ShopPanel", world.Game.CurrentPanel);
    }
}
