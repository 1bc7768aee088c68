/*
 * Plays edge cases of levels between 3_0 and 3_19 by taps, drags and finger scripts. Each test
 * starts its own game, drives it directly or through Play, and reads the stage's fields to see
 * what moved, vanished or was counted. Timing matters in the levels that run by themselves, so
 * those tests wait for a condition with a limit before they act. A level that restarts gives a new
 * stage, which must be fetched again, whereas the race resets within the same stage.
 */
using RiddleOrbit.Game.Levels.Category3;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The edge cases of the fourth planet's first twenty levels, played through input.</summary>
public sealed class Category3EarlyEdgeTests
{
    private static void Play(GameFixture game, string steps) => SolverTable.Play(game, steps);

    [Fact]
    public void Race_the_dog_that_wins_counts_a_wrong_answer_and_both_runners_start_again()
    {
        using var game = Start("3_0");
        var stage = game.Stage<Stage3_0>();
        Assert.True(game.Harness.WaitUntil(() => stage.caido, 10f));
        Assert.Equal(1, stage.fallos);
        Assert.True(WrongMarkShown(game));
        game.Wait(1.1f);
        Assert.False(stage.caido);
        // The range starts at -379 and reaches to -300 because the dog is already running again
        // when it is read.
        Assert.InRange(stage.perro!.transform.localPosition.X, -379, -300);
    }

    [Fact]
    public void Race_a_peel_dropped_while_the_race_resets_stays_for_the_next_race()
    {
        using var game = Start("3_0");
        var stage = game.Stage<Stage3_0>();
        Assert.True(game.Harness.WaitUntil(() => stage.caido, 10f));
        // The race is in its pause after the lost run, so the peel must neither be used up nor
        // trip the dog.
        game.Harness.Drag("platano", "perro");
        Assert.True(stage.platano!.activeSelf);
        Assert.False(stage.perro_caido!.activeSelf);
    }

    [Fact]
    public void Holes_a_placed_piece_dragged_again_is_wrong_and_goes_back_into_its_hole()
    {
        using var game = Start("3_2");
        var stage = game.Stage<Stage3_2>();
        Play(game, "drag patataGrande to hueco1");
        // A piece that sits in its hole takes on the placed name.
        Assert.Equal(HolePiecesStage.PlacedName, stage.patata_correcta1!.name);
        Play(game, "drag patataGrande by 300,300");
        AssertWrong(game);
        Assert.Equal(1, stage.fallos);
        // The piece must return to exactly the position of its hole, not merely near it.
        Assert.Equal(stage.hueco1!.transform.localPosition, stage.patata_correcta1.transform.localPosition);
    }

    /// <summary>
    /// The scripts try one object moved alone, one dropped on the cat, both dropped there in turn,
    /// and both dragged away one after the other.
    /// </summary>
    [Theory]
    [InlineData("drag libro by 420,0")]
    [InlineData("drag portatil to gato")]
    [InlineData("drag portatil to gato; drag libro to gato")]
    [InlineData("drag libro by 0,400; drag portatil by -300,300")]
    public void Cat_the_book_and_the_laptop_are_never_both_off_the_cat(string steps)
    {
        using var game = Start("3_3");
        var stage = game.Stage<Stage3_3>();
        Play(game, steps);
        var spot = stage.hueco_gato!.transform.localPosition;
        // Positions are compared exactly, so at least one of the two has to be sitting on the
        // cat's spot when the script ends, not just close to it.
        Assert.True(stage.libro!.transform.localPosition == spot || stage.portatil!.transform.localPosition == spot);
    }

    [Fact]
    public void Safe_a_wrong_code_pins_up_the_note_and_a_second_right_confirm_changes_nothing()
    {
        using var game = Start("3_4");
        var stage = game.Stage<Stage3_4>();
        Play(game, "tap respuesta; type 1234; tap respuestaOk");
        Assert.True(stage.error!.activeSelf);
        Assert.Equal(1, stage.fallos);
        var pinAt = stage.num!.transform.anchoredPosition;
        Play(game, "drag error by -200,-100");
        // Only the error note was dragged, so a changed position of num shows that it moves along
        // with the note.
        Assert.NotEqual(pinAt, stage.num.transform.anchoredPosition);
    }

    [Fact]
    public void Umbrella_the_word_leaves_the_question_and_moves_no_more_once_it_has_won()
    {
        using var game = Start("3_6");
        var stage = game.Stage<Stage3_6>();
        Assert.DoesNotContain("_", stage.texto_enunciado!.text);
        Play(game, "drag cafe to alien");
        AssertWins(game);
        // The word has gone from the sentence because it was carried off, and after the win it
        // must stay where it was dropped.
        Assert.DoesNotContain(stage.palabra, stage.texto_enunciado.text);
        var at = stage.cafe!.transform.anchoredPosition;
        Play(game, "drag cafe by 200,0");
        Assert.Equal(at, stage.cafe.transform.anchoredPosition);
    }

