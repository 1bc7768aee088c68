/*
 * Plays the noughts-and-crosses board by tapping squares and looks at its marks, lines and flags
 * at chosen moments after a move. The robot's reply and the clearing of a lost game come with
 * time, so the waits between taps are part of each test.
 */
using RiddleOrbit.Game.Levels.Category0;
using RiddleOrbit.Game.Levels.Numbered;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The noughts-and-crosses board of 0_28 and of numbered level 23, looked at between moves.</summary>
public sealed class Category0LateBoardTests
{
    /// <summary>
    /// The loss at casilla8 is played first so that the win has to come on a cleared board. Entry 3
    /// of _markList is the line shown for the winning noughts.
    /// </summary>
    [Fact]
    public void The_numbered_board_is_won_again_after_a_lost_game_and_shows_the_noughts_line()
    {
        using var game = Start("23");
        game.Tap("casilla8");
        game.Wait(1f);
        AssertWrong(game);
        game.Tap("casilla3");
        game.Tap("casilla4");
        AssertWins(game);
        Assert.True(game.Stage<Stage23>()._markList[3].activeSelf);
    }

    /// <summary>
    /// The loss is seen in two stages: after 0.6 seconds the cross and its line show with _finish
    /// set, and after 1.2 the board is free again.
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
        // Only the marks of this game go; the ones set up at the start, such as the nought on 5
        // and the cross on 0, stay for the next try.
        Assert.False(Mark("casilla2", NoughtsAndCrossesStage.Nought) || Mark("casilla3", NoughtsAndCrossesStage.Cross));
        Assert.True(Mark("casilla5", NoughtsAndCrossesStage.Nought) && Mark("casilla0", NoughtsAndCrossesStage.Cross));

        game.Tap("casilla2");
        game.Tap("casilla8");
        AssertWins(game);

        bool Mark(string square, string mark) => game.Find(square).transform.Find(mark)!.gameObject.activeSelf;
    }

    /// <summary>
    /// casilla0 already holds a cross. The tap must not start a robot turn either, so _isChecking
    /// is still false a second later.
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
