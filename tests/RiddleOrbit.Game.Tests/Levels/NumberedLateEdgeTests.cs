/*
 * Drives single levels through exact pointer steps and short scripts, to pin down the step at
 * which each one reacts, stops, resets or is won. Each test starts its own game and disposes it
 * through `using`, so no state passes between tests. Press gives the pointer position, and Move
 * takes it and gives the new one, so that result has to be passed on to the next Move. Tests that
 * need no such control hand text steps to SolverTable.Play on the running game.
 */
using RiddleOrbit.Engine;
using static RiddleOrbit.Game.Tests.Levels.FingerPlay;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The corners of the numbered levels from 20 on that a solver row cannot show.</summary>
public sealed class NumberedLateEdgeTests
{
    [Fact]
    public void Seesaw_a_step_past_the_tipping_point_stays_until_the_next_drag_event_which_tips_it()
    {
        using var game = StartAtFactorTwo("28");
        var elephant = game.Find("elefante").transform;
        var at = Press(game, "elefante");
        at = Move(game, at, new Vector2(197.5f, 0));
        Assert.Equal(-50, elephant.anchoredPosition.X, 3);
        // Five pixels are 10 units here, from -50 to -40. That is past the tipping point at -45,
        // but the limit is not applied to this step.
        at = Move(game, at, new Vector2(5, 0));
        Assert.Equal(-40, elephant.anchoredPosition.X, 3);
        Assert.False(game.Game.isLevelClear);

        // At two units a pixel this step would give -38; the elephant is put at -45 instead, and
        // the win follows.
        Move(game, at, new Vector2(1, 0));
        Assert.Equal(-45, elephant.anchoredPosition.X, 3);
        Assert.Equal(-25, game.Find("_balance").transform.localRotationZ);
        AssertWins(game);
    }

    [Fact]
    public void Seesaw_the_elephant_stops_at_the_far_end_and_moves_only_sideways()
    {
        using var game = StartAtFactorTwo("28");
        var elephant = game.Find("elefante").transform;
        float y = elephant.anchoredPosition.Y;
        var at = Press(game, "elefante");
        // Thirty pixels are 60 units, so -505 is an overshoot from -445, undone by the next drag
        // event. The 40 pixels upwards must not change Y.
        at = Move(game, at, new Vector2(-30, 40));
        Assert.Equal(-505, elephant.anchoredPosition.X, 3);
        Move(game, at, new Vector2(-10, 0));
        Assert.Equal(-445, elephant.anchoredPosition.X, 3);
        Assert.Equal(y, elephant.anchoredPosition.Y);
    }

    [Fact]
    public void Paint_ten_rubs_leave_it_just_transparent_and_the_eleventh_wins()
    {
        using var game = Start("46");
        var paint = game.Find("_paint").GetComponent<Image>()!;
        var at = Press(game, "_paint");
        for (int i = 0; i < 10; i++) at = Move(game, at, new Vector2(i % 2 == 0 ? 12 : -12, 0));
        // The upper bound is the float just below zero, so an alpha of exactly 0 fails. The win
        // takes one more rub after the alpha has gone negative.
        Assert.InRange(paint.color.a, -0.01f, -float.Epsilon);
        Assert.False(game.Game.isLevelClear);

        Move(game, at, new Vector2(12, 0));
        AssertWins(game);
    }

    [Fact]
    public void Calculator_takes_thirteen_digits_ignores_the_fourteenth_and_clear_shows_a_zero_that_the_next_digit_replaces()
    {
        using var game = Start("42");
        Text Display() => game.Find("inputText").GetComponent<Text>()!;
        TapTimes(game, "Input7", 14);
        Assert.Equal(new string('7', 13), Display().text);

        game.Tap("Clear");
        Assert.Equal("0", Display().text);
        game.Tap("Input5");
        Assert.Equal("5", Display().text);
    }

