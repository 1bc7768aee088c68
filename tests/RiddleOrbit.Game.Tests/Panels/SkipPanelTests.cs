/*
 * Exercises the panel on which a player pays two hints to skip a level. Play starts a level with a
 * chosen number of hints and a chosen unlock frontier; each test then works the panel and checks
 * what changed among the hints, the frontier, the analytics events and the panel on screen. A paid
 * skip opens the next level and clears the current one, while a skip that is refused or no longer
 * needed must not cost a hint.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class SkipPanelTests
{
    private static GameFixture Play(string level, int tips, int frontier)
    {
        // The frontier is stored per category, so the category is taken from the level name:
        // "2_15" gives category 2 and index 15.
        LevelId.TryParse(level, out var category, out _);
        var game = GameFixture.Start(level,
            templates: rt => TestLevels.Register(rt, "Levels/" + level),
            prefs: p =>
            {
                p.SetInt(PrefKeys.Tips, tips);
                p.SetInt(PrefKeys.UnlockLevel(category), frontier);
            });
        game.Step();
        return game;
    }

    [Theory]
    [InlineData("0_7", "v3_Skipped0_07")]
    [InlineData("2_15", "v3_Skipped2_15")]
    public void A_paid_skip_opens_the_next_level_and_counts_as_a_right_answer(string level, string skipEvent)
    {
        LevelId.TryParse(level, out var category, out var index);
        // Two hints are exactly the price, so this also covers the boundary where the count drops
        // to 0.
        using var game = Play(level, tips: 2, frontier: index);
        game.Tap("SkipButton");
        Assert.Equal("SkipPanel", game.CurrentPanel);
        game.Step();
        Assert.Equal(GameText.Get("skip_guide"), game.Find("Guide").GetComponent<Text>()!.text);

        game.Tap("ConfirmSkipButton");

        Assert.Equal(0, game.Game._Tips);
        // The default of -1 tells a stored 0 from a count that was never written.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Tips, -1));
        Assert.Equal(index + 1, game.Prefs.GetInt(PrefKeys.UnlockLevel(category)));
        Assert.Equal(1f, game.EventValue(skipEvent));
        // A skip clears the level like a right answer, but must not log this event as well.
        Assert.False(game.HasEvent("v3_Tiempo_LVL" + LevelId.Analytics(category, index)));
        Assert.Equal("0", game.Find("bulbTipText").GetComponent<Text>()!.text);
        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.True(game.Game.isLevelClear);

        // The play panel returns at once, and the win panel follows only after a delay that this
        // wait outlasts.
        game.Wait(1.1f);
        Assert.Equal("WinPanel", game.CurrentPanel);
    }

    [Fact]
    public void Without_two_hints_the_skip_leads_to_the_shop_and_costs_nothing()
    {
        // One hint is one short of the price, so confirming must open the shop and leave the last
        // hint alone.
        using var game = Play("0_7", tips: 1, frontier: 7);
        game.Tap("SkipButton");

        game.Tap("ConfirmSkipButton");

        Assert.Equal("ShopPanel", game.CurrentPanel);
        Assert.Equal(1, game.Game._Tips);
        Assert.Equal(7, game.Prefs.GetInt(PrefKeys.UnlockLevel(0)));
        Assert.False(game.HasEvent("v3_Skipped0_07"));
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void A_skip_is_ignored_when_the_next_level_is_already_passed()
    {
        using var game = Play("1_7", tips: 5, frontier: 9);
        // The frame hides its skip button on a passed level; the panel is opened directly.
        game.Panels.ShowPanel("SkipPanel");
        game.Step();

        game.Tap("ConfirmSkipButton");
        // As long as the wait after a paid skip, so a win panel that came late would be noticed.
        game.Wait(1.1f);

        Assert.Equal("SkipPanel", game.CurrentPanel);
        Assert.Equal(5, game.Game._Tips);
        Assert.Equal(9, game.Prefs.GetInt(PrefKeys.UnlockLevel(1)));
        Assert.False(game.HasEvent("v3_Skipped1_07"));
    }

    [Fact]
    public void A_skip_confirmed_after_the_level_got_solved_under_it_just_closes_and_charges_nothing()
    {
        using var game = Play("0_7", tips: 5, frontier: 7);
        game.Tap("SkipButton");
        // Solves the level while the skip panel is still open, so the confirm tap meets a level
        // that is already clear.
        game.Stage<BaseStage>().AnswerRight();

        game.Tap("ConfirmSkipButton");
        game.Wait(0.6f);

        // A second ResultTrue would mean that the confirm had answered the level again.
        Assert.Single(game.Alive("ResultTrue"));
        Assert.Equal(5, game.Game._Tips);
        Assert.False(game.HasEvent("v3_Skipped0_07"));
        Assert.Null(game.TryFind("ConfirmSkipButton"));
    }

    [Fact]
    public void A_double_tap_on_confirm_pays_for_one_skip()
    {
        using var game = Play("0_7", tips: 5, frontier: 7);
        game.Tap("SkipButton");
        // The point is taken before the first tap, because the button may be gone by the second,
        // which then lands on whatever lies there.
        var confirm = GameHarness.ScreenCentre(game.Find("ConfirmSkipButton"));

        game.Harness.TapAt(confirm);
        game.Harness.TapAt(confirm);
        game.Wait(0.6f);

        // 5 - 2 = 3; paying twice would leave 1.
        Assert.Equal(3, game.Game._Tips);
    }

    [Fact]
    public void The_back_button_returns_to_the_level_unchanged()
    {
        using var game = Play("0_7", tips: 5, frontier: 7);
        game.Tap("SkipButton");

        game.Tap("SkipCloseButton");

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Equal(5, game.Game._Tips);
    }
}
