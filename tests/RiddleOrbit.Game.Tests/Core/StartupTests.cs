/*
 * Checks what the fixture's start options and stored preferences turn into once the game is up:
 * the open panel, the selected level, the language and the progress. Each test passes a level,
 * scene, language or prefilled store to GameFixture.Start and then reads the managers, the
 * preferences, the events and the log. Bad input is expected to leave a warning or an error in the
 * log rather than throw.
 */
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Core;

public sealed class StartupTests
{
    [Fact]
    public void First_start_with_an_empty_store_reads_the_defaults()
    {
        using var game = GameFixture.Start(level: null);

        Assert.True(game.Started);
        Assert.Equal(5, game.Game._Tips);
        Assert.Equal([1, 1, 1, 1], game.Levels._unlockLevels);
        // The fallback passed is 0, so reading -1 shows that the key holds -1 and is not merely
        // absent.
        Assert.Equal(-1, game.Prefs.GetInt(PrefKeys.LanguageSaveFile, 0));
        Assert.Equal("LevelPanel", game.CurrentPanel);
        game.Step();
        // Only the first level of the first category is open.
        Assert.Equal(LevelState.Current, game.Find("Level1").GetComponent<RiddleOrbit.Game.Panels.LevelOption>()!.levelState);
        Assert.Equal(LevelState.Lock, game.Find("Level2").GetComponent<RiddleOrbit.Game.Panels.LevelOption>()!.levelState);
    }

    [Fact]
    public void Starting_on_a_level_opens_the_play_panel_with_that_level()
    {
        using var game = GameFixture.Start("0_0");

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Equal("0_0(Clone)", game.LevelOnScreen!.name);
        // Here the fallback is -1, so the 0 must have been stored.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.CurrentLevel, -1));
        Assert.True(game.HasEvent("v3_LVL0_00"));
        game.Step();
        // The label counts from one, so index 0 reads "LVL.1". It is read only after a step has
        // run.
        Assert.Equal("LVL.1", game.Find("levelText").GetComponent<Engine.Text>()!.text);
    }

    [Fact]
    public void Starting_on_a_level_of_another_category_selects_it_and_stores_the_level()
    {
        using var game = GameFixture.Start("2_7", templates: rt => TestLevels.Register(rt, "Levels/2_7"));

        Assert.Equal(2, game.Levels.categoria_actual);
        Assert.Equal(7, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.True(game.HasEvent("v3_LVL2_07"));
    }

    /// <summary>
    /// In order: a category past the last one (3), an index past the last one (29), a negative
    /// category, a name without a separator, and a missing index. All five lead to the level select
    /// and a warning.
    /// </summary>
    [Theory]
    [InlineData("4_0")]
    [InlineData("0_30")]
    [InlineData("-1_2")]
    [InlineData("x")]
    [InlineData("0_")]
    public void A_level_that_does_not_exist_opens_the_level_select(string level)
    {
        using var game = GameFixture.Start(level);

        Assert.True(game.Started);
        Assert.Equal("LevelPanel", game.CurrentPanel);
        Assert.Null(game.LevelOnScreen);
        Assert.True(game.LogLines.Contains(LogLevel.Warning, "no level " + level));
    }

    [Fact]
    public void An_unknown_scene_does_not_start()
    {
        using var game = GameFixture.Start(scene: "NoSuchScene");

        Assert.False(game.Started);
        Assert.True(game.LogLines.Contains(LogLevel.Error, "NoSuchScene"));
    }

    [Fact]
    public void A_language_code_is_stored_and_recorded_by_the_lookup()
    {
        using var game = GameFixture.Start(language: "vt");

        // The code is accepted in lower case and stored in upper case; the lookup also records the
        // language's number under a second key.
        Assert.Equal("VT", game.Prefs.GetString(PrefKeys.Lang));
        Assert.Equal(SupportedLanguages.Vietnamese, game.Runtime.Texts!.CurrentLanguage);
        Assert.Equal((int)SupportedLanguages.Vietnamese, game.Prefs.GetInt(PrefKeys.LanguageSaveFile));
    }

    [Fact]
    public void An_unknown_language_code_keeps_the_stored_language()
    {
        // The store already holds "ES", so the test can tell that the unknown code did not
        // overwrite it.
        using var game = GameFixture.Start(language: "XX", prefs: p => p.SetString(PrefKeys.Lang, "ES"));

        Assert.Equal("ES", game.Prefs.GetString(PrefKeys.Lang));
        Assert.Equal(-1, game.Prefs.GetInt(PrefKeys.LanguageSaveFile, 0));
        Assert.True(game.LogLines.Contains(LogLevel.Warning, "XX"));
    }

    [Fact]
    public void Stored_hints_and_progress_are_read_when_the_managers_are_created()
    {
        using var game = GameFixture.Start(prefs: p =>
        {
            p.SetInt(PrefKeys.Tips, 0);
            p.SetInt(PrefKeys.UnlockLevel(2), 12);
        });

        // A stored 0 must count as a real value: falling back to the default would give 5.
        Assert.Equal(0, game.Game._Tips);
        // The count is one above the stored number, so 12 gives 13. This agrees with the 1 per
        // category read from an empty store.
        Assert.Equal(13, game.Levels._unlockLevels[2]);
    }
}
