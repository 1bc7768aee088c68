/*
 * Pins down how panels replace and cover one another: which is current, which is registered under
 * a name, what a close returns to, and when the old object is destroyed. Tests start a level, hold
 * references to panel objects, show or hide panels by name, and compare identities with
 * Assert.Same, so a rebuilt panel doesn't pass for the one underneath. Hiding or replacing changes
 * the current panel at once, while destruction may come later; the waits are therefore set just
 * before and just after the expected moment.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class PanelStackTests
{
    private static GameFixture StartPlaying(string level = "0_3") =>
        GameFixture.Start(level, templates: rt => TestLevels.RegisterMany(rt, "Levels/" + level, "Levels/0_4"));

    private static UIPanelBase Panel(GameObject go) => go.GetComponent<UIPanelBase>()!;

    [Fact]
    public void Hiding_the_guide_over_the_skip_panel_does_nothing()
    {
        using var game = StartPlaying();
        game.Panels.ShowPanel("SkipPanel");
        // Kept so that the wait below can reveal a delayed destruction of the wrong panel.
        var skip = game.Panels._currentPanelObject!;

        game.Panels.HidePanel("GuidePanel");
        game.Wait(1f);

        Assert.True(skip.IsAlive);
        Assert.Equal("SkipPanel", game.CurrentPanel);
    }

    [Theory]
    [InlineData("GuidePanel")]
    [InlineData("SkipPanel")]
    [InlineData("ShopPanel")]
    public void Closing_an_overlay_returns_to_the_play_panel_and_destroys_it_after_0_65_s(string overlay)
    {
        using var game = StartPlaying();
        var play = game.Panels.RegisteredPanel("PlayPanel")!;
        game.Panels.ShowPanel(overlay);
        var shown = game.Panels._currentPanelObject!;

        game.Panels.HidePanel(overlay);
        // The very same play panel must return, with its state, and it must do so before any time
        // has passed.
        Assert.Same(play, game.Panels._currentPanelObject);

        // The two waits bracket the delay: alive at 0.6 s, gone at 0.7 s. Changing the 0.65 s
        // delay beyond either bound breaks this test.
        game.Wait(0.6f);
        Assert.True(shown.IsAlive);
        game.Wait(0.1f);
        Assert.False(shown.IsAlive);
    }

    [Fact]
    public void The_play_panel_remembers_the_guide_or_skip_panel_it_came_back_from()
    {
        using var game = StartPlaying();
        game.Panels.ShowPanel("GuidePanel");

        game.Panels.HidePanel("GuidePanel");

        var play = Panel(game.Panels._currentPanelObject!);
        // Coming back records the closed panel in _LastPanel, while _PanelName stays the play
        // panel's own.
        Assert.Equal("GuidePanel", play._LastPanel);
        Assert.Equal("PlayPanel", play._PanelName);
    }

    [Fact]
    public void Choosing_a_level_replaces_the_level_select_after_half_a_second()
    {
        using var game = StartPlaying();
        game.Panels.ShowPanel("LevelPanel");
        var select = game.Panels._currentPanelObject!;
        game.Step();

        game.Tap("Level1");

        Assert.Equal("PlayPanel", game.CurrentPanel);
        // The new play panel knows it was reached from the level select.
        Assert.Equal("LevelPanel", Panel(game.Panels._currentPanelObject!)._LastPanel);
        Assert.NotNull(game.LevelOnScreen);
        // Brackets the half second: the level select is still alive at 0.45 s and gone at 0.55 s.
        game.Wait(0.45f);
        Assert.True(select.IsAlive);
        game.Wait(0.1f);
        Assert.False(select.IsAlive);
    }

    [Fact]
    public void Opening_the_level_select_from_the_play_panel_removes_the_level()
    {
        using var game = StartPlaying();
        var play = game.Panels._currentPanelObject!;

        game.Panels.ShowPanel("LevelPanel");
        game.Step();

        // The level is gone after one frame, sooner than the play panel itself, which the wait
        // further down allows 0.55 s.
        Assert.Null(game.LevelOnScreen);
        Assert.Empty(game.Game.stage!.Children);
        Assert.Equal("LevelPanel", game.CurrentPanel);
        game.Wait(0.55f);
        Assert.False(play.IsAlive);
    }

    [Fact]
    public void The_next_level_from_the_win_panel_replaces_the_old_play_panel_at_once()
    {
        using var game = StartPlaying();
        var oldPlay = game.Panels._currentPanelObject!;
        game.Panels.ShowPanel("WinPanel");
        var win = game.Panels._currentPanelObject!;

        // Asking for the play panel from the win panel builds a new one instead of uncovering the
        // old one.
        game.Panels.ShowPanel("PlayPanel");
        game.Step();

        // The two have different lifetimes: the old play panel is gone within one step, but the
        // win panel lasts until the wait is over.
        Assert.False(oldPlay.IsAlive);
        Assert.True(win.IsAlive);
        Assert.Same(game.Panels._currentPanelObject, game.Panels.RegisteredPanel("PlayPanel"));
        game.Wait(0.5f);
        Assert.False(win.IsAlive);
    }

    [Fact]
    public void The_language_list_closes_back_to_the_menu_and_the_menu_back_to_the_play_panel()
    {
        using var game = StartPlaying();
        var play = game.Panels._currentPanelObject!;
        game.Panels.ShowPanel("MenuPanel");
        var menu = game.Panels._currentPanelObject!;
        game.Panels.ShowPanel("LanPanel");

        game.Panels.HidePanel("LanPanel");
        // Closes go back one layer at a time: language list to menu, then menu to play.
        Assert.Same(menu, game.Panels._currentPanelObject);

        game.Panels.HidePanel("MenuPanel");
        Assert.Same(play, game.Panels._currentPanelObject);
        Assert.Null(game.Panels.RegisteredPanel("MenuPanel"));
    }

    [Fact]
    public void A_missing_panel_template_changes_nothing()
    {
        using var game = StartPlaying();
        var play = game.Panels._currentPanelObject;

        game.Panels.ShowPanel("NoSuchPanel");

        Assert.Same(play, game.Panels._currentPanelObject);
        // The failed lookup leaves a trace in the log, naming the template that wasn't found.
        Assert.True(game.LogLines.Contains("panel/NoSuchPanel"));
    }

    [Fact]
    public void A_registered_panel_shown_again_without_a_close_replaces_its_registration()
    {
        // Without a level the game already starts on the level select, so the call below shows a
        // panel whose name is registered.
        using var game = GameFixture.Start(level: null);

        game.Panels.ShowPanel("LevelPanel");

        Assert.Same(game.Panels._currentPanelObject, game.Panels.RegisteredPanel("LevelPanel"));
    }

    [Fact]
    public void The_play_scene_opened_from_the_start_screen_shop_starts_with_the_shop()
    {
        // A stored Splash of 1 makes the scene begin with the shop on top.
        using var game = GameFixture.Start(level: null, prefs: p => p.SetInt(PrefKeys.Splash, 1));

        Assert.Equal("ShopPanel", game.CurrentPanel);
    }

    [Fact]
    public void Panel_buttons_do_nothing_once_the_level_is_solved()
    {
        using var game = StartPlaying();
        game.Step();
        // Sets the flag directly, so the block on the buttons is tested apart from the answer and
        // the win panel that normally go with it.
        game.Game.isLevelClear = true;

        game.Tap("MenuButton");

        Assert.Equal("PlayPanel", game.CurrentPanel);
    }

    [Fact]
    public void A_level_can_be_played_through_to_the_next_one()
    {
        using var game = StartPlaying();
        game.Step();

        game.Tap("RightButton");
        // Long enough for the delay between the right answer and the win panel.
        game.Wait(1.1f);
        Assert.Equal("WinPanel", game.CurrentPanel);
        // Solving index 3 moves the stored progress to 3 + 1 = 4, which is also the index of the
        // next level.
        Assert.Equal(4, game.Prefs.GetInt(PrefKeys.UnlockLevel(0)));

        game.Step();
        game.Tap("NextButton");

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Equal(4, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal("0_4(Clone)", game.LevelOnScreen!.name);
        // The flag has to be reset with the new level, or its panel buttons would stay dead.
        Assert.False(game.Game.isLevelClear);
    }
}
