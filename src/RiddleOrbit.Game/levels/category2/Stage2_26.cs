/*
 * Runs a chain of steps in which each one switches on the object the next one needs. Enough taps
 * on the egg bring out the wand, the wand dropped on the blue dinosaur swaps him for the flying
 * one, and dragging that one far enough to the right triggers the delayed pass. Progress lives in
 * the tap counter and in which objects are active; BuildTemplate starts with the broken egg, the
 * wand and the flyer switched off.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The blue dinosaur wants to play with his friend. Help him over the wall!" He cannot climb it, but
/// the egg hides a magic wand: five taps crack it, and the wand gives him wings.
/// </summary>
[Level(2, 26)]
public sealed class Stage2_26 : BaseStage
{
    private const int TapsToHatch = 5;
    private const float TouchWithin = 100;
    /// <summary>The flying dinosaur is over the wall once past this x.</summary>
    private const float OverTheWallX = 200;
    private const float LandingSeconds = 0.1f;

    public GameObject? huevo;
    public GameObject? huevo_roto;
    public GameObject? varita;
    public GameObject? dino_azul;
    public GameObject? dino_volador;
    public int clicksHuevo;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this, waitSeconds: LandingSeconds);

    public void clickHuevo()
    {
        clicksHuevo++;
        // The fifth tap is the first to get past this line, and hiding the egg then ends the
        // tapping.
        if (clicksHuevo < TapsToHatch) return;
        huevo?.SetActive(false);
        huevo_roto?.SetActive(true);
        varita?.SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDragVarita()
    {
        // A drop at 100 units or more changes nothing and leaves the wand in play for another try.
        if (varita!.LocalDistanceTo(dino_azul!) >= TouchWithin) return;
        // The walker may have been dragged since the start, so the flyer takes over his present
        // position before it is shown.
        dino_volador!.transform.localPosition = dino_azul!.transform.localPosition;
        dino_volador.SetActive(true);
        dino_azul.SetActive(false);
        varita!.SetActive(false);
    }

    /// <summary>On foot he paces his side of the wall and always stops short of it.</summary>
    public void OnDragItemDinoAzul(PointerEventData eventData) => DragClamped(eventData, below: -200, notBelow: -400);

    public void OnDragItemDinoRosa(PointerEventData eventData) => DragClamped(eventData, below: 400, notBelow: 150);

    private static void DragClamped(PointerEventData eventData, float below, float notBelow)
    {
        if (Input.touchCount > 1 || eventData.pointerDrag is not { } dragged) return;
        var rt = dragged.transform;
        float x = rt.anchoredPosition.X + eventData.delta.X * StageDrag.Factor;
        // The two limits work differently: a step that would reach below is refused whole, while
        // one that passes notBelow is cut to it. With -200 and -400, a step from -210 to -190
        // leaves x at -210, and one from -390 to -420 ends at -400.
        if (x < below) rt.anchoredPosition = rt.anchoredPosition with { X = MathF.Max(x, notBelow) };
    }

    public void OnDragItemDinoAzulVolador(PointerEventData eventData)
    {
        if (Input.touchCount <= 1) StageDrag.Move(eventData);
        // Checked after the move, so the very step that crosses the limit counts. With no dragged
        // object the comparison is against null and gives false; once nivelpasado is true, later
        // drag events trigger nothing.
        if (!nivelpasado && eventData.pointerDrag?.transform.anchoredPosition.X > OverTheWallX) Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_26>();
        var root = stage.transform;
        LevelArt.Picture("muro", root, "c2b/muro", new Vector2(-30, -250), 620);
        stage.dino_azul = LevelArt.Picture("dino_azul", root, "c2b/dino_azul", new Vector2(-330, -420), 300).gameObject
            .Draggable(stage.OnDragItemDinoAzul);
        var pink = LevelArt.Picture("dino_rosa", root, "c2b/dino_rosa", new Vector2(330, -420), 300).gameObject
            .Draggable(stage.OnDragItemDinoRosa);
        // She looks back at her friend over the wall.
        pink.transform.localScale = new Vector3(-1, 1, 1);
        stage.dino_volador = LevelArt.Picture("dino_volador", root, "c2b/dino_volador", new Vector2(-330, -420), 320).gameObject
            .Draggable(stage.OnDragItemDinoAzulVolador);
        stage.dino_volador.SetActive(false);

        LevelArt.Picture("nido", root, "emoji:🪹", new Vector2(-380, 220), 300);
        stage.huevo_roto = LevelArt.Picture("huevo_roto", root, "c2b/huevo_roto", new Vector2(-380, 330), 260).gameObject;
        stage.huevo_roto.SetActive(false);
        stage.huevo = LevelArt.Picture("huevo", root, "c2b/huevo", new Vector2(-380, 330), 260, touchable: true).gameObject;
        stage.huevo.On(PointerEvent.Click, stage.clickHuevo);
        stage.varita = LevelArt.Picture("varita", root, "emoji:🪄", new Vector2(-380, 330), 180).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.onEndDragVarita);
        stage.varita.SetActive(false);
        return stage.gameObject;
    }
}
