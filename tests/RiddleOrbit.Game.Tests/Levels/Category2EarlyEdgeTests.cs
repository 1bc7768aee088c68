/*
 * Plays edge cases of levels 2_0, 2_1, 2_3, 2_4, 2_7 and 2_8 with taps, drags, pinches and tilts.
 * Each test starts its own game and judges the result by the stage's fields, the win flag or the
 * number of events sent. Where a level reloads itself, the stage fetched earlier still describes
 * the old loading, and the new one has to be fetched separately.
 */
using RiddleOrbit.Game.Levels.Category2;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The edges of planet 3's first ten levels that a solver row does not show.</summary>
public sealed class Category2EarlyEdgeTests
{
    [Fact]
    public void Solver_2_3_a_small_ball_off_the_lane_counts_and_sets_the_lane_up_afresh()
    {
        using var game = Start("2_3");
        var old = game.LevelOnScreen;
        var stage = game.Stage<Stage2_3>();
        game.Tap("bola");
        Assert.True(game.Harness.WaitUntil(() => !ReferenceEquals(old, game.LevelOnScreen), 6f), "the level was not reloaded");
        // This reads the stage from before the reload: six of its pins were knocked over, while
        // the pins of the fresh stage below must all stand at 0 again.
        Assert.Equal(6, stage.bolos.Count(b => b.transform.localRotationZ != 0));
        Assert.True(WrongMarkShown(game));
        Assert.Equal(2, game.EventCount("v3_LVL2_03"));
        var fresh = game.Stage<Stage2_3>();
        Assert.Equal(0, fresh.velocidad);
        Assert.All(fresh.bolos, b => Assert.Equal(0, b.transform.localRotationZ));

        ClearMarks(game);
        // The ball has to be enlarged before it is tapped; the same tap at its first size missed
        // pins above, and now none may be left standing.
        game.Harness.Pinch("bola", 3.5f);
        game.Tap("bola");
        game.Wait(3);
        AssertWins(game);
        Assert.All(fresh.bolos, b => Assert.NotEqual(0, b.transform.localRotationZ));
    }

    [Fact]
    public void A_pinch_past_the_limit_keeps_the_last_scale_and_ends_enlarging()
    {
        using var game = Start("2_3");
        var stage = game.Stage<Stage2_3>();
        // Twenty steps make the growth gradual, so a scale between 2 and 3 is applied to the ball
        // before the limit is passed. The stage's own scale value runs on beyond 3, but the ball
        // keeps the last one applied.
        game.Harness.Pinch("bola", 8f, steps: 20);
        Assert.True(stage.agrandado);
        float kept = stage.bola!.transform.localScale.X;
        Assert.InRange(kept, 2f, 3f);
        Assert.True(stage.scale.X > 3f);
        // Once agrandado is set, a pinch inwards must leave the ball exactly as it was.
        game.Harness.Pinch("bola", 0.5f);
        Assert.Equal(kept, stage.bola.transform.localScale.X);
    }

    [Fact]
    public void A_pinch_that_would_shrink_the_ball_to_nothing_leaves_it_as_it_is()
    {
        using var game = Start("2_3");
        var stage = game.Stage<Stage2_3>();
        // Fingers that start 600 apart and close to a hundredth of that would take the scale
        // almost to zero, which would leave nothing to see or touch.
        game.Harness.Pinch("bola", 0.01f, startDistance: 600f);
        Assert.True(stage.bola!.transform.localScale.X > 0);
    }

    [Fact]
    public void Solver_2_0_coins_wait_at_the_slot_until_the_machine_is_switched_on()
    {
        using var game = Start("2_0");
        var stage = game.Stage<Stage2_0>();
        TapTimes(game, "cerdito", 3);
        // With the machine off, the coins dropped at the slot leave the counter at 0. Switching it
        // on then takes in all three without another drag, and that wins.
        foreach (var coin in new[] { "moneda0", "moneda1", "moneda2" }) game.Harness.Drag(coin, "ranura");
        Assert.Equal(0, stage.monedas_introducidas);
        game.Tap("interruptor");
        AssertWins(game);
        Assert.Equal(3, stage.monedas_introducidas);
    }

    [Fact]
    public void Holding_the_bear_jolt_for_many_frames_answers_once()
    {
        using var game = Start("2_1");
        // The jolt lasts 120 frames, so an answer given on each frame would send the time event
        // many times instead of once.
        game.Harness.Tilt(0, 2.5f, frames: 120);
        AssertWins(game);
        Assert.Equal(1, game.EventCount("v3_Tiempo_LVL2_01"));
    }

    [Fact]
    public void Two_upward_jolts_without_a_downward_one_count_as_one_half_shake()
    {
        using var game = Start("2_4");
        var stage = game.Stage<Stage2_4>();
        game.Harness.Tilt(0, 2f, frames: 3);
        // Going back to 0 is not a downward jolt, so the second upward one finds the same half of
        // the shake already done and the count stays at 1.
        game.Harness.Tilt(0, 0f, frames: 3);
        game.Harness.Tilt(0, 2f, frames: 3);
        Assert.Equal(1, stage.sacudidas);
    }

    [Fact]
    public void Solver_2_7_the_turtle_stops_when_the_answer_comes()
    {
        using var game = Start("2_7");
        var stage = game.Stage<Stage2_7>();
        game.Tap("clickCaja");
        game.Harness.Drag("dinamita_exterior", "fuego");
        Assert.True(stage.explotado);
        game.Tap("tortuga");
        AssertWins(game);
        Assert.Equal(0, stage.velocidad);
        // The fallen pins must come to rest leaning between 70 and 89 degrees.
        Assert.All(stage.bolos, b => Assert.InRange(b.transform.localRotationZ, -89, -70));
    }

    [Fact]
    public void The_right_thing_is_found_with_the_last_tap_at_once()
    {
        using var game = Start("2_8");
        foreach (var thing in new[] { "estrella", "llave", "anillo" }) game.Tap(thing);
        Assert.False(game.Game.isLevelClear);
        // No extra wait is given between this tap and the check, so the win flag must already be
        // set when the tap returns.
        game.Tap("gafas");
        Assert.True(game.Game.isLevelClear);
    }
}