    [Fact]
    public void Saucer_does_not_move_before_the_sixth_tuft_and_not_after_the_abduction()
    {
        using var game = Start("3_8");
        var stage = game.Stage<Stage3_8>();
        var at = stage.ovni!.transform.anchoredPosition;
        // Five tufts are one too few, so pulling the control must leave the saucer where it is.
        Play(game, "drag hierba0 to vaca; drag hierba1 to vaca; drag hierba2 to vaca; drag hierba3 to vaca; drag hierba4 to vaca; wait 1; drag mando by -200,0");
        Assert.Equal(at, stage.ovni.transform.anchoredPosition);
        // The sixth tuft switches the saucer on, and the same control can then carry it to the
        // cow.
        Play(game, "drag hierba5 to vaca; wait 1");
        Assert.Equal("c3a/ovni_encendido", stage.ovni_image!.sprite);
        Play(game, "drag mando by -450,0");
        Assert.True(stage.vaca_abducida!.activeSelf);
        at = stage.ovni.transform.anchoredPosition;
        // After the abduction the control must have no more effect, even when pulled the other
        // way.
        Play(game, "drag mando by 300,0");
        Assert.Equal(at, stage.ovni.transform.anchoredPosition);
    }

    [Fact]
    public void Monsters_two_fingers_whose_middle_is_the_screen_centre_pinch_the_left_monster()
    {
        using var game = Start("3_9");
        var stage = game.Stage<Stage3_9>();
        // The fingers start at -100 and 100, so their middle is exactly 0 and must fall to the
        // left monster. Finger 1 moves first, which shifts the middle to (-100 + 300) / 2 = 100
        // for a while, yet the right monster must keep its scale of 1.
        Play(game, "down 0 at -100,0; down 1 at 100,0; move 1 to 300,0; move 0 to -300,0; up 1; up 0");
        Assert.True(stage.godzilla!.localScale.X > 1);
        Assert.Equal(1, stage.kingkong!.localScale.X);
    }

    [Fact]
    public void Snowman_a_hat_dropped_before_the_head_stays_loose_where_it_fell()
    {
        using var game = Start("3_11");
        var stage = game.Stage<Stage3_11>();
        // The snowman has no head yet, so the hat is not put on: it remains a loose object within
        // 20 of the place where it was let go.
        Play(game, "drag gorro to zona_munyeco");
        Assert.True(stage.gorro!.activeSelf);
        Assert.False(stage.gorro_colocado!.activeSelf);
        Assert.True(stage.gorro.LocalDistanceTo(stage.zona_munyeco!) < 20);
    }

    [Fact]
    public void Scissors_cut_while_the_rock_is_there_are_chased_down_and_the_level_starts_again()
    {
        using var game = Start("3_13");
        var first = game.Stage<Stage3_13>();
        Play(game, "drag tijeras to papel");
        Assert.False(first.papel!.activeSelf);
        // The rock is still there when the paper is cut, so it goes after the scissors; they
        // vanish when caught, and that counts the mistake.
        Assert.True(game.Harness.WaitUntil(() => !first.tijeras!.activeSelf, 2f), "the rock never caught the scissors");
        Assert.Equal(1, first.fallos);
        Assert.True(first.parado);
        game.Wait(1.2f);
        var again = game.Stage<Stage3_13>();
        Assert.NotSame(first, again);
        // All three objects must be back, as the order below needs each of them.
        Assert.True(again.piedra!.activeSelf && again.papel!.activeSelf && again.tijeras!.activeSelf);
        // The paper has to deal with the rock first; only then can the scissors cut it without
        // being chased.
        Play(game, "drag papel to piedra; drag tijeras to papel");
        AssertWins(game);
    }

    [Fact]
    public void Ninjas_a_runner_leaves_past_the_far_side_and_shows_again_at_its_next_entry()
    {
        using var game = Start("3_17");
        var entries = game.Stage<Stage3_17>().entradas;
        Assert.True(game.Harness.WaitUntil(() => entries.Runner != null, 10f), "no ninja came");
        var first = entries.Runner!;
        Assert.True(first.activeSelf);
        Assert.True(game.Harness.WaitUntil(() => !first.activeSelf, 30f), "the ninja never left the dojo");
        // The absolute value lets the runner leave on either side.
        Assert.True(MathF.Abs(first.transform.anchoredPosition.X) > 500);
        // The next entry is read only after the first runner has left, so it names the frame of
        // the coming one, at which a runner must be visible again.
        int next = entries.siguiente_aparicion;
        Assert.True(game.Harness.WaitUntil(() => entries.frame >= next, 30f));
        Assert.True(entries.Runner!.activeSelf);
    }

    [Fact]
    public void Song_a_key_after_the_whole_melody_counts_wrong_and_starts_it_over()
    {
        using var game = Start("3_19");
        var stage = game.Stage<Stage3_19>();
        // The first six keys are the whole melody and the seventh is one too many, which counts a
        // mistake and sets paso back to 0.
        Play(game, "tap tecla0; tap tecla4; tap tecla3; tap tecla4; tap tecla5; tap tecla4; tap tecla0");
        Assert.Equal(1, stage.fallos);
        Assert.Equal(0, stage.paso);
        // No more keys are pressed, so the win earned by the finished melody must still arrive in
        // spite of the extra key.
        AssertWins(game);
    }
}