    [Theory]
    [InlineData("48")]
    [InlineData("49")]
    public void Swipe_a_step_of_19_pixels_right_and_up_does_nothing_and_one_of_20_counts(string level)
    {
        using var game = Start(level);
        string swiped = level == "48" ? "_lamp" : "_mum";
        var at = Press(game, level == "48" ? "habitacion" : "deslizar");
        at = Move(game, at, new Vector2(19, 19));
        at = Move(game, at, new Vector2(-40, -40));
        Assert.False(game.Harness.IsVisible(swiped));

        // Vertically the pointer ends at 19 - 40 + 20 = -1 from the press, so the single step
        // counts and not the whole distance.
        Move(game, at, new Vector2(0, 20));
        Assert.True(game.Harness.IsVisible(swiped));
    }

    [Fact]
    public void Piggy_bank_five_taps_break_it_without_touching_the_answer()
    {
        using var game = Start("20");
        var pig = game.Find("cerdito").GetComponent<Image>()!;
        TapTimes(game, "cerdito", 4);
        Assert.Equal("n2/piggy", pig.sprite);
        game.Tap("cerdito");
        Assert.Equal("n2/piggy-broken", pig.sprite);
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void Balloon_a_spreading_pinch_wins_one_step_before_the_balloon_reaches_full_size()
    {
        using var game = Start("30");
        var balloon = game.Find("_zoomObject").transform;
        var centre = balloon.LocalToScreen(balloon.rect.center);
        float half = 100;
        // Both pointers go down before the one Step, so the pinch starts with a gap of 200 pixels.
        game.Runtime.Input.SetPointer(0, true, centre - new Vector2(half, 0));
        game.Runtime.Input.SetPointer(1, true, centre + new Vector2(half, 0));
        game.Step();
        // The bound on half ends the loop after 20 rounds (100 + 20 * 15 = 400), so a level that
        // is never won fails the assertion instead of hanging.
        while (!game.Game.isLevelClear && half < 400)
        {
            half += 15;
            game.Runtime.Input.SetPointer(0, true, centre - new Vector2(half, 0));
            game.Runtime.Input.SetPointer(1, true, centre + new Vector2(half, 0));
            game.Step();
        }
        Assert.True(game.Game.isLevelClear);
        Assert.InRange(balloon.localScale.X, 0.85f, 0.95f);
    }

    [Fact]
    public void Solver_35_a_bike_with_the_wrong_wheels_starts_over_and_can_still_be_won()
    {
        using var game = Start("35");
        SolverTable.Play(game, "tap letra0; tap letra1; tap Check");
        AssertWrong(game);
        // The wait gives the level time to start over. The wheels are tapped in the reverse order
        // of the solver row, so either order wins.
        SolverTable.Play(game, "wait 1.5; tap rueda0; tap rueda1; tap Check");
        AssertWins(game);
    }

    [Theory]
    [InlineData("8", "drag agujero via tierra via violeta via naranja via turquesa to 0,200",
        "drag agujero via tierra via violeta via naranja to 0,200")]
    [InlineData("37", "tap trompeta", "tap salchicha")]
    [InlineData("38", "repeat 11 tap Click1", "repeat 10 tap Click1; tap Click2")]
    [InlineData("38", "repeat 2 tap Click2", "repeat 10 tap Click1; tap Click2")]
    public void Solver_a_move_that_makes_the_level_unwinnable_starts_it_over_and_it_can_still_be_won(string level, string deadEnd, string right)
    {
        using var game = Start(level);
        SolverTable.Play(game, deadEnd);
        // With the 1.2 below this leaves 1.7 for the restart. Without a pause, "tap trompeta; tap
        // salchicha" is a wrong path in level 37's solver row.
        game.Wait(0.5f);
        Assert.False(game.Game.isLevelClear);

        SolverTable.Play(game, "wait 1.2; " + right);
        AssertWins(game);
    }
}
