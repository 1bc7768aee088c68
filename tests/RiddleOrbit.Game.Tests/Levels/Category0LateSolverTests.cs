/*
 * Plays the noughts-and-crosses board in both its forms: the one built for 0_28 and the numbered
 * Stage23, which is opened under 0_28's name by swapping the template. Moves are taps on squares,
 * followed by waits that give the robot's reply or the clearing time to happen before the state is
 * read.
 */
using RiddleOrbit.Game.Levels.Category0;
using RiddleOrbit.Game.Levels.Numbered;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Levels of 0_10 to 0_29 whose play needs a look at the level between moves, and the numbered board of 0_28.</summary>
public sealed class Category0LateSolverTests
{
    /// <summary>The numbered level has no door of its own in the menus: it is played in 0_28's place.</summary>
    private static GameFixture StartStage23()
    {
        // The template has to be registered while the fixture starts, before the level is built.
        // From then on asking for "0_28" yields a Stage23, so tests using this must not ask for
        // Stage0_28.
        var game = GameFixture.Start("0_28", templates: rt => rt.Templates.Register("Levels/0_28", Stage23.BuildTemplate));
        game.Step();
        game.Stage<Stage23>();
        return game;
    }

    /// <summary>
    /// One game is lost first, and the wait lets the board clear before squares 3 and 4 are played.
    /// </summary>
    [Fact]
    public void Solver_23_two_noughts_at_once_beat_the_robot()
    {
        using var game = StartStage23();
        game.Tap("casilla8");
        game.Wait(1f);
        AssertWrong(game);
        game.Tap("casilla3");
        game.Tap("casilla4");
        AssertWins(game);
        Assert.True(game.Stage<Stage23>()._markList[3].activeSelf);
    }

    /// <summary>
    /// Both waits of 0.6 seconds are tuned to the lost game: the first ends while the crosses line,
    /// entry 1, still shows, the second after the board was cleared.
    /// </summary>
    [Fact]
    public void A_lost_game_shows_the_crosses_line_then_clears_the_free_squares()
    {
        using var game = Start("0_28");
        var stage = game.Stage<Stage0_28>();
        game.Tap("casilla2");
        game.Wait(0.6f);
        Assert.True(stage._finish);
        Assert.True(Mark("casilla3", NoughtsAndCrossesStage.Cross));
        Assert.Equal([false, true, false, false], stage._markList.Select(l => l.activeSelf));

        game.Wait(0.6f);
        Assert.Equal(1, stage.fallos);
        Assert.False(stage._finish || stage._isChecking);
        Assert.False(Mark("casilla2", NoughtsAndCrossesStage.Nought) || Mark("casilla3", NoughtsAndCrossesStage.Cross));
        Assert.True(Mark("casilla5", NoughtsAndCrossesStage.Nought) && Mark("casilla0", NoughtsAndCrossesStage.Cross));

        // Squares 2 and 8 win together with the nought on 5 that survived the clearing.
        game.Tap("casilla2");
        game.Tap("casilla8");
        AssertWins(game);

        bool Mark(string square, string mark) => game.Find(square).transform.Find(mark)!.gameObject.activeSelf;
    }

    /// <summary>
    /// A refused tap changes nothing: no nought under the cross and no turn left running.
    /// </summary>
    [Fact]
    public void Squares_filled_from_the_start_take_no_nought()
    {
        using var game = Start("0_28");
        var stage = game.Stage<Stage0_28>();
        game.Tap("casilla0");
        game.Wait(1f);
        Assert.False(stage._isChecking);
        Assert.False(game.Find("casilla0").transform.Find(NoughtsAndCrossesStage.Nought)!.gameObject.activeSelf);
    }
}
