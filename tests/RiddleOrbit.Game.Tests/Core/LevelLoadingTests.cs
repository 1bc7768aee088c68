/*
 * Checks how the level manager puts a level template under the play scene's host, and what it logs
 * when that works or fails. A test registers or removes templates, starts the fixture on a
 * "category_index" name and often calls LoadLevel for a second level. It then compares the object
 * on screen, the host's children, the events and the log. The category comes from the starting
 * level or from categoria_actual, as LoadLevel takes only the index.
 */
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Core;

public sealed class LevelLoadingTests
{
    /// <summary>
    /// The index is padded to two digits, so 4 becomes "04" and 10 stays "10"; the category keeps
    /// its single digit.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "v3_LVL0_04")]
    [InlineData(0, 9, "v3_LVL0_09")]
    [InlineData(0, 10, "v3_LVL0_10")]
    [InlineData(2, 10, "v3_LVL2_10")]
    [InlineData(3, 29, "v3_LVL3_29")]
    public void Loading_a_level_logs_its_start_with_a_two_digit_index(int category, int index, string eventName)
    {
        using var game = GameFixture.Start($"{category}_{index}", templates: rt => TestLevels.Register(rt, $"Levels/{category}_{index}"));

        Assert.Equal(1f, game.EventValue(eventName));
        Assert.Equal($"{category}_{index}", game.Levels.currentLevelName);
    }

    [Fact]
    public void A_second_load_leaves_exactly_one_level_under_the_host()
    {
        using var game = GameFixture.Start("1_3", templates: rt => TestLevels.RegisterMany(rt, "Levels/1_3", "Levels/1_4"));

        // Starting on 1_3 has selected category 1, so index 4 means the template Levels/1_4.
        game.Levels.LoadLevel(4);
        game.Step();

        var host = game.Game.stage!;
        Assert.Single(host.Children);
        Assert.Same(game.LevelOnScreen, host.Children[0].gameObject);
        Assert.Equal(4, game.Levels.nivel_actual);
        // Slot 1 reads 1 although level 4 is loaded, so loading a level does not write its index
        // here.
        Assert.Equal(1, game.Levels.currentLevels[1]);
    }

    [Fact]
    public void The_loaded_level_fills_the_host_and_shows_its_question_area_at_the_top()
    {
        using var game = GameFixture.Start("0_2", templates: rt => TestLevels.Register(rt, "Levels/0_2"));

        var level = game.LevelOnScreen!.transform;
        Assert.Equal(game.Game.stage!.rect.size, level.rect.size);
        var content = game.LevelOnScreen.GetComponent<LevelLanguageBase>()!.content!;
        // The rectangle is measured from its own centre: x is -1200 / 2 and y is -150 / 2.
        Assert.Equal(new Engine.Rect(-600, -75, 1200, 150), content.rect);
        // 775 is the height of the area's centre above the host's centre. With half its 150 units
        // added, the top edge lies at 850.
        Assert.Equal(new Vector3(0, 775, 0), content.localPosition);
        Assert.Equal(70, game.LevelOnScreen.GetComponent<LevelLanguageBase>()!._queText!.fontSize);
    }

    [Fact]
    public void A_missing_template_removes_the_old_level_and_logs_no_start()
    {
        using var game = GameFixture.Start("0_5", templates: rt =>
        {
            TestLevels.Register(rt, "Levels/0_5");
            rt.Templates.Remove("Levels/0_29"); // as if nobody had built it
        });

        game.Levels.LoadLevel(29);
        game.Step();

        Assert.Null(game.LevelOnScreen);
        // The old level goes even though nothing replaces it, and the play panel stays open over
        // an empty host.
        Assert.Empty(game.Game.stage!.Children);
        Assert.False(game.HasEvent("v3_LVL0_29"));
        Assert.True(game.LogLines.Contains(LogLevel.Error, "Levels/0_29"));
        Assert.Equal("PlayPanel", game.CurrentPanel);
    }

    [Fact]
    public void A_template_without_its_question_component_is_shown_but_its_start_is_not_logged()
    {
        using var game = GameFixture.Start("0_5", templates: rt => TestLevels.RegisterWithoutLanguage(rt, "Levels/0_5"));

        // A missing question component does not stop the level from appearing; it costs only the
        // start event and leaves an error in the log.
        Assert.NotNull(game.LevelOnScreen);
        Assert.False(game.HasEvent("v3_LVL0_05"));
        Assert.True(game.LogLines.Contains(LogLevel.Error, "LevelLanguageBase"));
    }

    [Theory]
    [InlineData(-2)]   // -1 is the numbered set
    [InlineData(4)]
    public void A_category_out_of_range_loads_nothing_and_keeps_the_level_on_screen(int category)
    {
        using var game = GameFixture.Start("0_1", templates: rt => TestLevels.Register(rt, "Levels/0_1"));
        var before = game.LevelOnScreen;

        // Set directly on the manager, so the range check has to happen in LoadLevel, before the
        // old level is removed.
        game.Levels.categoria_actual = category;
        game.Levels.LoadLevel(1);
        game.Step();

        Assert.Same(before, game.LevelOnScreen);
        // The one event left is from the fixture's own start on 0_1; the refused load must add
        // none.
        Assert.Single(game.Analytics.Events, e => e.name.StartsWith("v3_LVL", StringComparison.Ordinal));
        Assert.True(game.LogLines.Contains(LogLevel.Error, $"category {category}"));
    }

    [Fact]
    public void The_level_manager_outlives_the_play_scene_and_serves_the_next_one()
    {
        using var game = GameFixture.Start("0_0");
        var levels = game.Levels;
        var firstGame = game.Game;

        game.Runtime.Scenes.LoadSceneNow(MainScene.Name);

        Assert.Same(levels, game.Levels);
        Assert.NotSame(firstGame, game.Game);
        // The manager survives but its old host went with the first scene, so levelParent must
        // point at the new one before another level is loaded.
        Assert.Same(game.Game.stage, levels.levelParent);
        Assert.Equal("LevelPanel", game.CurrentPanel);
    }
}
