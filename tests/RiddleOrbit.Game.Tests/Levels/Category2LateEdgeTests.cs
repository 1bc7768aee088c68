/*
 * Plays the corners of levels between 2_13 and 2_28, mostly as short scripts whose steps are
 * parted by semicolons. Play hands each script to SolverTable, which acts on the game before the
 * test reads stage fields, sprites or positions. Several scripts may follow one another in a test,
 * and each goes on from the state the last one left. Tests that expect a restart keep the first
 * stage and compare it by reference with the one fetched later.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category2;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The corners of planet 3's levels 10 to 29 that their solvers do not reach.</summary>
public sealed class Category2LateEdgeTests
{
    /// <summary>
    /// Lets the tests use the step language of SolverTable: named objects, offsets after "by",
    /// targets after "to", and finger numbers for "down" and "up".
    /// </summary>
    private static void Play(GameFixture game, string steps) => SolverTable.Play(game, steps);

    [Fact]
    public void The_nine_turns_in_seventeen_steps_to_170_degrees_once_and_only_at_a_quick_tap()
    {
        using var game = Start("2_13");
        var stage = game.Stage<Stage2_13>();
        var nine = stage.nueve!.transform;
        // A press held for 0.35 seconds is too long to be a tap, so the tile must not start
        // turning.
        Play(game, "hold ficha9 0.35");
        game.Step(5);
        Assert.False(stage.nueve_girado);
        Assert.Equal(0f, nine.localRotationZ);

        Play(game, "tap ficha9");
        // Seventeen steps of 10 degrees make 170, and 30 frames leave room for them at one step a
        // frame. The second tap gets the same time, so any further turn would show in the angle.
        game.Step(30);
        Assert.True(stage.nueve_girado);
        Assert.Equal(-170f, nine.localRotationZ, 3);
        Play(game, "tap ficha9");
        game.Step(30);
        Assert.Equal(-170f, nine.localRotationZ, 3);
    }

    [Fact]
    public void A_tile_fixed_in_a_hole_stays_and_two_filled_holes_judge_nothing()
    {
        using var game = Start("2_13");
        var stage = game.Stage<Stage2_13>();
        Play(game, "drag ficha10 to hueco1");
        // Once fixed, the tile is looked up by the Anchored name, no longer as ficha10.
        var fixedTile = game.Find(Stage2_13.Anchored).transform;
        var at = fixedTile.anchoredPosition;
        Play(game, "drag anclado by 300,-300; drag ficha14 to hueco2");
        Assert.Equal(at, fixedTile.anchoredPosition);
        // The entry at index 0 is still 0 because only hueco1 and hueco2 were filled, so the sum
        // is not judged and no mistake is counted.
        Assert.Equal([0, 10, 14], stage.sumandos);
        Assert.Equal(0, stage.fallos);
    }

    [Fact]
    public void The_fence_follows_the_wheel_down_but_not_up_and_the_wheel_fits_below_a_quarter()
    {
        using var game = Start("2_22");
        var stage = game.Stage<Stage2_22>();
        var wheel = stage.noria!.transform;
        var fence = stage.barrera!.transform;
        Play(game, "pinch noria out");
        Assert.True(wheel.localScale.Y > 1);
        // Enlarging the wheel leaves the fence at its starting height, which is what the formula
        // below gives for scale 1: 100 * 1 - 500 = -400.
        Assert.Equal(-400f, fence.localPosition.Y, 2);

        Play(game, "pinch noria in; pinch noria in; pinch noria in");
        Assert.False(game.Game.isLevelClear);
        // While the wheel shrinks, the fence follows its scale: at 0.5 it would stand at 100 * 0.5
        // - 500 = -450. Three inward pinches are not yet enough to win.
        Assert.Equal(100 * wheel.localScale.Y - 500, fence.localPosition.Y, 2);
        // Three more inward pinches win, and the scale must still be above zero after all six.
        Play(game, "repeat 3 pinch noria in");
        Assert.True(wheel.localScale.X > 0);
        AssertWins(game);
    }

    [Fact]
    public void The_walking_dinosaurs_keep_to_their_sides_of_the_wall()
    {
        using var game = Start("2_26");
        var blue = game.Find("dino_azul").transform;
        var pink = game.Find("dino_rosa").transform;
        // Each drag of 1000 goes far past the limits, so the final positions show the clamps: blue
        // stays left of -200 and stops at -400 on the far side, while pink gets no further left
        // than 150.
        Play(game, "drag dino_azul by 1000,0");
        Assert.True(blue.anchoredPosition.X < -200);
        Play(game, "drag dino_azul by -1000,0");
        Assert.Equal(-400f, blue.anchoredPosition.X, 2);
        Play(game, "drag dino_rosa by -1000,0");
        Assert.Equal(150f, pink.anchoredPosition.X, 2);
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void Once_the_radio_is_on_it_stays_put_and_a_toy_left_in_the_box_keeps_it_from_tipping()
    {
        using var game = Start("2_19");
        var stage = game.Stage<Stage2_19>();
        var radio = stage.radio!.transform;
        Play(game, "drag radio by 200,0");
        Assert.Equal(0f, radio.anchoredPosition.X, 1);
        // Switching the radio on must not free it: this drag, like the one before, has to leave it
        // at X 0.
        Play(game, "tap interruptorRadio; drag radio by -300,0");
        Assert.Equal(0f, radio.anchoredPosition.X, 1);
        Assert.Equal(stage.mainContent!.transform, stage.hueco_cassete!.transform.parent);

        // The bear and the ball are taken out but the book is left, so turning the phone must not
        // tip the box or bring out the cassette.
        Play(game, "drag osito by -400,350; drag pelota by 400,350; tilt 0 1 0.5; tilt 0 -1");
        Assert.False(stage.cassete!.activeSelf);
        Assert.True(stage.caja!.activeSelf);
    }

    [Fact]
    public void A_cassette_in_the_radio_does_not_come_back_when_the_phone_is_turned_again()
    {
        using var game = Start("2_19");
        var stage = game.Stage<Stage2_19>();
        // Here the book is removed too, so the two tilts bring out the cassette, and it can be put
        // into the radio after the switch is on.
        Play(game, "drag osito by -400,350; drag pelota by 400,350; drag libro by 0,250; tilt 0 1; tilt 0 -1; tap interruptorRadio; drag cassete to hueco_cassete");
        Assert.False(stage.cassete!.activeSelf);
        // A further turn would show a second cassette if the stage brought it out on each tilt
        // instead of remembering that it was used.
        Play(game, "tilt 0 1 0.3; tilt 0 -1");
        Assert.False(stage.cassete.activeSelf);
        AssertWins(game);
    }

    [Fact]
    public void A_second_animal_held_while_the_first_is_down_passes_even_if_the_first_goes_first()
    {
        using var game = Start("2_21");
        // Finger 1 goes down while finger 0 still holds the first animal. Lifting finger 0 first
        // must not be judged as a mistake, because both were held together for a time.
        Play(game, "down 0 perrito; down 1 gatito; up 0");
        Assert.Equal(0, game.Stage<Stage2_21>().fallos);
        Play(game, "up 1; tap botonTele");
        Assert.Equal("c2b/tele_encendida", game.Stage<Stage2_21>().habitacion!.sprite);
        AssertWins(game);
    }

    [Fact]
    public void The_wardrobe_shows_the_shirt_before_the_puppy_comes_and_hides_it_after()
    {
        using var game = Start("2_16");
        var stage = game.Stage<Stage2_16>();
        var shirt = stage.objetosOrdenados[0];
        Assert.False(shirt.activeSelf);
        Play(game, "tap armario_cerrado");
        Assert.True(shirt.activeSelf);
        // Messing up the room also closes the wardrobe, so it has to be opened again to see what
        // is inside now.
        Play(game, "tap desordenar");
        Assert.True(stage.armario_cerrado!.activeSelf);
        Play(game, "tap armario_cerrado");
        // The same wardrobe is open as before, but the shirt now belongs to the mess and must not
        // show inside.
        Assert.False(shirt.activeSelf);
        Assert.All(stage.objetosDesordenados, o => Assert.True(o.activeSelf));
    }

    [Fact]
    public void A_wrong_place_counts_once_and_the_room_starts_over_after_a_second()
    {
        using var game = Start("2_16");
        var first = game.Stage<Stage2_16>();
        Play(game, "tap desordenar; tap armario_cerrado; drag libro_suelto to 300,-270");
        Assert.Equal(1, first.fallos);
        // The two checks bracket the restart: the stage is still the same half a second after the
        // drop and a different one a second later.
        game.Wait(0.5f);
        Assert.Same(first, game.Stage<Stage2_16>());
        game.Wait(1f);
        var fresh = game.Stage<Stage2_16>();
        Assert.NotSame(first, fresh);
        Assert.False(fresh.desordenado);
    }

    [Fact]
    public void Two_dragons_of_one_colour_leave_no_yellow_for_the_other_and_the_den_starts_over()
    {
        using var game = Start("2_25");
        var first = game.Stage<Stage2_25>();
        // Yellow on blue makes the green dragon, and the second yellow then goes to the same
        // place, so no yellow is left for the other pair and the lines game must not begin.
        Play(game, "drag dragon_amarillo to dragon_azul; drag dragon_amarillo2 to dragon_amarillo");
        Assert.True(first.dragon_verde_creado);
        Assert.False(first.juego_lineas);
        // One second is too early for the restart and two are enough, so the delay lies between
        // them.
        game.Wait(1f);
        Assert.Same(first, game.Stage<Stage2_25>());
        game.Wait(1f);
        var fresh = game.Stage<Stage2_25>();
        Assert.NotSame(first, fresh);
        Assert.False(fresh.dragon_verde_creado);
    }

    [Fact]
    public void The_word_falls_only_below_its_height_and_then_cannot_be_carried_again()
    {
        using var game = Start("2_17");
        var stage = game.Stage<Stage2_17>();
        Assert.Equal("8", stage.palabra);
        // The placeholder must already have been replaced by the word when the level starts.
        Assert.DoesNotContain("_", stage.texto_enunciado!.text);
        // At height 420 the word has left the sentence but does not fall yet; at 200 it does, and
        // the carried object gives way to the ball that shows the same word.
        Play(game, "drag cafe to 0,420");
        Assert.False(stage.numeroBola!.activeSelf);
        Assert.DoesNotContain("8", stage.texto_enunciado.text);
        Play(game, "drag cafe to 0,200");
        Assert.True(stage.numeroBola.activeSelf);
        Assert.False(stage.cafe!.activeSelf);
        Assert.Equal("8", stage.numeroBola.GetComponentInChildren<Text>()!.text);
        AssertWins(game);
    }

    [Fact]
    public void Clock_taps_before_watering_grow_nothing_and_the_plant_stays_watered_when_the_water_fades()
    {
        using var game = Start("2_27");
        var stage = game.Stage<Stage2_27>();
        // The count must stay at 0, or taps made before watering would be credited to the plant
        // later.
        Play(game, "repeat 8 tap reloj");
        Assert.Equal(0, stage.rotaciones_correctas);
        Assert.Equal("c2b/maceta_brote", stage.maceta!.sprite);
        Play(game, "drag regadera to maceta");
        // Three seconds let the water fade out completely, which shows that the taps below rely on
        // the plant having been watered and not on the water still being visible.
        game.Wait(3f);
        Assert.True(stage.agua!.color.a <= 0);
        Play(game, "repeat 4 tap reloj");
        Assert.Equal("c2b/maceta_media", stage.maceta.sprite);
        Assert.False(stage.pipa1!.activeSelf);
        Play(game, "repeat 2 tap reloj");
        Assert.Equal(stage.ventanaNoche, stage.ventana!.sprite);
    }

    [Fact]
    public void A_key_after_the_whole_tune_is_wrong_and_starts_it_over()
    {
        using var game = Start("2_24");
        var stage = game.Stage<Stage2_24>();
        // These three keys are the whole tune, so paso stands at 3 and the next key has nothing
        // left to match.
        Play(game, "tap tecla2; tap tecla2; tap tecla3");
        Assert.Equal(3, stage.paso);
        Play(game, "tap tecla8");
        Assert.Equal(0, stage.paso);
        Assert.Equal(1, stage.fallos);
        // The wrong key still has to sound.
        Assert.Contains(game.Audio.Played, p => p.clip == "piano_8");
    }

    [Fact]
    public void Turning_the_phone_again_changes_nothing_and_toys_do_not_feed_the_baby()
    {
        using var game = Start("2_28");
        var stage = game.Stage<Stage2_28>();
        // A tilt of 0.75 is too weak to count and the 0.8 below is enough, so the threshold lies
        // between the two.
        Play(game, "tilt 0 0.75; tilt 0 -1");
        Assert.False(stage.volcado);
        Play(game, "tilt 0 0.8; tilt 0 -1; drag biberon by -600,200; tilt 0 1; tilt 0 -1");
        Assert.True(stage.volcado);
        // The bottle was only moved aside, so it must still be there after the second turn and
        // must not have answered the level.
        Assert.True(stage.biberon!.activeSelf);
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void After_the_proposal_nothing_can_be_dragged()
    {
        using var game = Start("2_15");
        Play(game, "drag maceta by 0,350; drag anillo to zona_globos");
        var rose = game.Find("rosa").transform;
        var at = rose.anchoredPosition;
        // The rose could be moved only if dragging were still allowed after the ring reached its
        // zone.
        Play(game, "drag rosa by 200,200");
        Assert.Equal(at, rose.anchoredPosition);
        Assert.Equal(-1f, game.Stage<Stage2_15>().gato!.transform.localScale.X);
    }

    [Fact]
    public void The_thermometer_cycles_for_ever_and_the_fridge_toggles_without_answering()
    {
        using var game = Start("2_14");
        var stage = game.Stage<Stage2_14>();
        var first = stage.termometro!.sprite;
        // Three taps bring the first sprite back, so the thermometer runs through its pictures and
        // round again.
        Play(game, "repeat 3 tap termometro; tap nevera_cerrada");
        Assert.Equal(first, stage.termometro.sprite);
        Assert.True(stage.nevera_abierta!.activeSelf);
        Play(game, "tap nevera_abierta");
        Assert.True(stage.nevera_cerrada!.activeSelf);
        Assert.Equal(0, stage.fallos);
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void A_yellow_dragon_dropped_where_a_mixed_dragon_stood_still_changes_colour()
    {
        using var game = Start("2_25");
        var stage = game.Stage<Stage2_25>();
        Play(game, "drag dragon_amarillo to dragon_azul");
        Assert.True(stage.dragon_verde_creado);
        Assert.False(stage.juego_lineas);
        Play(game, "drag dragon_amarillo2 to -300,250");
        // The stage lets go of its reference once the dragon has changed, but the object stays in
        // the level under its old name and is recognised by its tag instead.
        Assert.Null(stage.dragon_amarillo2);
        Assert.Equal("pareja2", game.Find("dragon_amarillo2").tag);
        Assert.False(stage.juego_lineas);
    }
}
