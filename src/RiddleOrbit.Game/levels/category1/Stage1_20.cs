/*
 * Runs a puzzle with two independent goals, each shown by swapping a sad object for a happy one.
 * BuildTemplate creates both versions of each character, hides the happy ones and makes the cat
 * and the food draggable. Update then compares positions every frame, does the swaps and triggers
 * the pass once both happy objects are active. Those active flags are the only record of progress,
 * so the goals can be met in either order.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Make them both happy!" The astronaut wants a snack, but the grumpy cat turns up its nose at
/// food: what it wants is the cardboard box.
/// </summary>
[Level(1, 20)]
public sealed class Stage1_20 : BaseStage
{
    /// <summary>How close, in canvas units, a portion or the cat must come to be taken.</summary>
    private const float Reach = 100;

    public GameObject? astro;
    public GameObject? astro_contento;
    public GameObject? gato;
    public GameObject? gato_contento;
    public GameObject? caja;
    /// <summary>
    /// Entries may be null, and Update skips them; the other object fields must be set before
    /// Update runs.
    /// </summary>
    public List<GameObject?> porciones = [];
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        foreach (var porcion in porciones)
        {
            // An eaten portion is inactive, so it is not tested again.
            if (porcion == null || !porcion.activeSelf) continue;
            // Both versions of the astronaut are tested, so a second portion is still eaten after
            // the first; the swap below then changes nothing and only the portion disappears.
            if (porcion.LocalDistanceTo(astro!) < Reach || porcion.LocalDistanceTo(astro_contento!) < Reach)
            {
                astro!.SetActive(false);
                astro_contento!.SetActive(true);
                porcion.SetActive(false);
            }
        }
        // The cat starts at (330, 60) and the box at (330, -430), 490 units apart, so the cat has
        // to be dragged. After the swap neither moves, and later frames repeat it with no further
        // effect.
        if (gato!.LocalDistanceTo(caja!) < Reach)
        {
            gato!.SetActive(false);
            caja!.SetActive(false);
            gato_contento!.SetActive(true);
        }
        if (gato_contento!.activeSelf && astro_contento!.activeSelf) Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_20>();
        var root = stage.transform;
        var astroAt = new Vector2(-330, -380);
        var cajaAt = new Vector2(330, -430);

        var hungry = Ui.Rect("astro", root, astroAt, new Vector2(380, 520));
        LevelArt.Picture("astronauta", hungry, "mascot/astronaut", new Vector2(0, -35), 360);
        LevelArt.Picture("bocadillo", hungry, "c1b/bocadillo-hambre", new Vector2(120, 200), 200);
        stage.astro = hungry.gameObject;
        // Placed at the same point as the hungry version, so the swap happens on the spot.
        var content = Ui.Rect("astro_contento", root, astroAt, new Vector2(380, 520));
        LevelArt.Picture("astronautaLleno", content, "mascot/astronaut-happy", new Vector2(0, -35), 360);
        LevelArt.Picture("relamido", content, "emoji:😋", new Vector2(120, 170), 150);
        stage.astro_contento = content.gameObject;
        content.gameObject.SetActive(false);

        stage.caja = LevelArt.Picture("caja", root, "c1b/caja-carton", cajaAt, 300).gameObject;
        // The group sits 40 above the box and its own box picture 40 below the group's centre, so
        // the occupied box appears exactly where the empty one stood.
        var happyCat = Ui.Rect("gato_contento", root, cajaAt + new Vector2(0, 40), new Vector2(320, 400));
        LevelArt.Picture("cajaOcupada", happyCat, "c1b/caja-carton", new Vector2(0, -40), 300);
        LevelArt.Picture("gatoFeliz", happyCat, "emoji:😻", new Vector2(0, 90), 190);
        stage.gato_contento = happyCat.gameObject;
        happyCat.gameObject.SetActive(false);

        stage.gato = LevelArt.Picture("gato", root, "emoji:😾", new Vector2(330, 60), 230).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Shape("mesa", root, new Vector2(0, 330), new Vector2(560, 30), new Color(0.72f, 0.45f, 0.28f), 15);
        stage.porciones =
        [
            LevelArt.Picture("pizza", root, "emoji:🍕", new Vector2(-150, 420), 170).gameObject.Draggable(stage.OnDragItem),
            null,
            LevelArt.Picture("pescado", root, "emoji:🐟", new Vector2(150, 420), 170).gameObject.Draggable(stage.OnDragItem),
        ];
        return stage.gameObject;
    }
}
