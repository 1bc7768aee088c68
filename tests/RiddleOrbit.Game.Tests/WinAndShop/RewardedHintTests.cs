/*
 * Checks that a finished video earns one hint, from the win panel and from the shop alike, and
 * that nothing is earned when no video is ready. WinShopGame opens the panel, and its
 * TapVideoButton and FinishVideo play the video through. The games here start with 5 hints, so 6
 * is the count after one video.
 */
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests.WinAndShop;

public sealed class RewardedHintTests
{
    [Fact]
    public void A_video_watched_from_the_win_panel_earns_exactly_one_hint()
    {
        using var world = WinShopGame.Start("0_3");
        var win = world.Solve();
        // The button is hidden when the panel opens, so the test waits a second before tapping it.
        Assert.False(win.botonIncentivado!.activeSelf);
        world.Game.Wait(1f);

        world.TapVideoButton(win.botonIncentivado);
        world.FinishVideo();
        world.Game.Wait(2f);

        Assert.Equal(6, world.Tips);
        Assert.Equal(6, world.StoredTips);
        Assert.Equal("6", world.PlayPanelTips);
        Assert.Equal(1, world.Game.EventCount("v3_incent_WinPanel"));
        Assert.True(world.Game.LogLines.Contains("aaab: Click ver Incentivados"));
    }

    [Fact]
    public void A_video_watched_from_the_shop_raises_both_the_play_panels_count_and_the_shops_own()
    {
        using var world = WinShopGame.Start("0_3");
        var shop = world.OpenShop();
        Assert.Equal("5", shop.tipText!.text);
        world.Game.Wait(1f);

        world.TapVideoButton(shop.botonIncentivado!);
        world.FinishVideo();

        Assert.Equal(6, world.StoredTips);
        Assert.Equal("6", world.PlayPanelTips);
        Assert.Equal("6", shop.tipText.text);
        Assert.Equal(1, world.Game.EventCount("v3_incent_ShopPanel"));

        world.Game.Tap("CloseButton");
        world.Game.Wait(0.7f);
        // Opening the shop again shows that the new count is kept and was not only written into
        // the old label.
        Assert.Equal("6", world.OpenShop().tipText!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_video_ready_the_button_stays_hidden_and_a_press_grants_nothing(bool fromShop)
    {
        using var world = WinShopGame.Start("0_3", videos: false);
        UIPanelBase panel = fromShop ? world.OpenShop() : world.Solve();
        var button = fromShop ? ((ShopPanel)panel).botonIncentivado! : ((WinPanel)panel).botonIncentivado!;
        world.Game.Wait(2f);
        Assert.False(button.activeSelf);

        // A hidden button cannot be tapped, so its handler is called directly to show that it
        // grants nothing by itself.
        if (panel is ShopPanel shop) shop.FreeBtnClick();
        else ((WinPanel)panel).FreeBtnClick();
        world.Game.Wait(2f);

        Assert.False(button.activeSelf);
        Assert.Equal(5, world.Tips);
        // -1 shows that no count was stored, not even the unchanged 5.
        Assert.Equal(-1, world.StoredTips);
        Assert.DoesNotContain(world.Game.Analytics.Events, e => e.name.StartsWith("v3_incent_", StringComparison.Ordinal));
    }
}
