/*
 * Checks limits and in-between states of the numbered levels, where a solver row tells just
 * whether a script wins. Most tests drive a level to one side of a limit, read the stage's fields
 * or sprites, then take it over the limit and check again. Levels 9 and 18 use FingerPlay at two
 * canvas units per pixel, because their limits need exact finger positions; level 8 sets positions
 * directly instead of using input.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Numbered;
using static RiddleOrbit.Game.Tests.Levels.FingerPlay;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The timings and pictures of the numbered levels 4 to 19 that their solver rows cannot show.</summary>
public sealed class NumberedEarlyEdgeTests
{
    [Fact]
    public void Solver_14_a_press_before_ten_seconds_blows_the_earth_up_for_two_and_starts_the_count_again()
    {
        using var game = Start("14");
        var stage = game.Stage<Stage14>();
        game.Wait(9.9f);
        game.Tap("Press");

        // The count stood near 9.9 before the press, so a value under 0.1 can come only from a
        // restart.
        Assert.True(stage._timer < 0.1f);
        Assert.Equal(1, stage.fallos);
        Assert.Equal(stage._bomb, stage.earth!.sprite);
        // The bomb picture stays for two; the extra 0.05 steps past the change back.
        game.Wait(2.05f);
        Assert.Equal(stage._earth, stage.earth.sprite);
    }

    [Fact]
    public void Solver_14_after_ten_seconds_presses_do_nothing_and_the_countdown_runs_to_the_win()
    {
        using var game = Start("14");
        var stage = game.Stage<Stage14>();
        Assert.Null(game.TryFind("_timerText"));
        game.Wait(10.1f);
        game.Tap("Press");
        Assert.Equal(0, stage.fallos);

        var shown = new List<string>();
        // Going frame by frame catches each text as it first appears, and frames without a visible
        // text add nothing. The loop ends just short of 14, so that the win itself is left to
        // AssertWins.
        while (stage._timer < 13.95f)
        {
            game.Step();
            if (game.TryFind("_timerText")?.GetComponent<Text>() is { } t && !shown.Contains(t.text)) shown.Add(t.text);
        }
        Assert.Equal(["0", "1", "2", "3"], shown);
        AssertWins(game);
    }

    [Fact]
    public void Solver_17_the_dinosaur_egg_cracks_for_four_hits_and_breaks_on_the_fifth()
    {
        using var game = Start("17");
        var stage = game.Stage<Stage17>();
        var dino = stage._eggList[0];
        TapTimes(game, "huevo_dino", 4);

        // The picture numbers run against the order of the hits: brokenSpr2 is on show after the
        // fourth, brokenSpr1 after the fifth.
        Assert.Equal(dino.brokenSpr2, dino.eggImage!.sprite);
        Assert.False(game.Game.isLevelClear);
        Assert.Equal(0, stage.fallos);

        game.Tap("huevo_dino");
        Assert.Equal(dino.brokenSpr1, dino.eggImage.sprite);
        AssertWins(game);
    }

    [Fact]
    public void Solver_6_the_piece_settles_just_above_the_gap_and_stays_put()
    {
        using var game = Start("6");
        var stage = game.Stage<Stage6>();
        game.Harness.Drag("sol", "hueco");
        game.Wait(0.4f);

        Assert.False(stage.m_canMove);
        Assert.Equal(stage.resultObj1!.anchoredPosition + new Vector2(0, 20), stage.resultObj2!.anchoredPosition);
        // With m_canMove false the settled piece must ignore this drag and keep its place 20 above
        // the gap.
        game.Harness.DragBy("sol", new Vector2(300, 0));
        Assert.Equal(stage.resultObj1.anchoredPosition + new Vector2(0, 20), stage.resultObj2.anchoredPosition);
    }

    [Fact]
    public void Solver_19_the_fifth_splash_puts_out_the_fire_and_its_smoke()
    {
        using var game = Start("19");
        TapTimes(game, "cubo", 4);
        Assert.NotNull(game.TryFind("_cirgaret"));

        game.Tap("cubo");
        Assert.Null(game.TryFind("_cirgaret"));
        Assert.Null(game.TryFind("_smoke"));
        AssertWins(game);
    }

    [Fact]
    public void Solver_9_the_cloud_twenty_pixels_past_the_right_edge_stays_and_twenty_one_clears_the_sky()
    {
        using var game = StartAtFactorTwo("9");
        var stage = game.Stage<Stage9>();
        var at = Press(game, "nube");
        // The width is 640, so a cloud at screen X 300 needs 640 + 20 - 300 = 360 pixels to stand
        // at exactly 660. That still counts as in the sky; the next pixel, 661, clears it.
        float toEdge = game.Runtime.Screen.width + 20 - GameHelper.CanvasToScreenPoint(stage.mainObject!).X;
        at = Move(game, at, new Vector2(toEdge, 0));
        Assert.False(stage._isClear);

        Move(game, at, new Vector2(1, 0));
        Assert.True(stage._isClear);
        // Clearing the sky does not win in the same frame; the win follows after a short pause.
        Assert.False(game.Game.isLevelClear);
        game.Wait(0.6f);
        AssertWins(game);
    }

    /// <summary>
    /// One pixel is two canvas units here: 24.5 pixels make 49 and fall short, 25 make exactly 50
    /// and win. The 200 units downwards show that direction counts as well as length.
    /// </summary>
    [Theory]
    [InlineData(24.5f, false)]
    [InlineData(25f, true)]
    [InlineData(-100f, false)]
    public void Solver_18_only_a_swipe_of_fifty_canvas_units_upwards_stretches_the_deer(float pixelsUp, bool wins)
    {
        using var game = StartAtFactorTwo("18");
        var at = Press(game, "_deer");
        at = Move(game, at, new Vector2(0, pixelsUp));
        Release(game, at);

        Assert.Equal(wins, game.Game.isLevelClear);
        Assert.Equal(wins ? 1.2f : 1f, game.Find("_deer").transform.localScale.Y);
    }

    [Fact]
    public void Solver_8_with_four_planets_in_reach_each_frame_swallows_every_second_one()
    {
        using var game = Start("8");
        var stage = game.Stage<Stage8>();
        // Fixture: four planets gathered on the hole at once, which the scene itself never lays out.
        var four = stage.objectList.Take(4).ToList();
        foreach (var planet in four) planet.localPosition = stage.mainObject!.localPosition;

        // The first frame takes four[0] and four[2] and leaves four[1] and four[3] at the head of
        // the list. The next two frames take one each, so currentSize runs 2, 3, 4.
        game.Step();
        Assert.Equal(2, stage.currentSize);
        Assert.Equal([four[1], four[3]], stage.objectList.Take(2));
        game.Step();
        Assert.Equal(3, stage.currentSize);
        game.Step();
        Assert.Equal(4, stage.currentSize);
    }
}
