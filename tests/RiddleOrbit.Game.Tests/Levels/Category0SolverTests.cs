/*
 * Solves levels 0_0 to 0_9 as a player would, by taps, drags, tilts and shakes, and takes a wrong
 * path first in many of them. The stage object is only read, to check counters or to find a moving
 * target. Because the wrong try and the solution run in one game, a test also shows that the level
 * can still be won after a mistake.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category0;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Every level of the first ten played through input alone, to the win panel, and its wrong paths.</summary>
public sealed class Category0SolverTests
{
    [Fact]
    public void Solver_0_0_the_tiny_planet_is_the_biggest()
    {
        using var game = Start("0_0");
        game.Tap("manzana");
        AssertWrong(game);
        game.Tap("saturno");
        AssertWins(game);
    }

    [Fact]
    public void Solver_0_1_a_kilo_is_a_kilo()
    {
        using var game = Start("0_1");
        game.Tap("rocas");
        AssertWrong(game);
        game.Tap("balanza");
        AssertWins(game);
    }

    /// <summary>
    /// The wrong check leaves 4 on the dial, so three more presses make the 7 that wins.
    /// </summary>
    [Fact]
    public void Solver_0_2_counts_the_stars_hidden_under_the_pictures()
    {
        using var game = Start("0_2");
        TapTimes(game, "dialMas", 4);
        game.Tap("dialOk");
        AssertWrong(game);
        Assert.Equal(1, game.Stage<Stage0_2>().fallos);

        // Each picture is pulled a different way, far enough to uncover what lies beneath it.
        game.Harness.DragBy("planeta", new Vector2(0, 330));
        game.Harness.DragBy("cohete", new Vector2(0, -300));
        game.Harness.DragBy("nube", new Vector2(-300, 0));
        TapTimes(game, "dialMas", 3);
        Assert.Equal("7", game.Find("dialNumero").GetComponent<Text>()!.text);
        game.Tap("dialOk");
        AssertWins(game);
    }

    /// <summary>
    /// Two shakes are enough to set the ant falling. Its height is noted first, and 30 further
    /// frames must bring it lower.
    /// </summary>
    [Fact]
    public void Solver_0_3_shake_the_ant_off_and_feed_the_alien()
    {
        using var game = Start("0_3");
        var stage = game.Stage<Stage0_3>();
        game.Harness.Shake(times: 2);
        Assert.True(stage.cayendo);
        float antY = stage.pepita!.transform.anchoredPosition.Y;
        game.Harness.Tilt(0, -1f, frames: 30);
        Assert.True(stage.pepita.transform.anchoredPosition.Y < antY);

        game.Harness.Drag("galleta", "alien");
        AssertWins(game);
    }

    /// <summary>
    /// Here nothing is shaken: the first drag of the cookie, away from the alien, starts the fall.
    /// That drop is no answer, and a second drag onto the alien wins.
    /// </summary>
    [Fact]
    public void Solver_0_3_picking_up_the_cookie_drops_the_ant_too()
    {
        using var game = Start("0_3");
        var stage = game.Stage<Stage0_3>();
        game.Harness.DragBy("galleta", new Vector2(300, 0));
        Assert.True(stage.cayendo);
        Assert.False(RightMarkShown(game));
        game.Harness.Drag("galleta", "alien");
        AssertWins(game);
    }

    [Fact]
    public void Solver_0_4_tap_the_cat_when_it_pops_up()
    {
        using var game = Start("0_4");
        var stage = game.Stage<Stage0_4>();
        // Finds a figure more than 150 above its resting height that is, or is not, the cat, and
        // gives null if none is up. The figures move, so it is asked again right after each
        // successful wait, before another frame passes.
        GameObject? Up(bool cat) => stage.unicornios.FirstOrDefault(f =>
            f.transform.anchoredPosition.Y > stage.y_inicial + 150 && (f.GetComponent<Image>()!.sprite == stage.sprite_gato) == cat);

        Assert.True(game.Harness.WaitUntil(() => Up(cat: false) != null, 30f));
        // The tap goes to the figure's position on screen at that moment, 60 units above its
        // origin.
        game.Harness.TapAt(Up(cat: false)!.transform.LocalToScreen(new Vector2(0, 60)));
        AssertWrong(game);
        Assert.Equal(1, stage.fallos);

        Assert.True(game.Harness.WaitUntil(() => Up(cat: true) != null, 60f));
        game.Harness.TapAt(Up(cat: true)!.transform.LocalToScreen(new Vector2(0, 60)));
        AssertWins(game);
    }

    /// <summary>
    /// The first drag ends too high and is marked wrong without counting in fallos. The second goes
    /// on from there, so both distances add up.
    /// </summary>
    [Fact]
    public void Solver_0_5_bring_the_astronaut_down_below_the_tied_balloon()
    {
        using var game = Start("0_5");
        game.Harness.DragBy("astronauta", new Vector2(0, -150));
        AssertWrong(game);
        Assert.Equal(0, game.Stage<Stage0_5>().fallos);

        game.Harness.DragBy("astronauta", new Vector2(0, -700));
        AssertWins(game);
    }

    /// <summary>
    /// The number 5 is refused while the bowl stands and accepted once it has tipped, with the dial
    /// untouched in between.
    /// </summary>
    [Fact]
    public void Solver_0_6_turn_the_phone_over_and_count_the_cookies()
    {
        using var game = Start("0_6");
        TapTimes(game, "dialMas", 5);
        game.Tap("dialOk");
        AssertWrong(game);

        // The phone is turned over and back before the check; the bowl stays tipped, and the
        // upright one can no longer be found.
        game.Harness.Tilt(0, 0.8f);
        game.Harness.Tilt(0, -1f);
        Assert.True(game.Find("bol_volcado").activeInHierarchy);
        Assert.Null(game.TryFind("bol_derecho"));
        game.Tap("dialOk");
        AssertWins(game);
    }

    /// <summary>
    /// A wrong pair leaves no line behind and shows no answer. The right pairs keep theirs, and
    /// only the second one wins.
    /// </summary>
    [Fact]
    public void Solver_0_7_connect_the_bee_to_the_flower_and_the_astronaut_to_the_rocket()
    {
        using var game = Start("0_7");
        var stage = game.Stage<Stage0_7>();
        game.Harness.Drag("abeja", "cohete");
        Assert.Empty(stage.lineas);
        Assert.False(RightMarkShown(game));

        game.Harness.Drag("abeja", "girasol");
        Assert.Equal(1, stage.aciertos);
        Assert.Single(stage.lineas);
        game.Harness.Drag("astronauta", "cohete");
        AssertWins(game);
        Assert.Equal(2, stage.lineas.Count);
    }

    /// <summary>
    /// The right tap shows the line at once while the right mark comes after a pause, so the mark
    /// must still be missing here.
    /// </summary>
    [Fact]
    public void Solver_0_8_the_moon_is_not_a_star()
    {
        using var game = Start("0_8");
        game.Tap("sol");
        AssertWrong(game);
        game.Tap("luna");
        Assert.True(game.Find("linea").activeInHierarchy);
        Assert.False(RightMarkShown(game));
        AssertWins(game);
    }

    [Fact]
    public void Solver_0_9_three_hits_break_the_pinyata()
    {
        using var game = Start("0_9");
        TapTimes(game, "pinyata", 3);
        Assert.Equal("emoji:🎊", game.Find("pinyata").GetComponent<Image>()!.sprite);
        AssertWins(game);
    }
}
