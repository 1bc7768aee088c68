/*
 * Settles rock, paper and scissors each time a piece is dropped, using which objects are still
 * active as the state of the game. `onEndDrag` runs the three contests and then picks an outcome:
 * scissors gone loses, paper gone with the rock left starts the chase, both others gone passes,
 * and anything else waits for the next drop. Losing, by a drop or by the chase, goes through
 * `Lose` to `reiniciarNivel`, which sets `parado` to freeze play and reloads the level a second
 * later.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Leave only the scissors!" Paper wraps rock, scissors cut paper, rock smashes scissors; cut the
/// paper while the rock is still there and the rock comes after the scissors. Wrap the rock first.
/// </summary>
[Level(3, 13)]
public sealed class Stage3_13 : ClockWindowStage
{
    private const float ContestDistance = 75;
    /// <summary>
    /// Share of the remaining gap the rock covers each frame, so it starts fast and slows down.
    /// From 500 units away it gets within 30 after 18 frames if the scissors stay put.
    /// </summary>
    private const float ChaseStep = 0.15f;
    private const float CatchDistance = 30;

    public GameObject? piedra;
    public GameObject? papel;
    public GameObject? tijeras;
    public bool parado;
    /// <summary>
    /// Handed to the reload and equal to the second number in the `Level` attribute, so the two
    /// must change together.
    /// </summary>
    public int currentLevel = 13;
    private Coroutine? _chase;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void QuarterPassed() { }

    public void OnDragItem(PointerEventData eventData)
    {
        if (!parado) StageDrag.MoveReordering(eventData);
    }

    public void onEndDrag()
    {
        if (parado || piedra == null || papel == null || tijeras == null) return;
        // The order decides drops where several pieces touch. With all three together the rock
        // smashes the scissors first and the level is lost, even though paper then wraps the rock.
        // In a row at 0, 70 and 140, with the paper in the middle, rock and scissors are too far
        // apart, so the rock is wrapped, the paper is cut and a single drop wins.
        Contest(tijeras, piedra);
        Contest(piedra, papel);
        Contest(papel, tijeras);
        if (!tijeras.activeSelf)
        {
            Lose();
            return;
        }
        if (piedra.activeSelf && !papel.activeSelf)
        {
            piedra.transform.SetSiblingIndex(-1);
            // One chase at a time: a drop during the chase must not set a second rock rolling.
            _chase ??= StartCoroutine(piedraAtijeras());
        }
        else if (!piedra.activeSelf && !papel.activeSelf) Pass.Trigger();
    }

    /// <summary>Two objects still shown and closer than the contest distance: the loser is hidden.</summary>
    private static void Contest(GameObject loser, GameObject winner)
    {
        if (loser.activeSelf && winner.activeSelf && loser.LocalDistanceTo(winner) < ContestDistance) loser.SetActive(false);
    }

    private IEnumerator piedraAtijeras()
    {
        var rock = piedra!.transform;
        var scissors = tijeras!.transform;
        while (!parado)
        {
            // The scissors' position is read afresh each frame, so the rock follows them if they
            // are dragged away.
            rock.localPosition = Vector3.Lerp(rock.localPosition, scissors.localPosition, ChaseStep);
            yield return null;
            if (piedra.LocalDistanceTo(tijeras) > CatchDistance) continue;
            tijeras.SetActive(false);
            Lose();
        }
    }

    private void Lose()
    {
        AnswerWrong(Vector2.Zero);
        StartCoroutine(reiniciarNivel());
    }

    private IEnumerator reiniciarNivel()
    {
        // Set before the wait so that dragging, further drops and the chase loop all stop while
        // the wrong answer is showing.
        parado = true;
        yield return new WaitForSeconds(1f);
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_13>();
        var root = stage.transform;
        ClockWindowTemplate.Build(stage, root, new Vector2(-280, 360), 400, new Vector2(320, 400), 230);
        LevelArt.Picture("mesa", root, "c3a/mesa", new Vector2(0, -250), 760);
        GameObject Piece(string name, string sprite, Vector2 at) =>
            LevelArt.Picture(name, root, sprite, at, 200).gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onEndDrag);
        stage.piedra = Piece("piedra", "emoji:🪨", new Vector2(-250, -60));
        stage.papel = Piece("papel", "c3a/papel", new Vector2(0, -60));
        stage.tijeras = Piece("tijeras", "emoji:✂️", new Vector2(250, -60));
        return stage.gameObject;
    }
}
