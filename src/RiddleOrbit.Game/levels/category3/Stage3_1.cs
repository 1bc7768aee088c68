/*
 * Tracks the bowl through its sprites and two flags. Dropping the noodles on it sets
 * `noodels_en_el_bol`, which both the water and the hold require; pressing the bowl then sets
 * `tap` and records the time, and `Update` compares that time with the clock until the hold is
 * long enough to pass. Water changes nothing but the bowl's picture.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Cook the instant noodles!" Noodles into the bowl (hot water if you like), then hold the bowl
/// closed for three seconds. The clock on the wall only turns day into night.
/// </summary>
[Level(3, 1)]
public sealed class Stage3_1 : ClockWindowStage
{
    /// <summary>
    /// Measured between centres, and a drop at exactly this distance misses. The noodles and the
    /// jug both start about 255 units from the bowl.
    /// </summary>
    private const float BowlDistance = 75;
    private const float CookSeconds = 3;

    public Image? bol;
    public GameObject? noodels;
    public GameObject? jarra;
    public string? bol_lleno;
    public string? bol_con_agua;
    public string? bol_caliente;
    /// <summary>
    /// True while the bowl is held down with noodles in it.
    /// </summary>
    public bool tap;
    public bool noodels_en_el_bol;

    /// <summary>Seconds since the game started, when the current hold began.</summary>
    public float inicio_tiempo_tapado;

    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void QuarterPassed() { }

    protected override void Update()
    {
        // The hold must last strictly longer than three seconds without a break. Releasing clears
        // `tap`, and a new press restarts the time, so two holds of two seconds do not add up to a
        // pass.
        if (!tap || inicio_tiempo_tapado <= 0 || nivelpasado || Time.time - inicio_tiempo_tapado <= CookSeconds) return;
        if (bol != null) bol.sprite = bol_caliente;
        Pass.Trigger();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void noodelsDragEnd()
    {
        if (noodels == null || bol == null || noodels.LocalDistanceTo(bol.gameObject) >= BowlDistance) return;
        // With the noodles hidden they cannot be dropped again, which would put the dry picture
        // back over the one with water.
        noodels.SetActive(false);
        noodels_en_el_bol = true;
        bol.sprite = bol_lleno;
    }

    public void aguaDragEnd()
    {
        // Water before noodles is refused, and the jug stays visible where it was dropped for
        // another try.
        if (jarra == null || bol == null || !noodels_en_el_bol || jarra.LocalDistanceTo(bol.gameObject) >= BowlDistance) return;
        jarra.SetActive(false);
        bol.sprite = bol_con_agua;
    }

    public void bolTouchDown()
    {
        // A press on a bowl without noodles starts no timer, so adding them during that press does
        // not count; the bowl has to be pressed again.
        if (!noodels_en_el_bol) return;
        tap = true;
        inicio_tiempo_tapado = Time.time;
    }

    public void bolTouchUp() => tap = false;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_1>();
        var root = stage.transform;
        stage.bol_lleno = "c3a/bol_fideos";
        stage.bol_con_agua = "c3a/bol_agua";
        stage.bol_caliente = "c3a/bol_caliente";
        ClockWindowTemplate.Build(stage, root, new Vector2(-280, 360), 420, new Vector2(320, 400), 240);
        LevelArt.Picture("mesa", root, "c3a/mesa", new Vector2(0, -250), 760);
        stage.bol = LevelArt.Picture("bol", root, "c3a/bol", new Vector2(0, -10), 300, touchable: true);
        stage.bol.gameObject.On(PointerEvent.Down, stage.bolTouchDown).On(PointerEvent.Up, stage.bolTouchUp);
        stage.noodels = LevelArt.Picture("noodels", root, "c3a/fideos", new Vector2(-250, -60), 200).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.noodelsDragEnd);
        stage.jarra = LevelArt.Picture("jarra", root, "emoji:🫖", new Vector2(250, -60), 200).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.aguaDragEnd);
        return stage.gameObject;
    }
}
