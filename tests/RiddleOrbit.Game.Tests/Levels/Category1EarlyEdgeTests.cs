/*
 * Plays levels 1_0 to 1_18 at their awkward moments: moves that fail late, input that comes too
 * early, effects that run for a number of frames, and levels that rebuild themselves. Input goes
 * through the harness and the results are read from the stage, the objects still alive, the events
 * and the log. After a reload the old stage object is stale, so it must be fetched again.
 * ReloadProbe, at the end, is a small level of its own that one test opens in place of 0_0.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Category1;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Edge cases of the second planet's first levels and of the mechanics they share, played through input.</summary>
public sealed class Category1EarlyEdgeTests
{
    /// <summary>
    /// The mark comes with a delay after the third tap, hence the wait. It may stand up to 5 units
    /// from the broken egg.
    /// </summary>
    [Fact]
    public void The_right_mark_of_a_level_that_names_an_object_shows_on_that_object()
    {
        using var game = Start("1_4");
        TapTimes(game, "huevo", 3);
        Assert.True(game.Harness.WaitUntil(() => RightMarkShown(game), 3f), "no right-answer mark");
        var mark = game.Alive("ResultTrue")[0].transform.anchoredPosition;
        var egg = game.Stage<Stage1_4>().huevo_roto!.transform.localPosition.XY();
        Assert.True(Vector2.Distance(mark, egg) < 5, $"the mark shows at {mark}, the egg stands at {egg}");
    }

    /// <summary>
    /// The first two moves are right and stay unjudged; the third, sushi8 where sushi9 belongs,
    /// fails the set and the level is built anew.
    /// </summary>
    [Fact]
    public void A_wrong_third_sushi_move_counts_and_starts_the_level_afresh()
    {
        using var game = Start("1_18");
        var old = game.LevelOnScreen;
        game.Harness.Drag("sushi0", "hueco2");
        game.Harness.Drag("sushi6", "hueco0");
        Assert.Equal(2, game.Stage<Stage1_18>().movimientos);
        game.Harness.Drag("sushi8", "hueco1");

        Assert.True(WrongMarkShown(game));
        Assert.NotSame(old, game.LevelOnScreen);
        // Fetched again because the earlier stage went with the old level. The start event has now
        // been sent twice, and only one 1_18 may be left alive.
        var fresh = game.Stage<Stage1_18>();
        Assert.Equal(0, fresh.movimientos);
        Assert.All(fresh.huecos, h => Assert.True(h!.activeSelf));
        Assert.Equal(2, game.EventCount("v3_LVL1_18"));
        Assert.Single(game.Alive("1_18"));

        game.Harness.Drag("sushi0", "hueco2");
        game.Harness.Drag("sushi6", "hueco0");
        game.Harness.Drag("sushi9", "hueco1");
        AssertWins(game);
    }

    /// <summary>
    /// Dropped 200 above its start, the piece reaches no free place. It must not use up one of the
    /// three moves.
    /// </summary>
    [Fact]
    public void A_sushi_dropped_far_from_every_free_place_is_no_move()
    {
        using var game = Start("1_18");
        game.Harness.DragBy("sushi0", new Vector2(0, 200));
        var stage = game.Stage<Stage1_18>();
        Assert.Equal(0, stage.movimientos);
        Assert.Equal("sushi0", game.TryFind("sushi0")?.name);
    }

    /// <summary>
    /// The switch is not touched here, so the key at the padlock sets off the alarm and the padlock
    /// stays.
    /// </summary>
    [Fact]
    public void The_alarm_flashes_for_its_frames_and_rearms_only_near_its_end()
    {
        using var game = Start("1_5");
        var stage = game.Stage<Stage1_5>();
        game.Harness.Tilt(0, 0.8f);
        game.Harness.Tilt(0, -1f);
        game.Harness.Drag("Llave", "Candado");
        Assert.True(stage.Alarma!.gameObject.activeSelf);
        Assert.True(game.TryFind("Candado") != null);

        // The key stays at the padlock: the alarm is asked for again every frame, re-armed only at the end.
        game.Step(60);
        // With 100 frames to run, 60 steps leave about 40, and the upper bound of 41 allows one
        // frame of slack. Re-arming in each frame would keep the number near 100.
        Assert.InRange(stage.frames_alarma_activa, 1, 100 - 60 + 1);
        // The key has to leave the padlock first, or the alarm would be set off again; 120 frames
        // then outlast a full run.
        game.Harness.DragBy("Llave", new Vector2(0, -300));
        game.Step(120);
        Assert.False(stage.Alarma.gameObject.activeSelf);
        Assert.False(game.Game.isLevelClear);
    }

    /// <summary>
    /// With the switch pressed, the key is dropped while the phone is still turned, and nothing
    /// opens. Turning the phone back is enough, with no second drag, and the bucket stays empty.
    /// </summary>
    [Fact]
    public void The_bucket_does_not_tip_back_and_the_key_waits_while_the_phone_stays_turned()
    {
        using var game = Start("1_5");
        game.Tap("Interruptor");
        game.Harness.Tilt(0, 0.8f);
        game.Harness.Drag("Llave", "Candado");
        Assert.NotNull(game.TryFind("Candado"));
        game.Harness.Tilt(0, -1f);
        Assert.Null(game.TryFind("Candado"));
        Assert.True(game.Find("CuboVacio").activeSelf);
        AssertWins(game);
    }

    /// <summary>
    /// Three clock taps with the door open are thrown away when it closes. After reopening, seven
    /// taps are too few and the eighth spoils the food; had the first three counted, the fifth
    /// would have done it.
    /// </summary>
    [Fact]
    public void Closing_the_fridge_starts_the_two_days_again()
    {
        using var game = Start("1_11");
        var stage = game.Stage<Stage1_11>();
        game.Tap("nevera");
        TapTimes(game, "reloj", 3);
        game.Tap("neveraAbierta");
        Assert.Equal(0, stage.rotaciones_abierta);
        game.Tap("nevera");
        TapTimes(game, "reloj", 7);
        Assert.False(stage.cosas_podridas!.activeSelf);
        Assert.Equal(ClockWindowTemplate.Night, stage.ventana!.sprite);
        game.Tap("reloj");
        Assert.True(stage.cosas_podridas.activeSelf);
        AssertWins(game);
    }

    /// <summary>
    /// A change of siguiente_aparicion tells that a figure has just gone up, and its picture is
    /// noted at once, since pictures change between turns.
    /// </summary>
    [Fact]
    public void The_snake_comes_two_pop_ups_before_the_mouse()
    {
        using var game = Start("1_13");
        var stage = game.Stage<Stage1_13>();
        var pops = new List<string?>();
        int next = stage.siguiente_aparicion;
        game.Harness.WaitUntil(() =>
        {
            if (stage.siguiente_aparicion != next)
            {
                next = stage.siguiente_aparicion;
                // The figure is recognised by its speed, which is velocidad less one aceleracion,
                // compared with a small tolerance for float rounding. Without a match the index is
                // -1 and the next line throws.
                int up = Array.FindIndex(stage.velocidades, v => MathF.Abs(v - (stage.velocidad - stage.aceleracion)) < 1e-4f);
                pops.Add(stage.unicornios[up].GetComponent<Image>()!.sprite);
            }
            return pops.Count == 6;
        }, 60f);
        // The wait's own result is not used, so this count guards the indexing below. Counting
        // from zero, the snake is fourth and sprite_gato sixth.
        Assert.Equal(6, pops.Count);
        Assert.Equal(stage.sprite_serpiente, pops[3]);
        Assert.Equal(stage.sprite_gato, pops[5]);
    }

    /// <summary>
    /// Six seconds use up the time: smoke shows, the bar is gone and the toaster button no longer
    /// wins.
    /// </summary>
    [Fact]
    public void After_the_time_runs_out_only_the_restart_brings_the_toaster_back()
    {
        using var game = Start("1_14");
        var stage = game.Stage<Stage1_14>();
        var full = stage.barraInterior!.transform.sizeDelta;
        game.Wait(6);
        Assert.True(stage.tiempoAgotado);
        Assert.True(stage.humo!.activeSelf);
        Assert.Null(game.TryFind("barra"));
        game.Tap("botonTostadora");
        Assert.False(game.Game.isLevelClear);

        game.Tap("botonReiniciar");
        Assert.False(stage.humo.activeSelf);
        Assert.Null(game.TryFind("botonReiniciar"));
        // The bar starts shrinking again as soon as the level restarts, so up to 10 units may be
        // missing from its full width.
        Assert.True(stage.barraInterior.transform.sizeDelta.X > full.X - 10);
        game.Tap("botonTostadora");
        Assert.True(stage.tostadas!.activeSelf);
        AssertWins(game);
    }

    /// <summary>
    /// The drumstick is dropped while the bag is small and stays visible for five frames. After the
    /// pinch no new drag is made: the next step finds it lying there and takes it in.
    /// </summary>
    [Fact]
    public void Drumsticks_left_on_the_small_bag_go_in_once_it_has_grown_to_its_limit()
    {
        using var game = Start("1_0");
        var stage = game.Stage<Stage1_0>();
        game.Harness.Drag("carne0", "paquete_carne");
        game.Step(5);
        Assert.True(stage.carnes[0].activeSelf);

        game.Harness.Pinch("paquete_carne", 2f);
        Assert.True(stage.agrandado);
        // The pinch by 2 has to end between 1.5 and 2 on the Z scale, which the level changes
        // along with the rest. The log lines are checked by their exact beginnings, so rewording
        // them breaks this test.
        Assert.InRange(stage.paquete_carne!.transform.localScale.Z, 1.5f, 2f);
        Assert.Contains(game.LogLines.Entries, l => l.Message.StartsWith("aaad:") && l.Level == LogLevel.Debug);
        Assert.Contains(game.LogLines.Entries, l => l.Message == "aaae:True");
        game.Step();
        Assert.False(stage.carnes[0].activeSelf);
    }

    /// <summary>
    /// Six taps empty the cheeks, and half a second later the normal picture is back. After the
    /// seventh the chewing picture is still there a whole second later.
    /// </summary>
    [Fact]
    public void The_hamster_spits_a_marble_first_and_keeps_chewing_once_its_cheeks_are_empty()
    {
        using var game = Start("1_3");
        var stage = game.Stage<Stage1_3>();
        game.Tap("hamster");
        Assert.True(stage.bolasBoca[0].activeSelf);
        Assert.False(stage.pipasBoca[0].activeSelf);
        TapTimes(game, "hamster", 5);
        game.Wait(0.5f);
        Assert.Equal(stage.hamsterNormal, stage.hamster!.sprite);
        game.Tap("hamster");
        game.Wait(1);
        Assert.Equal(stage.hamsterComiendo, stage.hamster!.sprite);
    }

    /// <summary>
    /// The second turn comes while the spill still shows and must not count as another miss. After
    /// 90 frames upright the spill is hidden and sacudidas is back at 0.
    /// </summary>
    [Fact]
    public void Turning_the_open_glass_spills_once_while_the_spill_shows()
    {
        using var game = Start("1_15");
        var stage = game.Stage<Stage1_15>();
        game.Harness.Tilt(0, 1f, frames: 10);
        game.Harness.Tilt(0, -1f, frames: 5);
        game.Harness.Tilt(0, 1f, frames: 10);
        Assert.Equal(1, stage.fallos);
        Assert.True(stage.liquido!.activeSelf);
        game.Harness.Tilt(0, -1f, frames: 90);
        Assert.False(stage.liquido.activeSelf);
        Assert.Equal(0, stage.sacudidas);
    }

    /// <summary>
    /// The two fingers are placed around the midpoint of the kittens rather than on one of them.
    /// The press must win without a miss on the way.
    /// </summary>
    [Fact]
    public void A_two_finger_press_between_the_kittens_pets_both_as_the_desktop_pinch_does()
    {
        using var game = Start("1_17");
        var between = Vector2.Lerp(GameHarness.ScreenCentre(game.Find("gatito0")), GameHarness.ScreenCentre(game.Find("gatito1")), 0.5f);
        game.Harness.Pinch(between, 1.1f);
        Assert.Equal(0, game.Stage<Stage1_17>().fallos);
        AssertWins(game);
    }

    /// <summary>
    /// The probe takes the place of 0_0. Its tap starts a delayed win and replaces the level at
    /// once; two seconds are long enough for that win to show if it had outlived its level.
    /// </summary>
    [Fact]
    public void A_reload_stops_what_the_old_level_was_still_waiting_for()
    {
        using var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", ReloadProbe.Build));
        game.Step();
        var old = game.LevelOnScreen;
        game.Tap("recargar");
        Assert.NotSame(old, game.LevelOnScreen);
        game.Wait(2);
        Assert.False(RightMarkShown(game));
        Assert.False(game.Game.isLevelClear);
        Assert.Equal(2, game.EventCount("v3_LVL0_00"));
    }

    /// <summary>
    /// Five layers in the right order hide the recipe, and a second ham as the sixth is wrong. The
    /// step goes back to 0 and the layers already laid disappear, so the whole order must be tapped
    /// again.
    /// </summary>
    [Fact]
    public void A_wrong_last_layer_starts_the_sandwich_over_and_shows_the_recipe_again()
    {
        using var game = Start("1_8");
        var stage = game.Stage<Stage1_8>();
        foreach (var layer in new[] { "bread", "ham", "cheese", "lettuce", "tomato" }) game.Tap("ingrediente_" + layer);
        Assert.False(stage.sandwichEjemplo!.activeSelf);
        game.Tap("ingrediente_ham");
        Assert.True(stage.sandwichEjemplo.activeSelf);
        Assert.Equal(0, stage.paso);
        Assert.Equal(1, stage.fallos);
        Assert.All(stage.sandwichResultado!.transform.Children, c => Assert.False(c.gameObject.activeSelf));
    }

    /// <summary>
    /// The three burgers come first, as they make the astronaut round. A single tilted frame must
    /// then be enough: the phone is turned back in the next one, and the roll has up to 40 seconds
    /// to finish.
    /// </summary>
    [Fact]
    public void One_tilted_frame_sets_the_round_astronaut_rolling_for_good()
    {
        using var game = Start("1_9");
        foreach (var burger in new[] { "hamburguesa0", "hamburguesa1", "hamburguesa2" }) game.Harness.Drag(burger, "zona_boca");
        game.Harness.Tilt(0, 1f, frames: 1);
        game.Harness.Tilt(0, -1f, frames: 1);
        Assert.True(game.Harness.WaitUntil(() => game.Game.isLevelClear, 40f));
    }

    /// <summary>
    /// Number 1 is dropped first on purpose: filling the places in order of arrival would show
    /// slice 0 instead.
    /// </summary>
    [Fact]
    public void A_salami_slice_takes_its_own_place_on_the_pizza()
    {
        using var game = Start("1_16");
        game.Harness.Drag("salami1", "pizza");
        Assert.True(game.Find("salamiPizza1").activeSelf);
        Assert.Null(game.TryFind("salamiPizza0"));
        Assert.Null(game.TryFind("salami1"));
    }
}

/// <summary>A level that starts its delayed pass and reloads itself at one tap.</summary>
public sealed class ReloadProbe : BaseStage
{
    /// <summary>
    /// Serves as the template builder, so it runs again for the reload and gives each copy its own
    /// pass, bound to its own stage.
    /// </summary>
    public static GameObject Build()
    {
        var (root, stage) = LevelTemplate.Create<ReloadProbe>("Probe");
        var pass = new DelayedPass(stage);
        LevelArt.Picture("recargar", root.transform, "emoji:🔄", Vector2.Zero, 300, touchable: true).gameObject
            .On(PointerEvent.Click, () =>
            {
                // The pass has to be started before the reload; the other way round there would be
                // nothing pending for the reload to stop.
                pass.Trigger();
                LevelReload.Reload(stage, 0);
            });
        return root;
    }
}
