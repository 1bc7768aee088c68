/*
 * Exercises the mechanics that several levels share: typed answers, pairs joined by drawn lines,
 * and two-finger scaling. Small probe levels are registered under the id 0_0, so that starting
 * that level loads the probe; other pairing tests use the real level 0_7. The scaling tests need
 * no game and run a single object on a bare harness. Strokes are fed in screen coordinates, one
 * frame per pointer change, and the tests then read the counters and line lists of the stage.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Levels.Category0;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

public sealed class TextAnswerProbe : TextAnswerStage
{
    public static GameObject Build()
    {
        var (root, stage) = LevelTemplate.Create<TextAnswerProbe>("Probe");
        // The answer holds a capital, an inner space and a digit, so a change of case, a lost
        // space and a trailing space can each be tried separately.
        stage._result = "Moon 7";
        TextAnswerTemplate.Build(stage, root.transform);
        return root;
    }
}

/// <summary>Exact comparison of the text-answer levels, on a small level of its own.</summary>
public sealed class TextAnswerTests
{
    [Theory]
    [InlineData("Moon 7", true)]
    [InlineData("Moon 7 ", false)]
    [InlineData("moon 7", false)]
    [InlineData("Moon7", false)]
    public void Only_the_exact_text_is_right(string typed, bool right)
    {
        using var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", TextAnswerProbe.Build));
        game.Step();
        game.Tap("respuesta");
        game.Harness.Type(typed);
        game.Tap("respuestaOk");
        Assert.Equal(right, game.Game.isLevelClear);
        // A refused answer counts exactly one failure, and the field keeps the typed text whether
        // it was right or wrong.
        Assert.Equal(right ? 0 : 1, game.Stage<TextAnswerProbe>().fallos);
        Assert.Equal(typed, game.Stage<TextAnswerProbe>()._inputField!.text);
    }
}

/// <summary>A pairing level with three pairs, one more than it needs.</summary>
public sealed class ThreePairsProbe : LinePairingStage
{
    protected override Color LineColor => new(0, 0, 0, 1);

    public static GameObject Build()
    {
        var (root, stage) = LevelTemplate.Create<ThreePairsProbe>("Probe");
        var board = Ui.Rect("tablero", root.transform, new Vector2(0, -60), new Vector2(1180, 1380));
        Ui.Image(board, null, raycast: true);
        var pairables = new List<GameObject>();
        // Builds three rows of two: x = -300 gives the name suffix 1 and x = 300 the suffix 2, so
        // the top row is a1 and a2.
        foreach (var (tag, y) in new[] { ("a", 400f), ("b", 0f), ("c", -400f) })
            foreach (var x in new[] { -300f, 300f })
            {
                var go = LevelArt.Picture(tag + (x < 0 ? "1" : "2"), board, "emoji:⭐", new Vector2(x, y), 200, touchable: true).gameObject;
                // The two objects of a row share just their tag, and that is what makes them a
                // pair; their names differ.
                go.tag = tag;
                pairables.Add(go);
            }
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        return root;
    }
}

/// <summary>The pairing rules of the line-pairing level (0_7) and of the stand-alone board.</summary>
public sealed class ConnectPairsTests
{
    /// <summary>
    /// Take positions before the first stroke when an object may be paired, because a counted pair
    /// is renamed and can no longer be found by its old name.
    /// </summary>
    private static Vector2 At(GameFixture game, string name) => GameHarness.ScreenCentre(game.Find(name));

    /// <summary>One finger through the points, then lifted; optionally cancelled instead.</summary>
    private static void Stroke(GameFixture game, bool cancel, params Vector2[] points)
    {
        var input = game.Runtime.Input;
        input.SetPointer(0, true, points[0]);
        game.Step();
        // Each segment is cut into eight moves with a frame after each, so the board sees a
        // continuous drag instead of a jump. A stroke through three points takes 1 + 16 + 1 = 18
        // frames.
        for (int i = 1; i < points.Length; i++)
            for (int s = 1; s <= 8; s++)
            {
                input.SetPointer(0, true, Vector2.Lerp(points[i - 1], points[i], s / 8f));
                game.Step();
            }
        // A cancel ends the touch without a release at the last point, which is the difference the
        // cancelled-touch test relies on.
        if (cancel) input.CancelPointer(0);
        else input.SetPointer(0, false, points[^1]);
        game.Step();
    }

    /// <summary>
    /// Going back to the start also clears the recorded first object, unlike a rejected pair, which
    /// stays recorded.
    /// </summary>
    [Fact]
    public void A_line_back_to_its_own_start_is_deleted()
    {
        using var game = Start("0_7");
        var stage = game.Stage<Stage0_7>();
        var bee = At(game, "abeja");
        Stroke(game, false, bee, bee + new Vector2(0, -200), bee);
        Assert.Empty(stage.lineas);
        Assert.Equal(0, stage.aciertos);
        Assert.Null(stage.lines.objeto_inicial);
    }

    /// <summary>
    /// Counting a pair renames its objects to the Used name, so the second stroke goes by positions
    /// saved beforehand. It must neither raise the count nor leave a second line.
    /// </summary>
    [Fact]
    public void A_used_pair_cannot_be_drawn_again()
    {
        using var game = Start("0_7");
        var stage = game.Stage<Stage0_7>();
        var (bee, flower) = (At(game, "abeja"), At(game, "girasol"));
        Stroke(game, false, bee, flower);
        Assert.Equal(1, stage.aciertos);
        Assert.Equal(LinePairingStage.Used, game.Find("usado").name);
        Stroke(game, false, bee, flower);
        Assert.Equal(1, stage.aciertos);
        Assert.Single(stage.lineas);
    }

    /// <summary>
    /// Rejection removes the line but keeps both end objects recorded. A later stroke that starts
    /// on nothing does not overwrite the first object, so ending on the flower pairs it with the
    /// bee from the earlier stroke.
    /// </summary>
    [Fact]
    public void A_rejected_pair_stays_recorded_and_a_line_from_empty_board_can_complete_it()
    {
        using var game = Start("0_7");
        var stage = game.Stage<Stage0_7>();
        var bee = game.Find("abeja");
        Stroke(game, false, At(game, "abeja"), At(game, "cohete"));
        Assert.Empty(stage.lineas);
        Assert.Same(bee, stage.lines.objeto_inicial);
        Assert.Equal("cohete", stage.lines.objeto_final!.name);

        // From empty board (between the columns) to the flower: judged with the bee still recorded.
        var empty = (At(game, "abeja") + At(game, "cohete")) / 2;
        Stroke(game, false, empty, At(game, "girasol"));
        Assert.Equal(1, stage.aciertos);
        Assert.Equal(LinePairingStage.Used, bee.name);
    }

    /// <summary>
    /// The line is neither deleted nor counted: it stays alive with its two points, because judging
    /// happens on release.
    /// </summary>
    [Fact]
    public void A_cancelled_touch_leaves_its_line_unjudged()
    {
        using var game = Start("0_7");
        var stage = game.Stage<Stage0_7>();
        Stroke(game, true, At(game, "abeja"), At(game, "girasol"));
        var line = Assert.Single(stage.lineas);
        Assert.True(line.IsAlive);
        Assert.Equal(0, stage.aciertos);
        Assert.Equal(2, line.GetComponent<LineRenderer>()!.positionCount);
    }

    /// <summary>
    /// The lines must not outlive the level, or they would remain on screen over the next one. The
    /// step after Destroy lets the destruction take effect before the check.
    /// </summary>
    [Fact]
    public void The_level_takes_its_lines_with_it()
    {
        using var game = Start("0_7");
        game.Harness.Drag("abeja", "girasol");
        var line = Assert.Single(game.Stage<Stage0_7>().lineas);
        Object.Destroy(game.LevelOnScreen);
        game.Step();
        Assert.False(line.IsAlive);
    }

    /// <summary>
    /// Two pairs are enough to win. The third still raises the counter and keeps its line, but must
    /// not bring up a second right mark, so one ResultTrue is expected both before and after it.
    /// </summary>
    [Fact]
    public void The_second_pair_solves_the_level_and_a_third_counts_silently()
    {
        using var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", ThreePairsProbe.Build));
        game.Step();
        var stage = game.Stage<ThreePairsProbe>();
        // A counted pair renames both objects, so the strokes go by where they stand.
        var ends = new[] { "a1", "a2", "b1", "b2", "c1", "c2" }.Select(n => At(game, n)).ToArray();
        game.Harness.DragScreen(ends[0], ends[1]);
        Assert.False(game.Game.isLevelClear);
        game.Harness.DragScreen(ends[2], ends[3]);
        Assert.True(game.Game.isLevelClear);
        Assert.Single(game.Alive("ResultTrue"));

        game.Harness.DragScreen(ends[4], ends[5]);
        Assert.Equal(3, stage.aciertos);
        Assert.Equal(3, stage.lineas.Count);
        Assert.Single(game.Alive("ResultTrue"));
    }

    /// <summary>
    /// Unlike the level stage, the board accepts the same pair again and never clears the level.
    /// Three touches advance the colour index by three, though the last line returns to its start
    /// and is deleted, leaving two pairs counted and two lines alive.
    /// </summary>
    [Fact]
    public void The_stand_alone_board_counts_a_pair_every_time_and_moves_on_a_colour_per_touch()
    {
        using var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", BoardLevel));
        game.Step();
        var board = game.Find("tablero").GetComponent<plantilla_unir>()!;
        int first = board.indice;
        // A counted pair renames both objects, so the strokes go by where they stand.
        var (a, b) = (At(game, "a"), At(game, "b"));
        game.Harness.DragScreen(a, b);
        game.Harness.DragScreen(a, b);
        Stroke(game, false, a, a + new Vector2(0, 150), a);
        Assert.Equal(2, board.aciertos);
        Assert.Equal(first + 3, board.indice);
        Assert.Equal(2, game.Alive("Line").Count);
        Assert.False(game.Game.isLevelClear);
    }

    private static GameObject BoardLevel()
    {
        var (root, _) = LevelTemplate.Create<TestStage>("Board");
        var area = Ui.Rect("tablero", root.transform, new Vector2(0, -100), new Vector2(1100, 1200));
        Ui.Image(area, null, raycast: true);
        var unir = area.gameObject.AddComponent<plantilla_unir>();
        var a = LevelArt.Picture("a", area, "emoji:⭐", new Vector2(-300, 0), 200, touchable: true).gameObject;
        var b = LevelArt.Picture("b", area, "emoji:🌟", new Vector2(300, 0), 200, touchable: true).gameObject;
        // One common tag makes the two differently named stars a matching pair.
        a.tag = b.tag = "estrella";
        PairTouchBindings.Bind(unir, area.gameObject, [a, b]);
        return root;
    }
}

public sealed class PinchProbe : MonoBehaviour
{
    public float zoomSpeed = 0.001f;
    /// <summary>
    /// Applied every frame, so the scale follows the fingers while they move instead of jumping
    /// when they lift.
    /// </summary>
    protected override void Update() => PinchScale.Apply(transform, zoomSpeed);
}

/// <summary>Two-finger scaling, on a bare runtime.</summary>
public sealed class PinchScaleTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it. The speed is set before the first step, so
    /// no frame runs with the default.
    /// </summary>
    private static (GameHarness, PinchProbe) Probe(float zoomSpeed)
    {
        var harness = new GameHarness();
        var canvas = Canvas.Create("Canvas");
        var go = new GameObject("Target", canvas.transform);
        var probe = go.AddComponent<PinchProbe>();
        probe.zoomSpeed = zoomSpeed;
        harness.Step();
        return (harness, probe);
    }

    /// <summary>
    /// The fingers go from 200 to 400 apart; the 200 gained times 0.001 adds 0.2 to the scale of 1,
    /// on both axes.
    /// </summary>
    [Fact]
    public void Spreading_two_fingers_grows_the_target_by_the_distance_gained()
    {
        var (harness, probe) = Probe(0.001f);
        using (harness)
        {
            harness.Pinch(new Vector2(360, 640), 2f, startDistance: 200);
            Assert.Equal(1.2f, probe.transform.localScale.X, 3);
            Assert.Equal(probe.transform.localScale.X, probe.transform.localScale.Y);
        }
    }

    /// <summary>
    /// The distance falls from 300 to 30, and 270 times 0.01 is 2.7, more than the whole starting
    /// scale of 1. Plain subtraction would give -1.7, which would mirror the target.
    /// </summary>
    [Fact]
    public void A_hard_pinch_never_collapses_or_flips_the_target()
    {
        var (harness, probe) = Probe(0.01f);
        using (harness)
        {
            harness.Pinch(new Vector2(360, 640), 0.1f, startDistance: 300);
            Assert.True(probe.transform.localScale.X > 0);
        }
    }

    [Fact]
    public void One_finger_or_three_fingers_scale_nothing()
    {
        var (harness, probe) = Probe(0.01f);
        using (harness)
        {
            harness.DragScreen(new Vector2(300, 600), new Vector2(500, 600));
            // This third finger stays down during the pinch that follows, so a scaling that merely
            // looked at the first two fingers would be caught here.
            harness.Runtime.Input.SetPointer(2, true, new Vector2(10, 10));
            harness.Pinch(new Vector2(360, 640), 2f);
            Assert.Equal(Vector3.One, probe.transform.localScale);
        }
    }
}
