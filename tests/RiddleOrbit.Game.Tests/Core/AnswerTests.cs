/*
 * Covers what happens when a stage is told that an answer is right or wrong: the logged events,
 * the cleared flag, the wrong-answer count and the mark on screen. Most tests start the play scene
 * on a generated level, then either call the TestStage methods directly or go through simulated
 * taps, holds and drags. Two tests use a bare GameHarness, where no play scene exists. The last
 * one checks the conversion between canvas and screen points.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Core;

public sealed class AnswerTests
{
    /// <summary>
    /// Registers a generated template under the path of the level being started, so the test does
    /// not depend on that level's real content. canDrag decides whether the length of a press
    /// matters.
    /// </summary>
    private static GameFixture StartTestLevel(string level = "1_12", bool canDrag = false) =>
        GameFixture.Start(level, templates: rt => TestLevels.Register(rt, "Levels/" + level, canDrag));

    [Fact]
    public void A_right_answer_reports_the_solving_time_and_the_wrong_answers_counted()
    {
        using var game = StartTestLevel("1_12");
        var stage = game.Stage<TestStage>();
        for (int i = 0; i < 3; i++) stage.AnswerWrong(Vector2.Zero);

        game.Wait(7.5f);
        stage.AnswerRight();

        // The time is compared to two decimals because it is summed from frames; the count of
        // three wrong answers is compared exactly.
        Assert.Equal(7.5f, game.EventValue("v3_Tiempo_LVL1_12")!.Value, 2);
        Assert.Equal(3f, game.EventValue("v3_Fallos_LVL1_12"));
        Assert.True(game.Game.isLevelClear);
    }

    [Fact]
    public void A_level_turns_the_camera_white_until_the_next_scene_loads()
    {
        using var game = StartTestLevel("0_3");
        Assert.Equal(Color.white, Camera.main.backgroundColor);

        // LoadScene only requests the change; the step after it carries it out, and the camera
        // colour is read after that.
        game.Harness.Runtime.Scenes.LoadScene("MenuCategorias");
        game.Step();
        Assert.Equal(Camera.DefaultBackground, Camera.main.backgroundColor);
    }

    /// <summary>
    /// Only the index is padded: "0_4" becomes "0_04", while "2_10" already has two digits and
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("0_4", "0_04")]
    [InlineData("2_10", "2_10")]
    public void Answer_events_name_the_level_with_a_two_digit_index(string level, string id)
    {
        using var game = StartTestLevel(level);

        game.Stage<TestStage>().AnswerRight();

        Assert.True(game.HasEvent("v3_Tiempo_LVL" + id));
        Assert.True(game.HasEvent("v3_Fallos_LVL" + id));
    }

    [Fact]
    public void A_second_right_answer_logs_again_but_shows_no_second_mark()
    {
        using var game = StartTestLevel();
        var stage = game.Stage<TestStage>();

        stage.AnswerRight();
        // Both events are logged a second time, but the mark is limited to one even though this
        // call passes another position.
        stage.AnswerRight(new Vector2(100, 100));

        Assert.Equal(2, game.EventCount("v3_Tiempo_LVL1_12"));
        Assert.Equal(2, game.EventCount("v3_Fallos_LVL1_12"));
        Assert.Single(game.Alive("ResultTrue"));
    }

    [Fact]
    public void A_wrong_answer_after_the_level_is_solved_counts_but_shows_nothing()
    {
        using var game = StartTestLevel();
        var stage = game.Stage<TestStage>();
        stage.AnswerRight();

        stage.AnswerWrong(Vector2.Zero);

        Assert.Equal(1, stage.fallos);
        Assert.Empty(game.Alive("ResultFalse"));
    }

    /// <summary>
    /// With dragging on, 0.1 s still counts as a tap and 0.3 s does not, so the limit lies between
    /// them. With dragging off, the same 0.3 s press counts.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, true)]
    [InlineData(true, 0.3f, false)]
    [InlineData(false, 0.3f, true)]
    public void The_press_timer_lets_only_taps_answer(bool canDrag, float heldSeconds, bool counts)
    {
        using var game = StartTestLevel(canDrag: canDrag);
        var stage = game.Stage<TestStage>();
        game.Step();

        stage.PressStart();
        game.Wait(heldSeconds);
        stage.AnswerRight(Vector2.Zero);

        // The time event is logged in all three cases; a press that is too long withholds only the
        // cleared flag and the mark. Do not take the event as proof that the level was solved.
        Assert.True(game.HasEvent("v3_Tiempo_LVL1_12"));
        Assert.Equal(counts, game.Game.isLevelClear);
        Assert.Equal(counts ? 1 : 0, game.Alive("ResultTrue").Count);
    }

    [Fact]
    public void A_press_held_too_long_on_the_answer_is_not_a_tap()
    {
        using var game = StartTestLevel(canDrag: true);
        game.Step();

        game.Harness.Hold("RightButton", 0.3f);

        Assert.False(game.Game.isLevelClear);
        Assert.True(game.LogLines.Contains("Down"));
    }

    [Fact]
    public void A_tapped_answer_shows_its_mark_where_the_finger_was()
    {
        using var game = StartTestLevel();
        game.Step();

        game.Tap("RightButton");

        var mark = Assert.Single(game.Alive("ResultTrue"));
        // Positions are relative to the canvas centre, so the right button's mark lies 300 units
        // to its left.
        Assert.Equal(-300f, mark.transform.localPosition.X, 1);
        Assert.Equal(0f, mark.transform.localPosition.Y, 1);
    }

    [Fact]
    public void A_tapped_wrong_answer_shows_its_mark_but_does_not_count()
    {
        using var game = StartTestLevel();
        game.Step();

        game.Tap("WrongButton");

        var mark = Assert.Single(game.Alive("ResultFalse"));
        Assert.Equal(300f, mark.transform.localPosition.X, 1);
        // Unlike a direct AnswerWrong call with a point, which raises the count in the tests
        // above, a tap on this button leaves it at 0.
        Assert.Equal(0, game.Stage<TestStage>().fallos);
    }

    [Fact]
    public void A_dragged_answer_shows_its_mark_where_the_dragged_object_lies()
    {
        using var game = StartTestLevel();
        game.Step();

        game.Harness.DragTo("Piece", new Vector2(250, -200));

        var piece = game.Find("Piece").transform.localPosition;
        var mark = Assert.Single(game.Alive("ResultTrue"));
        // The mark is compared with where the piece really ended up, to one decimal. The drop
        // point is checked only to the nearest whole unit.
        Assert.Equal(piece.X, mark.transform.localPosition.X, 1);
        Assert.Equal(piece.Y, mark.transform.localPosition.Y, 1);
        Assert.Equal(250f, piece.X, 0);
    }

    [Fact]
    public void Answers_outside_the_play_scene_are_logged_and_handled()
    {
        // Only the harness runs here, with no play scene loaded, so both answer calls must get by
        // without its objects. The wrong answer is still counted.
        using var harness = new GameHarness();
        var stage = new GameObject("Stage012").AddComponent<TestStage>();

        stage.AnswerWrong(Vector2.Zero);
        stage.AnswerRight();

        Assert.Equal(1, stage.fallos);
        Assert.Equal(12, stage.StageNum);
    }

    /// <summary>
    /// "Stage012" gives 12, with the leading zero ignored. Digits alone are not enough:
    /// "1_12(Clone)" gives 0, as does a name without a number.
    /// </summary>
    [Theory]
    [InlineData("Stage012", 12)]
    [InlineData("1_12(Clone)", 0)]
    [InlineData("Stage", 0)]
    public void The_stage_number_is_read_from_the_object_name(string name, int expected)
    {
        using var harness = new GameHarness();
        Assert.Equal(expected, new GameObject(name).AddComponent<TestStage>().StageNum);
    }

    [Fact]
    public void Canvas_points_and_screen_points_convert_both_ways()
    {
        using var game = StartTestLevel();
        var piece = game.Find("Piece").transform;

        var screen = GameHelper.CanvasToScreenPoint(piece);

        // The piece starts at (0, -500) on the canvas, so going to screen and back must return
        // that point to two decimals.
        var back = GameHelper.ToCanvasPoint(screen);
        Assert.Equal(0f, back.X, 2);
        Assert.Equal(-500f, back.Y, 2);
        Assert.Equal(Vector2.Zero, GameHelper.ToCanvasPoint(new Vector2(360, 639)));
    }
}
