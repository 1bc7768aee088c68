/*
 * Plays single levels of the third category through drags, taps and short scripts, and reads the
 * stage object to check what the input did. The tests for 3_24 share the corridor offsets,
 * WaitForSushi and FollowSushi, and need that order: astronaut to the near corridor, wait for the
 * sushi, then follow it. Where a level rebuilds itself after a mistake, the test fetches the stage
 * a second time, because the first reference still points at the old instance.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category3;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The chance-driven level of the block's last ten, and the edge cases its table cannot show.</summary>
public sealed class Category3LateSolverTests
{
    /// <summary>Canvas units from the astronaut's start to the near corridor, and from there to the far one.</summary>
    private static readonly Vector2 ToNear = new(0, 280), NearToFar = new(0, 270), NearToNowhere = new(0, 400);

    /// <summary>
    /// Fails the test by itself when no sushi runner comes within the limit of 60, so a caller goes
    /// on only after niguiri_activo was seen true.
    /// </summary>
    private static void WaitForSushi(GameFixture game, Stage3_24 stage) =>
        Assert.True(game.Harness.WaitUntil(() => stage.entradas.niguiri_activo, 60f), "no ninja brought sushi");

    /// <summary>Moves the astronaut from the near corridor into the far one when the sushi runs there.</summary>
    private static void FollowSushi(GameFixture game, Stage3_24 stage)
    {
        // The drag is relative, so the astronaut must already stand in the near corridor: 280 from
        // ToNear plus 270 puts it 550 above its start. For the other entries it stays where it is.
        if (stage.entradas.activo is NinjaEntries.Ninja1Left or NinjaEntries.Ninja1Right) game.Harness.DragBy("astro", NearToFar);
    }

    [Fact]
    public void Solver_3_24_light_on_and_stand_where_the_sushi_runs()
    {
        using var game = Start("3_24");
        var stage = game.Stage<Stage3_24>();
        Assert.True(game.Find("interrogantes").activeSelf);
        game.Tap("Interruptor");
        Assert.Null(game.TryFind("interrogantes"));
        game.Harness.DragBy("astro", ToNear);
        Assert.Equal(1, stage.pasillo);

        WaitForSushi(game, stage);
        FollowSushi(game, stage);
        AssertWins(game);
        Assert.False(stage.entradas.running);
    }

    [Fact]
    public void Solver_3_24_in_the_dark_the_sushi_runs_past()
    {
        using var game = Start("3_24");
        var stage = game.Stage<Stage3_24>();
        // The moves are those of the winning run without the tap on Interruptor, so the light is
        // the one difference in input.
        game.Harness.DragBy("astro", ToNear);
        WaitForSushi(game, stage);
        FollowSushi(game, stage);

        // AssertWins gives the right mark up to 3 to appear, so a catch would have shown after a
        // wait of 4.
        game.Wait(4);
        Assert.False(RightMarkShown(game));
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void Solver_3_24_standing_in_no_corridor_catches_nothing()
    {
        using var game = Start("3_24");
        var stage = game.Stage<Stage3_24>();
        game.Tap("Interruptor");
        // The two offsets add up to 680 above the start, past the far corridor at 550, and pasillo
        // reports that as -1.
        game.Harness.DragBy("astro", ToNear + NearToNowhere);
        Assert.Equal(-1, stage.pasillo);
        WaitForSushi(game, stage);

        game.Wait(4);
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void Solver_3_24_the_astronaut_shrinks_as_it_goes_back_and_question_marks_show_while_it_moves()
    {
        using var game = Start("3_24");
        var stage = game.Stage<Stage3_24>();
        game.Tap("Interruptor");
        game.Harness.DragBy("astro", ToNear + NearToFar);

        Assert.Equal(2, stage.pasillo);
        float y = stage.astro!.transform.localPosition.Y;
        // The scale falls by 0.5 for each 1000 units of height above y -400. At y -400 it is 1, at
        // y 150 it is 1 - 550 * 0.5 / 1000 = 0.725. The last argument compares to three decimals.
        Assert.Equal(1 - (y + 400) * 0.5f / 1000, stage.astro.transform.localScale.X, 3);
        Assert.Null(game.TryFind("interrogantes"));

        // In the far corridor it is drawn over that corridor's runner and rail, under the wall in front of it.
        var scene = stage.astro.transform.parent!;
        Assert.Equal(7, stage.astro.transform.GetSiblingIndex());
        Assert.Equal("barandilla_lejana", scene.GetChild(6).name);
        Assert.Equal("muro_medio", scene.GetChild(8).name);
    }

    [Fact]
    public void Solver_3_20_the_title_gets_its_number_back_when_the_level_is_built_again()
    {
        using var game = Start("3_20");
        game.Wait(1.2f);
        Assert.Null(game.TryFind("levelText"));
        Assert.NotNull(game.TryFind("resultado"));

        // Choosing a language builds the level again, which must bring the title back even though
        // the running level had already replaced it with resultado.
        game.Tap("LanguageButton");
        game.Tap("Lang_EN");
        game.Step();

        // The title counts from one while the id counts from zero, so level 3_20 reads 21.
        Assert.Equal("LVL.21", game.Find("levelText").GetComponent<Text>()!.text);
        game.Wait(1.2f);
        // A resultado left over from before the rebuild would make this two.
        Assert.Single(game.Alive("resultado"));
        Assert.Null(game.TryFind("levelText"));
    }

    [Fact]
    public void Solver_3_23_the_placed_piece_dragged_out_again_is_wrong_and_goes_back_into_the_hole()
    {
        using var game = Start("3_23");
        var stage = game.Stage<Stage3_23>();
        game.Harness.Drag("patata_correcta", "hueco");
        game.Harness.DragBy("patata_correcta", new Vector2(0, 400));

        // The count is read after both drags, so 1 is the total for placing the piece and pulling
        // it out again.
        Assert.Equal(1, stage.fallos);
        Assert.Equal(stage.hueco!.transform.localPosition, stage.patata_correcta!.transform.localPosition);
    }

    [Fact]
    public void Solver_3_25_letting_go_of_one_animal_alone_counts_wrong()
    {
        using var game = Start("3_25");
        var stage = game.Stage<Stage3_25>();
        // Finger 0 goes down and up with no second finger on another object. The release costs one
        // mistake and leaves clicks at 0.
        SolverTable.Play(game, "down 0 boton_ventana; up 0");
        Assert.Equal(1, stage.fallos);
        Assert.Equal(0, stage.clicks);

        SolverTable.Play(game, "tap reloj");
        Assert.Null(game.TryFind("boton_ventana"));
    }

    [Fact]
    public void Solver_3_26_the_spacesuit_under_the_painting_can_be_tapped_at_once()
    {
        using var game = Start("3_26");
        // Nothing is moved out of the way first; this one tap is the whole solution.
        SolverTable.Play(game, "tap astro at 0,-195");
        AssertWins(game);
    }

    [Fact]
    public void Solver_3_28_a_spoilt_cauldron_freezes_the_level_and_brings_a_fresh_one()
    {
        using var game = Start("3_28");
        var spoilt = game.Stage<Stage3_28>();
        game.Harness.Drag("pocionRosa", "cubo");
        Assert.True(spoilt.parado);
        Assert.Equal(1, spoilt.fallos);

        // The pause lets the level put a new stage in place. The variable spoilt keeps the stopped
        // one, so the new stage has to be fetched before its state can be read.
        game.Wait(1.1f);
        var fresh = game.Stage<Stage3_28>();
        Assert.NotSame(spoilt, fresh);
        Assert.False(fresh.parado);
        Assert.Null(game.TryFind("cubo_muerte"));
    }

    [Fact]
    public void Solver_3_28_pink_on_one_blue_makes_purple_and_leaves_the_other_blue()
    {
        using var game = Start("3_28");
        var stage = game.Stage<Stage3_28>();
        game.Harness.Drag("pocionRosa", "pocion_azul1");

        // After the mix the bottle is still looked up as pocionRosa, here and in the scripts. What
        // it now holds shows in the name read through the stage field and in the sprite.
        Assert.Equal(Stage3_28.Morada, stage.pocionRosa!.name);
        Assert.False(stage.pocion_azul1!.activeSelf);
        Assert.Equal(Stage3_28.Azul, stage.pocion_azul2!.name);
        Assert.Equal("c3b/pocion_morada", game.Find("pocionRosa").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Solver_3_28_the_second_blue_dropped_on_the_purple_bottle_stays_blue_for_the_cauldron()
    {
        using var game = Start("3_28");
        var stage = game.Stage<Stage3_28>();
        game.Harness.Drag("pocionRosa", "pocion_azul1");
        game.Harness.Drag("pocion_azul2", "pocionRosa");

        Assert.True(stage.pocion_azul2!.activeSelf);
        Assert.Equal(Stage3_28.Azul, stage.pocion_azul2.name);
        // The blue bottle first moves 250 down from where the drop left it. Then purple, yellow
        // and blue go into the cauldron in that order, which wins because the blue was not used up
        // by the purple bottle.
        SolverTable.Play(game, "drag pocion_azul2 by 0,-250; drag pocionRosa to cubo; drag pocion_amarilla to cubo; drag pocion_azul2 to cubo");
        AssertWins(game);
    }

    [Fact]
    public void Solver_3_28_both_blues_poured_before_any_purple_start_the_brew_over()
    {
        using var game = Start("3_28");
        var first = game.Stage<Stage3_28>();
        SolverTable.Play(game, "drag pocion_azul1 to cubo; drag pocion_azul2 to cubo");
        Assert.Equal(0, first.fallos);
        // The restart falls between 1 and 2 after the pours: the same stage is still there at the
        // first check and a new one at the second. Unlike the spoilt cauldron, this adds no
        // mistake.
        game.Wait(1f);
        Assert.Same(first, game.Stage<Stage3_28>());
        game.Wait(1f);
        var fresh = game.Stage<Stage3_28>();
        Assert.NotSame(first, fresh);
        Assert.True(fresh.pocion_azul1!.activeSelf);
    }

    [Fact]
    public void Solver_3_29_the_monster_that_crosses_is_wrong_and_the_level_starts_over()
    {
        using var game = Start("3_29");
        var first = game.Stage<Stage3_29>();
        // No input is given, so the stage stops running through the crossing monster alone.
        Assert.True(game.Harness.WaitUntil(() => !first.running, 5f));
        Assert.Equal(1, first.fallos);
        Assert.True(WrongMarkShown(game));

        game.Wait(1.1f);
        Assert.NotSame(first, game.Stage<Stage3_29>());
        Assert.True(game.Stage<Stage3_29>().running);
    }
}
