/*
 * Runs a puzzle solved in three steps, each unlocking the next. BuildTemplate lays out the
 * pictures and binds the pointer handlers, and the drop and click handlers then carry the state
 * forward. Bringing mouse and box together shows the hidden elephant, the wand works only on a
 * visible elephant and sets elefante_transformado, and the fan works only once that flag is set.
 * The fan click triggers the DelayedPass, and Update moves the elephant while nivelpasado holds.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Make the elephant fly!" There is only a mouse. The magic box turns it into an elephant, the
/// wand gives it enormous ears, and the fan does the rest.
/// </summary>
[Level(3, 14)]
public sealed class Stage3_14 : BaseStage
{
    private const float MagicDistance = 100;

    public GameObject? raton;
    public GameObject? caja;
    public Image? elefante;
    public GameObject? varita;
    public Image? circo;
    public string? circo_vacio;
    public Image? ventilador;
    public string? ventilador_encendido;
    public string? elefante_orejas;
    public string? elefante_volando;
    public bool elefante_transformado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Built on first use because it needs this instance, which a field initializer cannot refer
    /// to.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        if (!nivelpasado || elefante == null) return;
        var rt = elefante.transform;
        // Each axis draws its own step, so the elephant drifts up and to the left along a slightly
        // uneven path.
        rt.position += new Vector3(-Random.Range(0.02f, 0.04f), Random.Range(0.02f, 0.04f), 0);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    /// <summary>
    /// Bound to both the mouse and the box, so either can be dragged to the other; the distance is
    /// measured between those two whichever one was dropped.
    /// </summary>
    public void OnDragEndRaton(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dropped || caja == null || raton == null) return;
        dropped.transform.SetSiblingIndex(-1);
        if (caja.LocalDistanceTo(raton) >= MagicDistance) return;
        raton.SetActive(false);
        elefante?.gameObject.SetActive(true);
        if (circo != null) circo.sprite = circo_vacio;
        // Dropping the box hides it along with the mouse; if the mouse was dropped, it is already
        // hidden here and the box stays.
        dropped.SetActive(false);
    }

    public void OnDragEndVarita(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dropped || varita == null) return;
        dropped.transform.SetSiblingIndex(-1);
        // An elephant that is still hidden fails the pattern, so a wand dropped too early changes
        // nothing and can be tried again.
        if (elefante is not { gameObject.activeSelf: true } || varita.LocalDistanceTo(elefante.gameObject) >= MagicDistance) return;
        varita.SetActive(false);
        elefante.sprite = elefante_orejas;
        elefante_transformado = true;
        dropped.SetActive(false);
    }

    public void clickVentilador()
    {
        if (!elefante_transformado) return;
        if (ventilador != null) ventilador.sprite = ventilador_encendido;
        if (elefante != null) elefante.sprite = elefante_volando;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_14>();
        var root = stage.transform;
        stage.circo_vacio = "c3a/circo_vacio";
        stage.ventilador_encendido = "c3a/ventilador_encendido";
        stage.elefante_orejas = "c3a/elefante_orejas";
        stage.elefante_volando = "c3a/elefante_volando";
        LevelArt.Picture("carpa", root, "emoji:🎪", new Vector2(0, 250), 900);
        stage.circo = LevelArt.Picture("circo", root, "c3a/circo", new Vector2(-60, -480), 600);
        stage.elefante = LevelArt.Picture("elefante", root, "c3a/elefante", new Vector2(-60, -400), 340);
        stage.elefante.gameObject.SetActive(false);
        // The mouse starts about 491 units from the box (400 across, 285 down), well outside
        // MagicDistance.
        stage.raton = Dragged(stage, LevelArt.Picture("raton", root, "emoji:🐁", new Vector2(-60, -385), 130), stage.OnDragEndRaton);
        stage.caja = Dragged(stage, LevelArt.Picture("caja", root, "c3a/caja_magica", new Vector2(-460, -100), 200), stage.OnDragEndRaton);
        stage.varita = Dragged(stage, LevelArt.Picture("varita", root, "emoji:🪄", new Vector2(-450, 200), 170), stage.OnDragEndVarita);
        stage.ventilador = LevelArt.Picture("ventilador", root, "c3a/ventilador", new Vector2(430, -330), 300, touchable: true);
        stage.ventilador.gameObject.On(PointerEvent.Click, stage.clickVentilador);
        return stage.gameObject;
    }

    private static GameObject Dragged(Stage3_14 stage, Image picture, Action<PointerEventData> onDrop) =>
        picture.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, onDrop);
}
