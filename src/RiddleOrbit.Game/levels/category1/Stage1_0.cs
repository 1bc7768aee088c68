using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Pack all the snacks!" Chips and seeds go into their bags, but the drumsticks are far too big for
/// theirs: spreading two fingers makes the meat bag grow (up to twice its size), and then they fit.
/// </summary>
[Level(1, 0)]
public sealed class Stage1_0 : BaseStage
{
    /// <summary>Local units from a bag within which a chip or a seed drops in.</summary>
    private const float SmallReach = 50f;
    /// <summary>Local units from the grown meat bag within which a drumstick drops in.</summary>
    private const float MeatReach = 150f;
    /// <summary>The meat bag grows no further than this scale.</summary>
    private const float MaxScale = 2f;

    public float _zoomSpeed;
    public bool agrandado;
    public List<GameObject> doritos = [];
    public List<GameObject> carnes = [];
    public List<GameObject> pipas = [];
    public GameObject? paquete_doritos;
    public GameObject? paquete_carne;
    public GameObject? paquete_pipas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(paquete_carne));

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        Pack(doritos, paquete_doritos, SmallReach);
        Pack(pipas, paquete_pipas, SmallReach);
        if (agrandado)
        {
            Pack(carnes, paquete_carne, MeatReach);
            return;
        }
        if (Input.touchCount == 2 && paquete_carne != null) Grow(paquete_carne.transform);
    }

    private void Pack(List<GameObject> pieces, GameObject? bag, float reach)
    {
        if (bag == null) return;
        foreach (var piece in pieces)
        {
            if (Vector3.Distance(piece.transform.localPosition, bag.transform.localPosition) >= reach) continue;
            piece.SetActive(false);
            checkNivelSuperado();
        }
    }

    // Two-finger scaling that stops at a limit: the step that would pass it leaves the scale as it
    // is and marks the bag as grown.
    private void Grow(RectTransform bag)
    {
        var candidate = PinchScale.Candidate(bag, _zoomSpeed);
        if (candidate.X <= 0) return;
        if (candidate.Z <= MaxScale) bag.localScale = candidate;
        else agrandado = true;
        Log.Debug("aaad:" + candidate);
        Log.Debug("aaae:" + agrandado);
    }

    public void checkNivelSuperado()
    {
        if (carnes.Concat(doritos).Concat(pipas).Any(p => p.activeSelf)) return;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_0>();
        var root = stage.transform;
        stage._zoomSpeed = 0.006f;
        LevelArt.Shape("mantel", root, new Vector2(0, -600), new Vector2(1240, 200), new Color(1f, 0.82f, 0.6f), 40);
        stage.paquete_doritos = Bag(root, "paquete_doritos", "c1/bag_red", "c1/chip", -400, 300);
        stage.paquete_pipas = Bag(root, "paquete_pipas", "c1/bag_mint", "c1/seed", 0, 300);
        stage.paquete_carne = Bag(root, "paquete_carne", "c1/bag_gold", "emoji:🍗", 400, 170);

        stage.doritos = Pieces(stage, "dorito", "c1/chip", 120, new(-430, 330), new(-180, 470), new(120, 300));
        stage.pipas = Pieces(stage, "pipa", "c1/seed", 100, new(-330, 90), new(60, 520), new(-40, 110));
        stage.carnes = Pieces(stage, "carne", "emoji:🍗", 260, new(400, 380), new(230, 80));
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }

    private static GameObject Bag(Transform root, string name, string sprite, string label, float x, float size)
    {
        var bag = LevelArt.Picture(name, root, sprite, new Vector2(x, -420), size).gameObject;
        LevelArt.Picture("etiqueta", bag.transform, label, new Vector2(0, -size * 0.12f), size * 0.32f);
        return bag;
    }

    private static List<GameObject> Pieces(Stage1_0 stage, string name, string sprite, float size, params Vector2[] at) =>
        [.. at.Select((p, i) => LevelArt.Picture(name + i, stage.transform, sprite, p, size).gameObject.Draggable(stage.OnDragItem))];
}
