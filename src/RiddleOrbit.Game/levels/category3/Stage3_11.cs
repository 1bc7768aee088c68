/*
 * Swaps loose, draggable objects for hidden pictures already standing in their final places on the
 * snowman. All drops go through `OnDragEnd`, which checks the distance to `zona_munyeco`, picks
 * the matching picture and lets `Place` make the swap, then `CheckFinished` looks at which
 * pictures are showing. The active state of the placed pictures is thus the record of progress,
 * with no separate counter. `objetos_sueltos` and `objetos_colocados` are paired by index and must
 * keep the same order and length.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Finish the snowman!" The carrot and the hat need a head to sit on, and the only snowball
/// round enough is the full moon: pull it down from the sky first.
/// </summary>
[Level(3, 11)]
public sealed class Stage3_11 : BaseStage
{
    /// <summary>Canvas units; a drop exactly this far from the snowman still counts.</summary>
    private const float NearDistance = 150;

    public GameObject? zona_munyeco;
    public List<GameObject> objetos_sueltos = [];
    public List<GameObject> objetos_colocados = [];
    public GameObject? cabeza;
    public GameObject? cabeza_colocada;
    /// <summary>
    /// Either carrot can become the nose. Both lead to the same placed picture, and the level can
    /// be finished with the other still lying about.
    /// </summary>
    public GameObject? zanahoria1;
    public GameObject? zanahoria2;
    public GameObject? zanahoria_colocada;
    public GameObject? gorro;
    public GameObject? gorro_colocado;
    public Image? bosque;
    public string? bosque_nevado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void OnDragEnd(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dropped || zona_munyeco == null) return;
        // The distance is taken to the one common zone, not to the object's own place, so a hat
        // dropped at the snowman's middle still ends up on top.
        if (dropped.LocalDistanceTo(zona_munyeco) > NearDistance) return;
        // The nose and the hat depend on this. If the head is missing they stay loose where they
        // were dropped and can be dragged again later.
        bool headOn = cabeza_colocada?.activeSelf == true;
        if (dropped == cabeza) Place(dropped, cabeza_colocada);
        else if (dropped == zanahoria1 || dropped == zanahoria2) { if (headOn) Place(dropped, zanahoria_colocada); }
        else if (dropped == gorro) { if (headOn) Place(dropped, gorro_colocado); }
        else if (objetos_sueltos.IndexOf(dropped) is var i and >= 0) Place(dropped, objetos_colocados[i]);
        CheckFinished();
    }

    private static void Place(GameObject loose, GameObject? placed)
    {
        loose.SetActive(false);
        placed?.SetActive(true);
    }

    private void CheckFinished()
    {
        // A null reference counts as not shown, so a missing placed picture keeps the level from
        // finishing instead of throwing.
        bool Shown(GameObject? go) => go?.activeSelf == true;
        if (!objetos_colocados.All(Shown) || !Shown(zanahoria_colocada) || !Shown(gorro_colocado) || !Shown(cabeza_colocada)) return;
        // Once the level is passed, a late drop such as the second carrot must not start the
        // ending again.
        if (nivelpasado) return;
        if (bosque != null) bosque.sprite = bosque_nevado;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_11>();
        var root = stage.transform;
        stage.bosque_nevado = "c3a/bosque_nevado";
        stage.bosque = LevelArt.Picture("bosque", root, "c3a/bosque", new Vector2(0, 40), 1200);
        LevelArt.Picture("cuerpo", root, "c3a/munyeco_cuerpo", new Vector2(0, -420), 330);
        stage.zona_munyeco = Ui.Rect("zona_munyeco", root, new Vector2(0, -260), new Vector2(300, 300)).gameObject;
        stage.cabeza_colocada = Hidden(LevelArt.Picture("cabeza_colocada", root, "c3a/bola_nieve", new Vector2(0, -245), 150));
        // Created after the head so that the nose is drawn in front of it.
        stage.zanahoria_colocada = Hidden(LevelArt.Picture("zanahoria_colocada", root, "c3a/nariz", new Vector2(45, -245), 80));
        stage.gorro_colocado = Hidden(LevelArt.Picture("gorro_colocado", root, "emoji:🎩", new Vector2(0, -150), 130));
        stage.objetos_colocados =
        [
            Hidden(LevelArt.Picture("bufanda_colocada", root, "emoji:🧣", new Vector2(0, -305), 150)),
            Hidden(LevelArt.Picture("escoba_colocada", root, "emoji:🧹", new Vector2(150, -400), 190)),
        ];

        GameObject Loose(string name, string sprite, Vector2 at, float size) =>
            LevelArt.Picture(name, root, sprite, at, size).gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnDragEnd);
        // Same order as `objetos_colocados`: scarf at 0, broom at 1. Swapping one list alone would
        // make the scarf turn into a broom.
        stage.objetos_sueltos = [Loose("bufanda", "emoji:🧣", new Vector2(-470, -470), 150), Loose("escoba", "emoji:🧹", new Vector2(470, -300), 190)];
        stage.zanahoria1 = Loose("zanahoria1", "emoji:🥕", new Vector2(-430, -170), 130);
        stage.zanahoria2 = Loose("zanahoria2", "emoji:🥕", new Vector2(330, -520), 130);
        stage.gorro = Loose("gorro", "emoji:🎩", new Vector2(-250, -560), 150);
        // The head waits in the sky, as the full moon.
        stage.cabeza = Loose("cabeza", "c3a/bola_nieve", new Vector2(380, 470), 150);
        return stage.gameObject;
    }

    private static GameObject Hidden(Image picture)
    {
        picture.gameObject.SetActive(false);
        return picture.gameObject;
    }
}
