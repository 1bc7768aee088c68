/*
 * Guards the panel behaviour around interruptions: overlays open when the win panel comes, quick
 * second taps, the Escape key, and lines or mirrored rows that have to follow the level or
 * language. StartPlaying puts a level on screen with five hints stored and registers 0_4 too, so
 * that going on from the default 0_3 finds a level. Tests open panels directly through ShowPanel
 * or tap them, let time pass where something goes later, and then look at the current panel and at
 * the objects still alive.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Panels;

/// <summary>What a player met in the first minutes: overlays left behind, panels taking a second tap, Escape.</summary>
public sealed class PanelMendTests
{
    private static GameFixture StartPlaying(string level = "0_3") =>
        GameFixture.Start(level, templates: rt => TestLevels.RegisterMany(rt, "Levels/" + level, "Levels/0_4"),
            prefs: p => p.SetInt(PrefKeys.Tips, 5));

    [Theory]
    [InlineData("GuidePanel")]
    [InlineData("SkipPanel")]
    [InlineData("ShopPanel")]
    [InlineData("MenuPanel")]
    [InlineData("LanPanel")]
    public void An_overlay_opened_during_a_delayed_right_answer_goes_when_the_win_panel_comes(string overlay)
    {
        using var game = StartPlaying();
        // The language list is opened from the menu, so the menu has to be there first; this row
        // therefore leaves two overlays to clear.
        if (overlay == "LanPanel") game.Panels.ShowPanel("MenuPanel");
        game.Panels.ShowPanel(overlay);

        // Showing the win panel directly stands in for the delayed answer that brings it up while
        // the overlay is open.
        game.Panels.ShowPanel("WinPanel");
        game.Tap("NextButton");
        // One second outlasts the delayed destruction of closed panels, so whatever is still alive
        // afterwards was really left behind.
        game.Wait(1f);

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Empty(game.Alive(overlay + "(Clone)"));
        // Matters for the LanPanel row, where the menu lies beneath the named overlay.
        Assert.Empty(game.Alive("MenuPanel(Clone)"));
    }

    [Fact]
    public void A_closed_panel_is_hidden_at_once_though_it_goes_later()
    {
        using var game = StartPlaying();
        game.Panels.ShowPanel("ShopPanel");
        // The reference is taken before hiding, because the current panel changes with the close.
        var shop = game.Panels._currentPanelObject!;

        game.Panels.HidePanel("ShopPanel");

        // Both must hold: the object still exists, yet no longer shows.
        Assert.True(shop.IsAlive);
        Assert.False(shop.activeSelf);
    }

    [Fact]
    public void A_double_tap_on_a_level_button_loads_the_level_once()
    {
        using var game = StartPlaying();
        game.Panels.ShowPanel("LevelPanel");
        game.Step();
        // The position is kept from before the first tap, so the second tap hits the same spot
        // whatever the first did to the button.
        var button = GameHarness.ScreenCentre(game.Find("Level1"));
        // Counts level starts through their analytics events; being a function, it can be read
        // before and after the taps.
        int starts() => game.Analytics.Events.Count(e => e.name.StartsWith("v3_LVL", StringComparison.Ordinal));
        int before = starts();

        game.Harness.TapAt(button);
        game.Harness.TapAt(button);
        game.Step();

        // A second load would log another start and give before + 2.
        Assert.Equal(before + 1, starts());
    }

    [Fact]
    public void Without_a_right_mark_template_the_win_panel_still_comes()
    {
        using var game = StartPlaying();
        // Removes the template of the right-answer mark, so the path to the win panel has to
        // manage without it.
        game.Panels._resultTrue = null;

        game.Stage<BaseStage>().AnswerRight();

        // The win panel comes with a delay, so the test polls for up to three seconds.
        Assert.True(game.Harness.WaitUntil(() => game.CurrentPanel == "WinPanel", 3f));
    }

    /// <summary>
    /// The null row opens nothing: Escape on the bare play panel leads to the level select.
    /// LanPanel goes back one layer, to the menu, not all the way to play.
    /// </summary>
    [Theory]
    [InlineData("GuidePanel", "PlayPanel")]
    [InlineData("SkipPanel", "PlayPanel")]
    [InlineData("ShopPanel", "PlayPanel")]
    [InlineData("MenuPanel", "PlayPanel")]
    [InlineData("LanPanel", "MenuPanel")]
    [InlineData(null, "LevelPanel")]
    public void Escape_closes_the_topmost_panel_or_goes_back(string? open, string expected)
    {
        using var game = StartPlaying();
        if (open == "LanPanel") game.Panels.ShowPanel("MenuPanel");
        if (open != null) game.Panels.ShowPanel(open);
        game.Step();

        game.Harness.PressKey(KeyCode.Escape);

        Assert.Equal(expected, game.CurrentPanel);
    }

    [Fact]
    public void A_pairing_levels_lines_are_drawn_with_the_level_under_the_panels_and_go_with_it()
    {
        using var game = GameFixture.Start("0_7");
        game.Step();
        // Pairing the two pieces draws the line that the rest of the test follows.
        game.Harness.Drag("abeja", "girasol");

        var line = Assert.Single(game.Alive("Line"));
        var level = game.LevelOnScreen!;
        // As a child of the level, the line is removed together with it, which the load of level 8
        // below confirms.
        Assert.True(line.transform.IsChildOf(level.transform));

        game.Levels.LoadLevel(8);
        game.Step();
        Assert.Empty(game.Alive("Line"));
    }

    [Fact]
    public void In_arabic_the_menu_rows_are_mirrored_and_they_come_back_in_english()
    {
        using var game = GameFixture.Start("0_1", language: "AR", templates: rt => TestLevels.Register(rt, "Levels/0_1"));
        game.Step();
        game.Tap("MenuButton");
        game.Step();
        var row = game.Find("MusicButton").transform;
        var language = game.Find("MenuLanguageButton").transform;
        // These are functions because the positions are read again after the language switch;
        // stored values would be out of date by then.
        float Icon() => row.Find("Icon")!.anchoredPosition.X;
        float Toggle() => row.Find("Toggle")!.anchoredPosition.X;

        // Mirrored, the icon sits right of the anchor and the toggle left of it; in English the
        // signs swap.
        Assert.True(Icon() > 0 && Toggle() < 0, $"icon at {Icon()}, toggle at {Toggle()}");
        Assert.Equal(TextAnchor.MiddleRight, row.Find("Label")!.GetComponent<Text>()!.alignment);
        // A horizontal scale of -1 flips the chevron so that it points the other way.
        Assert.Equal(-1, language.Find("Chevron")!.localScale.X);

        // No step follows, so the open menu must rearrange itself as soon as the language is set.
        game.Runtime.Texts!.CurrentLanguage = RiddleOrbit.Engine.Localization.SupportedLanguages.English;
        Assert.True(Icon() < 0 && Toggle() > 0);
        Assert.Equal(TextAnchor.MiddleLeft, row.Find("Label")!.GetComponent<Text>()!.alignment);
        Assert.Equal(1, language.Find("Chevron")!.localScale.X);
    }
}
