/*
 * Runs a puzzle in two steps, feeding a cow and then steering a saucer. Update compares the cow's
 * distance to each tuft of grass, counts the eaten ones and times the chewing picture. That count,
 * hierbas_comidas, unlocks OnDragItemOvni, whose drags slide the saucer left until it passes
 * AbductionX; the cow is then swapped for the beam scene and the delayed pass starts.
 * BuildTemplate creates the objects and wires the drag handlers.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "The flying saucer only takes well-fed cows. Beam one up!" The saucer's remote does nothing
/// until the cow has eaten all six tufts of grass; then the saucer lights up and can be steered
/// over the cow.
/// </summary>
[Level(3, 8)]
public sealed class Stage3_8 : BaseStage
{
    private const float EatDistance = 200;
    /// <summary>
    /// Must match the number of tufts BuildTemplate lays out: the remote ignores drags below it,
    /// and Update lights the saucer only on an exact match.
    /// </summary>
    private const int TuftsToFeed = 6;
    private const int EatingFrames = 20;
    private const float AbductionX = 50;

    public Image? vaca;
    public GameObject? vaca_abducida;
    public GameObject? ovni;
    public Image? ovni_image;
    public GameObject?[] hierbas = [];
    public string? sprite_vaca_comiendo;
    public string? sprite_vaca_parada;
    public string? ovni_encendido;
    /// <summary>
    /// Counted in Updates, not seconds; 0 while the cow is not chewing.
    /// </summary>
    public int tiempo_vaca_comiendo;
    public int hierbas_comidas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        if (vaca == null) return;
        for (int i = 0; i < hierbas.Length; i++)
        {
            // An eaten tuft becomes null in the array, so it counts once. At the start the nearest
            // tuft, at (240, -330), is about 297 units from the cow at (-40, -430), so nothing is
            // eaten before a drag.
            if (hierbas[i] is not { activeSelf: true } tuft || tuft.LocalDistanceTo(vaca.gameObject) >= EatDistance) continue;
            tiempo_vaca_comiendo = EatingFrames;
            hierbas_comidas++;
            tuft.SetActive(false);
            hierbas[i] = null;
            vaca.sprite = sprite_vaca_comiendo;
        }
        // Eating sets 20 and this same Update takes it to 19, so the standing picture returns on
        // the 20th Update; another tuft eaten meanwhile restarts the count.
        if (tiempo_vaca_comiendo <= 0) return;
        tiempo_vaca_comiendo--;
        if (tiempo_vaca_comiendo > 0) return;
        vaca.sprite = sprite_vaca_parada;
        if (hierbas_comidas == TuftsToFeed && ovni_image != null) ovni_image.sprite = ovni_encendido;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    /// <summary>The saucer's remote: its knob and the saucer slide sideways together.</summary>
    public void OnDragItemOvni(PointerEventData eventData)
    {
        if (hierbas_comidas < TuftsToFeed || ovni == null) return;
        // Tested before moving, so the win comes on the first drag event after the saucer, placed
        // at x 420, has gone more than 370 units left.
        if (ovni.transform.localPosition.X < AbductionX)
        {
            // Zeroing the count closes the guard above, so later drag events cannot trigger the
            // pass again.
            hierbas_comidas = 0;
            vaca?.gameObject.SetActive(false);
            vaca_abducida?.SetActive(true);
            Pass.Trigger();
            return;
        }
        if (eventData.pointerDrag is not { } dragged) return;
        dragged.transform.SetSiblingIndex(-1);
        if (Input.touchCount > 1) return;
        float dx = eventData.delta.X * StageDrag.Factor;
        Slide(dragged, dx);
        Slide(ovni, dx);
    }

    private static void Slide(GameObject go, float dx)
    {
        var rt = go.transform;
        // Replacing X alone drops the finger's vertical movement and keeps the knob on its rail.
        rt.anchoredPosition = rt.anchoredPosition with { X = rt.anchoredPosition.X + dx };
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_8>();
        var root = stage.transform;
        stage.sprite_vaca_parada = "c3a/vaca";
        stage.sprite_vaca_comiendo = "c3a/vaca_comiendo";
        stage.ovni_encendido = "c3a/ovni_encendido";
        LevelArt.Picture("granero", root, "emoji:🏡", new Vector2(-430, -330), 360);
        stage.ovni = Ui.Rect("ovni", root, new Vector2(420, 420), new Vector2(380, 380)).gameObject;
        stage.ovni_image = LevelArt.Picture("ovniDibujo", stage.ovni.transform, "c3a/ovni", Vector2.Zero, 380);

        stage.vaca_abducida = Ui.Rect("vaca_abducida", root, new Vector2(-40, -40), new Vector2(360, 760)).gameObject;
        LevelArt.Picture("rayo", stage.vaca_abducida.transform, "c3a/rayo", new Vector2(0, 60), 640);
        LevelArt.Picture("vacaFlotando", stage.vaca_abducida.transform, "c3a/vaca", new Vector2(0, -30), 260).transform.localRotationZ = 12;
        stage.vaca_abducida.SetActive(false);

        stage.vaca = LevelArt.Picture("vaca", root, "c3a/vaca", new Vector2(-40, -430), 300, touchable: true);
        stage.vaca.gameObject.Draggable(stage.OnDragItem);
        Vector2[] tufts = [new(-470, 40), new(460, -40), new(240, -330), new(-300, 250), new(480, -500), new(-520, -600)];
        stage.hierbas = [.. tufts.Select((p, i) => LevelArt.Picture("hierba" + i, root, "c3a/hierba", p, 130).gameObject.Draggable(stage.OnDragItem))];

        LevelArt.Shape("carrilMando", root, new Vector2(60, -690), new Vector2(760, 26), new Color(0.64f, 0.23f, 0.39f), 13);
        LevelArt.Picture("mando", root, "c3a/mando", new Vector2(400, -690), 130, touchable: true).gameObject.Draggable(stage.OnDragItemOvni);
        return stage.gameObject;
    }
}
