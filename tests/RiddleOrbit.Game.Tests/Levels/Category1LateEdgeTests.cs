/*
 * Plays edge cases of levels 1_20, 1_22, 1_24, 1_27 and 1_28 with simulated taps and drags. Each
 * test starts its own game, acts on objects by name and then reads the stage's fields or the win
 * state. A stage object belongs to one loading of its level, so the test that expects a reload
 * compares the level on screen by reference and fetches the stage again before reading it.
 */
using RiddleOrbit.Game.Levels.Category1;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The edges of planet 2's last ten levels that a solver row does not show.</summary>
public sealed class Category1LateEdgeTests
{
    [Fact]
    public void Solver_1_28_an_alarm_that_runs_out_counts_and_starts_the_heist_afresh()
    {
        using var game = Start("1_28");
        var old = game.LevelOnScreen;
        // The switch has not been touched, so moving the bar is enough to set off the alarm.
        game.Harness.DragBy("barrote_movil", new Vector2(-300, 0));
        Assert.True(game.Stage<Stage1_28>().Alarma!.gameObject.activeSelf);

        Assert.True(game.Harness.WaitUntil(() => !ReferenceEquals(old, game.LevelOnScreen), 5f), "the level was not reloaded");
        Assert.True(WrongMarkShown(game));
        var fresh = game.Stage<Stage1_28>();
        Assert.False(fresh.reja_quitada);
        Assert.False(fresh.Alarma!.gameObject.activeSelf);
        // After one reload the level's event is expected twice, while only one copy of the level
        // may be alive, so the old one must be gone.
        Assert.Equal(2, game.EventCount("v3_LVL1_28"));
        Assert.Single(game.Alive("1_28"));

        // The switch has to come before the bar this time, or the alarm would start again as it
        // did above.
        game.Tap("Interruptor");
        game.Harness.DragBy("barrote_movil", new Vector2(-600, 0));
        game.Wait(1);
        game.Harness.DragBy("niguiri", new Vector2(-400, 0));
        AssertWins(game);
    }

    [Fact]
    public void An_alarm_still_flashing_when_the_sushi_gets_out_does_not_undo_the_win()
    {
        using var game = Start("1_28");
        var stage = game.Stage<Stage1_28>();
        game.Tap("Interruptor");
        game.Harness.DragBy("barrote_movil", new Vector2(-600, 0));
        game.Wait(1);
        // The bar is already out, so this second tap on the switch starts the alarm just before
        // the sushi is dragged free.
        game.Tap("Interruptor");
        Assert.True(stage.Alarma!.gameObject.activeSelf);
        game.Harness.DragBy("niguiri", new Vector2(-400, 0));
        var won = game.LevelOnScreen;
        // The wait lets the alarm run on after the win; a late reload would replace the level
        // object, and a late mistake would raise fallos above 0.
        game.Wait(3);
        Assert.Same(won, game.LevelOnScreen);
        Assert.Equal(0, stage.fallos);
        Assert.True(game.Game.isLevelClear);
        Assert.Equal("WinPanel", game.CurrentPanel);
    }

    [Fact]
    public void Light_on_with_the_bar_out_sounds_the_alarm_and_rearms_only_near_its_end()
    {
        using var game = Start("1_28");
        var stage = game.Stage<Stage1_28>();
        game.Tap("Interruptor");
        game.Harness.DragBy("barrote_movil", new Vector2(-600, 0));
        game.Tap("Interruptor");
        Assert.True(stage.Alarma!.gameObject.activeSelf);
        game.Step(30);
        int left = stage.frames_alarma_activa;
        // Two taps switch the light and bring it back to the same state. The counter may only stay
        // or fall meanwhile, so a value above the one saved in left would mean that the alarm had
        // been refilled.
        game.Tap("Interruptor");
        game.Tap("Interruptor");
        Assert.True(stage.frames_alarma_activa <= left, "the alarm was re-armed with many frames left");
    }

    [Fact]
    public void Solver_1_22_moving_the_fork_away_later_completes_the_setting()
    {
        using var game = Start("1_22");
        // The chopsticks alone must not finish the level, because the fork is still in place. The
        // win then comes from moving the fork, so the setting has to be judged again on that drag
        // too.
        game.Harness.Drag("palillos", "hueco");
        game.Step(5);
        Assert.False(game.Stage<Stage1_22>().nivelpasado);
        game.Harness.DragBy("tenedor", new Vector2(0, 400));
        AssertWins(game);
    }

    [Fact]
    public void Solver_1_20_a_portion_dropped_on_the_content_astronaut_is_eaten_too()
    {
        using var game = Start("1_20");
        var stage = game.Stage<Stage1_20>();
        game.Harness.Drag("pizza", "astro");
        Assert.True(stage.astro_contento!.activeSelf);
        // The first portion brings up astro_contento, so the second is dropped on that object
        // instead of astro, and must vanish as well.
        game.Harness.Drag("pescado", "astro_contento");
        Assert.False(stage.porciones[2]!.activeSelf);
        game.Harness.Drag("gato", "caja");
        AssertWins(game);
    }

    [Fact]
    public void The_mustard_counter_skips_nine_and_a_wrong_bottle_resets_both()
    {
        using var game = Start("1_24");
        var stage = game.Stage<Stage1_24>();
        // Eight taps show 8 and the ninth shows 10, so the text is not a plain count of taps.
        TapTimes(game, "clickMostaza", 8);
        Assert.Equal("8", stage.contadorMostaza!.text);
        game.Tap("clickMostaza");
        Assert.Equal("10", stage.contadorMostaza.text);
        game.Tap("clickKetchup");
        Assert.Equal(1, stage.fallos);
        Assert.Equal("0", stage.contadorMostaza.text);
        Assert.Equal("0", stage.contadorKetchup!.text);
    }

    [Fact]
    public void Solver_1_27_turns_with_the_hen_away_do_not_count()
    {
        using var game = Start("1_27");
        var stage = game.Stage<Stage1_27>();
        game.Harness.Drag("gallina", "huevo_cerrado");
        TapTimes(game, "reloj", 2);
        game.Harness.DragBy("gallina", new Vector2(-400, 300));
        // Of the six clock taps in this test only four count: two with the hen on the egg, none of
        // these two with her away, and two more after she returns, which open the egg.
        TapTimes(game, "reloj", 2);
        Assert.Equal(2, stage.rotaciones_correctas);
        Assert.Equal("c1/window_day", stage.ventana!.sprite);
        game.Harness.Drag("gallina", "huevo_cerrado");
        TapTimes(game, "reloj", 2);
        Assert.True(stage.huevo_abierto!.activeSelf);
        game.Tap("huevo_abierto");
        AssertWins(game);
    }
}
