using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Turn the sushi triangle upside down by moving only 3 pieces!" The three corners go: the top one
/// below the bottom row, the two bottom ones beside the second row. A third move that does not
/// finish the job starts the level over.
/// </summary>
[Level(1, 18)]
public sealed class Stage1_18 : BaseStage
{
    private const int Moves = 3;
    /// <summary>Local units within which a dropped piece snaps into a free place.</summary>
    private const float SnapReach = 80f;
    private const float NoPlace = 999f;
    public const string Moved = "movido";

    public List<GameObject?> huecos = [];
    public List<GameObject> sushis_a_mover = [];
    public List<GameObject> huecos_a_rellenar = [];
    public int currentLevel = 18;
    public int movimientos;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragEnd(GameObject sushi)
    {
        var at = sushi.transform.localPosition;
        int nearest = -1;
        float best = NoPlace;
        for (int i = 0; i < huecos.Count; i++)
        {
            if (huecos[i] is not { } place) continue;
            float d = Vector3.Distance(place.transform.localPosition, at);
            if (d < best) (best, nearest) = (d, i);
        }
        if (nearest < 0 || best >= SnapReach) return;

        var taken = huecos[nearest]!;
        sushi.transform.position = taken.transform.position;
        taken.SetActive(false);
        huecos[nearest] = null;
        movimientos++;
        sushi.name = Moved;
        if (movimientos == Moves) comprobarResultado();
    }

    public void comprobarResultado()
    {
        if (huecos_a_rellenar.All(h => !h.activeSelf) && sushis_a_mover.All(s => s.name == Moved))
        {
            Pass.Trigger();
            return;
        }
        AnswerWrong(Vector2.Zero);
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_18>();
        var root = stage.transform;
        var tray = Ui.Rect("bandeja", root, new Vector2(0, -60), new Vector2(1100, 1000));
        LevelArt.Shape("mantel", tray, Vector2.Zero, new Vector2(1120, 1000), new Color(0.72f, 0.35f, 0.18f), 60);
        LevelArt.Shape("madera", tray, Vector2.Zero, new Vector2(1080, 960), new Color(1f, 0.82f, 0.6f), 50);

        // Places the corners must reach first, then places that look just as free.
        Vector2[] targets = [new(-285, 170), new(285, 170), new(0, -340)];
        Vector2[] decoys = [new(-190, 340), new(190, 340), new(-380, 0), new(380, 0), new(-190, -340), new(190, -340)];
        var places = targets.Concat(decoys).Select((p, i) => LevelArt.Picture("hueco" + i, tray, "c1/slot", p, 170).gameObject).ToList();
        stage.huecos = [.. places];
        stage.huecos_a_rellenar = [.. places.Take(targets.Length)];

        // The triangle, row by row from the top; its corners are pieces 0, 6 and 9.
        Vector2[] triangle =
        [
            new(0, 340), new(-95, 170), new(95, 170), new(-190, 0), new(0, 0), new(190, 0),
            new(-285, -170), new(-95, -170), new(95, -170), new(285, -170),
        ];
        var pieces = triangle.Select((p, i) =>
        {
            var sushi = LevelArt.Picture("sushi" + i, tray, "emoji:🍣", p, 170).gameObject;
            return sushi.Draggable(stage.OnDragItem).OnSelf(PointerEvent.EndDrag, stage.OnDragEnd);
        }).ToList();
        stage.sushis_a_mover = [pieces[0], pieces[6], pieces[9]];
        LevelArt.Picture("palillos", root, "emoji:🥢", new Vector2(450, 560), 150);
        return stage.gameObject;
    }
}
