/*
 * Has the player drop three number tiles into three holes and passes when they add up to 33 with
 * the 9 turned over. Pressing and tapping the 9 go through OnClickDownNueve and click_nueve, which
 * starts the turning coroutine. Releasing a dragged tile calls OnEndDragItem, which locks it into
 * a nearby hole, stores its number and calls Judge. Judge waits until the holes are full, then
 * triggers the pass or reports a wrong answer and reloads the level.
 */
using System.Collections;
using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Make 33 with three tiles!" Every tile is even, and three even numbers never make 33, until the
/// "6" is seen for what it is: a 9 lying upside down. A quick tap turns it; 9 + 10 + 14 = 33.
/// </summary>
[Level(2, 13)]
public sealed class Stage2_13 : BaseStage
{
    public const int Target = 33;
    /// <summary>The tile is fixed in a hole under this name.</summary>
    public const string Anchored = "anclado";
    private const float SnapWithin = 100;
    /// <summary>Longest press, in seconds, that turns the 9.</summary>
    private const float QuickTap = 0.3f;
    /// <summary>Degrees of each turning step (clockwise).</summary>
    private const float TurnStep = -10f;
    /// <summary>The turning stops once the rotation's quaternion z reaches this (170 degrees from rest).</summary>
    private const float TurnedZ = -0.99f;

    /// <summary>
    /// A hole's entry becomes null once it is filled. Its index is also the slot in sumandos that
    /// receives the tile's number.
    /// </summary>
    public List<GameObject?> huecos = [];
    public GameObject? nueve;
    public int[] sumandos = new int[3];
    public int currentLevel = 13;
    public bool nueve_girado;
    public float time_click;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnClickDownNueve() => time_click = Time.time;

    public void click_nueve()
    {
        // Relies on the press having stored its time first. A press held for 0.3 seconds or
        // longer, such as a slow drag, leaves the tile as it is, and a 9 already turned is not
        // turned again.
        if (Time.time - time_click >= QuickTap || nueve_girado) return;
        // Set before the animation starts, so a second tap cannot launch another turn and Judge
        // accepts the tile while it is still moving.
        nueve_girado = true;
        StartCoroutine(Girar());
    }

    private IEnumerator Girar()
    {
        var tile = nueve!.transform;
        // Starting from 0, -160 degrees gives about -0.985 and the loop goes on; -170 gives about
        // -0.996 and it stops, after 17 steps at one per frame.
        while (QuaternionZ(tile.localRotationZ) > TurnedZ)
        {
            tile.localRotationZ += TurnStep;
            yield return null;
        }
    }

    /// <summary>
    /// Multiplying by pi / 360 halves the angle and converts it to radians in one go, so -180
    /// degrees gives -1.
    /// </summary>
    private static float QuaternionZ(float degrees) => MathF.Sin(degrees * MathF.PI / 360f);

    public void OnDragItem(PointerEventData eventData)
    {
        // The name doubles as a lock: a tile renamed on landing in a hole no longer follows the
        // pointer.
        if (eventData.pointerDrag?.name != Anchored) StageDrag.Move(eventData);
    }

    public void OnEndDragItem(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } tile) return;
        for (int i = 0; i < huecos.Count; i++)
        {
            // Skips filled holes and those out of reach. Holes are 300 apart and the reach is
            // under 100, so a tile fits one hole at most.
            if (huecos[i] is not { } hole || tile.LocalDistanceTo(hole) >= SnapWithin) continue;
            tile.name = Anchored;
            // Tiles and holes are both created under the stage root, so the hole's position can be
            // copied directly.
            tile.transform.anchoredPosition = hole.transform.anchoredPosition;
            // The hole must be emptied and the number stored before Judge runs, since it reads
            // both lists.
            huecos[i] = null;
            sumandos[i] = NumberOn(tile);
            Judge();
        }
    }

    /// <summary>
    /// Reads the number from the label because the tile's name has been overwritten by now. The 9
    /// yields 9 whether or not it has been turned.
    /// </summary>
    private static int NumberOn(GameObject tile)
    {
        var label = tile.GetComponentInChildren<Text>()?.text ?? "";
        if (int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning($"Stage2_13: tile '{label}' shows no number; it counts as 0");
        return 0;
    }

    private void Judge()
    {
        if (huecos.Any(h => h != null)) return;
        // The sum alone is not enough, as an unturned 9 also adds 9. With these tiles 9 + 10 + 14
        // and 9 + 8 + 16 both reach 33, in any order of holes.
        if (sumandos.Sum() == Target && nueve_girado)
        {
            Pass.Trigger();
            return;
        }
        AnswerWrong(Vector2.Zero);
        // Placed tiles are locked and their holes gone from the list, so a new attempt needs the
        // level reloaded.
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_13>();
        var root = stage.transform;
        var board = Ui.Rect("pizarra", root, new Vector2(0, 300), new Vector2(1180, 330));
        Ui.Image(board, "ui/card", new Color(0.14f, 0.44f, 0.43f), cornerRadius: 50);
        float[] holeXs = [-470, -170, 130];
        for (int i = 0; i < holeXs.Length; i++)
        {
            var hole = LevelArt.Shape("hueco" + i, root, new Vector2(holeXs[i], 300), new Vector2(190, 190), new Color(0.62f, 0.89f, 0.88f), 30);
            stage.huecos.Add(hole.gameObject);
        }
        foreach (var (sign, x) in new[] { ("+", -320f), ("+", -20f), ("= 33", 370f) })
            Ui.Label("signo", root, new Vector2(x, 300), new Vector2(sign.Length > 1 ? 280 : 100, 150), sign, 90, Color.white, FontStyle.Bold);

        int[] numbers = [2, 4, 9, 8, 10, 12, 14, 16];
        for (int i = 0; i < numbers.Length; i++)
        {
            // Lays the eight tiles in two rows of four: x is -390, -130, 130 or 390, and y is -120
            // for the first row and -400 for the second.
            var at = new Vector2((i % 4 - 1.5f) * 260, i < 4 ? -120 : -400);
            var tile = Tile(stage, root, numbers[i], at);
            if (numbers[i] != 9) continue;
            // The 9 lies upside down: its own label is turned, so it reads as a 6 until the tile is turned.
            tile.GetComponentInChildren<Text>()!.transform.localRotationZ = 180;
            tile.On(PointerEvent.Down, stage.OnClickDownNueve).On(PointerEvent.Click, stage.click_nueve);
            stage.nueve = tile;
        }
        return stage.gameObject;
    }

    /// <summary>
    /// The label is the tile's value as well as its look, since NumberOn parses it back; both sides
    /// use the invariant culture.
    /// </summary>
    private static GameObject Tile(Stage2_13 stage, Transform root, int number, Vector2 at)
    {
        var tile = Ui.Rect("ficha" + number, root, at, new Vector2(180, 180));
        Ui.Image(tile, "ui/card", new Color(1f, 0.85f, 0.29f), cornerRadius: 30, raycast: true);
        Ui.Label("numero", tile, Vector2.Zero, new Vector2(170, 170), number.ToString(CultureInfo.InvariantCulture), 96, Ui.Ink, FontStyle.Bold);
        return tile.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnEndDragItem);
    }
}
