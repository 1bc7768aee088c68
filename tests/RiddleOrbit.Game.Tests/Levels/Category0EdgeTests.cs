/*
 * Plays levels 0_2 to 0_9 into situations a normal solution would not reach: readings exactly on a
 * limit, repeated or early taps, a second finger, a level ended while it waits. A test starts its
 * level through LevelPlay, takes the stage object to read its public state, then sends drags,
 * tilts and taps through the fixture, calling a stage method directly where input could not hit
 * the exact case. The order of steps inside a test matters, because counters and pictures carry
 * over from one step to the next. Each test holds its own game and disposes it at the end.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Levels.Category0;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The corners of the first ten levels and of the drag and dial mechanics they share.</summary>
public sealed class Category0EdgeTests
{
    /// <summary>
    /// The screen size must be set before the press point is worked out, since ScreenOf converts
    /// with the size in force at that moment. At a height of 1136 a finger path of (60, -100) has
    /// to move the planet by (120, -200), a factor of two on x as well as y, although the width
    /// differs from the height.
    /// </summary>
    [Fact]
    public void A_drag_moves_by_the_reference_height_over_the_screen_height_on_both_axes()
    {
        using var game = Start("0_2");
        game.Runtime.Screen.width = 640;
        game.Runtime.Screen.height = 1136;
        var planet = game.Find("planeta").transform;
        var from = planet.anchoredPosition;
        var press = ScreenOf(planet);
        game.Harness.DragScreen(press, press + new Vector2(60, -100));
        Assert.Equal(from + new Vector2(120, -200), planet.anchoredPosition);
    }

    /// <summary>
    /// Pointer 1 is put down in a corner before the drag and never lifted, so it is held for the
    /// whole path of the first finger. The planet must end exactly where it began.
    /// </summary>
    [Fact]
    public void A_drag_with_a_second_finger_down_moves_nothing()
    {
        using var game = Start("0_2");
        var planet = game.Find("planeta").transform;
        var from = planet.anchoredPosition;
        game.Runtime.Input.SetPointer(1, true, new Vector2(5, 5));
        var press = ScreenOf(planet);
        game.Harness.DragScreen(press, press + new Vector2(0, 150));
        Assert.Equal(from, planet.anchoredPosition);
    }

    /// <summary>
    /// Gives the screen point of the rectangle's own origin. It is computed afresh at each call, so
    /// a point taken before the object or the screen changes is out of date.
    /// </summary>
    private static Vector2 ScreenOf(RectTransform rt) => rt.LocalToScreen(Vector2.Zero);

    /// <summary>
    /// Two presses of minus at 0 leave 0, and twelve of plus give 12, so neither a negative number
    /// nor a wrap after 9 occurs. A wrong check keeps the number on the dial, which is why the
    /// second check of 12 is wrong again.
    /// </summary>
    [Fact]
    public void The_dial_stops_at_zero_has_no_top_and_counts_every_wrong_check()
    {
        using var game = Start("0_2");
        var stage = game.Stage<Stage0_2>();
        TapTimes(game, "dialMenos", 2);
        Assert.Equal(0, stage.currentResult);
        TapTimes(game, "dialMas", 12);
        Assert.Equal("12", game.Find("dialNumero").GetComponent<Text>()!.text);
        game.Tap("dialOk");
        ClearMarks(game);
        game.Tap("dialOk");
        Assert.Equal(2, stage.fallos);
        Assert.Equal(12, stage.currentResult);

        // The win after exactly Stars presses shows that the clear key went back to 0; counting on
        // from 12 would give a wrong sum. The event then carries the 2 misses from before the
        // clear.
        game.Tap("dialBorrar");
        TapTimes(game, "dialMas", Stage0_2.Stars);
        game.Tap("dialOk");
        AssertWins(game);
        Assert.Equal(2f, game.EventValue("v3_Fallos_LVL0_02"));
    }

    /// <summary>
    /// A first downward tilt counts nothing, and the second upward one in a row adds nothing to the
    /// 1 already there. Down then makes 2, with the ant still holding on, and up makes 3, which
    /// sets cayendo.
    /// </summary>
    [Fact]
    public void Shakes_must_start_upwards_and_alternate()
    {
        using var game = Start("0_3");
        var stage = game.Stage<Stage0_3>();
        game.Harness.Tilt(0, -1.5f, frames: 3);
        Assert.Equal(0, stage.sacudidas);
        game.Harness.Tilt(0, 1.5f, frames: 3);
        game.Harness.Tilt(0, 1.5f, frames: 3);
        Assert.Equal(1, stage.sacudidas);
        game.Harness.Tilt(0, -1.5f);
        Assert.False(stage.cayendo);
        game.Harness.Tilt(0, 1.5f);
        Assert.Equal(3, stage.sacudidas);
        Assert.True(stage.cayendo);
    }

    /// <summary>
    /// The check is called by hand because input reaches it only with a drag. With no drag finished
    /// it must show neither mark and send no time event, even some frames later.
    /// </summary>
    [Fact]
    public void The_answer_check_before_any_drag_has_ended_says_nothing()
    {
        using var game = Start("0_3");
        game.Stage<Stage0_3>().RespuestaCorrecta(new PointerEventData());
        game.Step(5);
        Assert.False(RightMarkShown(game));
        Assert.False(WrongMarkShown(game));
        Assert.False(game.HasEvent("v3_Tiempo_LVL0_03"));
    }

    /// <summary>
    /// A figure counts as the cat only while it wears sprite_gato, so the same object can be right
    /// at one moment and wrong at the next. Once back at y_inicial with its old picture, a click on
    /// it is a miss.
    /// </summary>
    [Fact]
    public void A_cat_that_lands_is_a_unicorn_again_and_the_right_tap_freezes_everyone()
    {
        using var game = Start("0_4");
        var stage = game.Stage<Stage0_4>();
        bool IsCat(GameObject f) => f.GetComponent<Image>()!.sprite == stage.sprite_gato;
        Assert.True(game.Harness.WaitUntil(() => stage.unicornios.Any(IsCat), 60f));
        var cat = stage.unicornios.First(IsCat);
        Assert.True(game.Harness.WaitUntil(() => !IsCat(cat), 10f));
        Assert.Equal(stage.y_inicial, cat.transform.anchoredPosition.Y);
        stage.ClickUnicornio(cat);
        Assert.Equal(1, stage.fallos);
        Assert.False(game.Game.isLevelClear);

        Assert.True(game.Harness.WaitUntil(() => stage.unicornios.Any(IsCat), 60f));
        stage.ClickUnicornio(stage.unicornios.First(IsCat));
        // Positions are copied straight after the right click and compared once the win is
        // confirmed, so a figure still moving in between would fail the test.
        var frozen = stage.unicornios.Select(f => f.transform.anchoredPosition).ToArray();
        AssertWins(game);
        Assert.False(stage.running);
        Assert.Equal(frozen, stage.unicornios.Select(f => f.transform.anchoredPosition));
    }

    /// <summary>
    /// Equal heights are the limit between right and wrong, and dragging could not hit them
    /// exactly, so the balloon's Y is copied over. The answer is marked wrong, yet fallos stays at
    /// 0.
    /// </summary>
    [Fact]
    public void The_balloon_at_the_astronauts_height_is_not_above_it()
    {
        using var game = Start("0_5");
        var stage = game.Stage<Stage0_5>();
        var astronaut = stage.astronauta!.transform;
        astronaut.position = astronaut.position with { Y = stage.globo!.transform.position.Y };
        stage.RespuestaCorrecta(new PointerEventData());
        AssertWrong(game);
        Assert.Equal(0, stage.fallos);
    }

    /// <summary>
    /// The limit itself tips the bowl and 0.0999 does not. The closing tilt to -1 shows that a
    /// tipped bowl stays tipped and that an upright one is not tipped by a negative reading.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.0999f, false)]
    public void The_bowl_tips_from_a_reading_of_one_tenth(float y, bool tips)
    {
        using var game = Start("0_6");
        var stage = game.Stage<Stage0_6>();
        game.Harness.Tilt(0, y);
        Assert.Equal(tips, stage._isRotate);
        Assert.Equal(tips, stage.bol_volcado!.activeSelf);
        Assert.Equal(!tips, stage.bol_derecho!.activeSelf);
        game.Harness.Tilt(0, -1f);
        Assert.Equal(tips, stage.bol_volcado.activeSelf);
    }

    /// <summary>
    /// Taps one and two leave the whole picture and the third sets nivelpasado. Two more taps fall
    /// in the wait before the answer; a second answer started by them would raise the event count
    /// to 2 within the extra two seconds.
    /// </summary>
    [Fact]
    public void A_second_tap_shows_nothing_and_taps_during_the_pause_start_no_second_answer()
    {
        using var game = Start("0_9");
        var stage = game.Stage<Stage0_9>();
        TapTimes(game, "pinyata", 2);
        Assert.Equal("emoji:🪅", stage.pinyata!.sprite);
        game.Tap("pinyata");
        Assert.True(stage.nivelpasado);
        TapTimes(game, "pinyata", 2);
        AssertWins(game);
        game.Wait(2f);
        Assert.Equal(1, game.EventCount("v3_Tiempo_LVL0_09"));
    }

    /// <summary>
    /// Level 0_8 enters its pause after one right tap and 0_9 after three. EndStage comes inside
    /// that pause, so the two seconds that follow would bring out any answer still waiting.
    /// </summary>
    [Theory]
    [InlineData("0_8")]
    [InlineData("0_9")]
    public void A_level_ended_during_its_pause_never_answers(string level)
    {
        using var game = Start(level);
        if (level == "0_8") game.Tap("luna");
        else TapTimes(game, "pinyata", 3);
        var stage = game.LevelOnScreen!.GetComponent<RiddleOrbit.Game.Core.BaseStage>()!;
        stage.EndStage();
        game.Wait(2f);
        Assert.False(RightMarkShown(game));
        Assert.False(game.Game.isLevelClear);
        // The last character of the level name completes the event name: "0_8" gives
        // v3_Tiempo_LVL0_08.
        Assert.False(game.HasEvent("v3_Tiempo_LVL0_0" + level[^1]));
    }
}
