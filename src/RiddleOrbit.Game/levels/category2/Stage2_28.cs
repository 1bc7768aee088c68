/*
 * Hides a baby's bottle until the phone is turned, then waits for it to be dropped on the baby.
 * Update watches the accelerometer and, once, swaps the standing bucket for the tipped one and
 * switches on the fish and the bottle. Releasing the bottle near zona_bebe changes the carousel
 * picture and triggers the delayed pass.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The baby on the carousel is crying. Make her happy!" The rattle and the teddy do not help: she is
/// hungry, and her bottle is in the bucket, under a fish. Turning the phone over tips the bucket.
/// </summary>
[Level(2, 28)]
public sealed class Stage2_28 : BaseStage
{
    private const float TipsAt = 0.75f;
    private const float FeedWithin = 100;
    private const float FeedingSeconds = 0.1f;

    public GameObject? cubo;
    public GameObject? cubo_volcado;
    public GameObject? pescado;
    public GameObject? biberon;
    public GameObject? zona_bebe;
    public Image? tiovivo;
    public string? tiovivo_bebe;
    public bool volcado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Created on first use; reading nivelpasado goes through here too, so either may come first.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this, waitSeconds: FeedingSeconds);

    protected override void Update()
    {
        // The volcado flag makes tipping one-way: holding the phone upright again does not refill
        // the bucket. The reading has to exceed 0.75, so exactly 0.75 does nothing.
        if (volcado || Input.acceleration.Y <= TipsAt) return;
        volcado = true;
        cubo?.SetActive(false);
        cubo_volcado?.SetActive(true);
        pescado?.SetActive(true);
        biberon?.SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDragBiberon()
    {
        if (biberon!.LocalDistanceTo(zona_bebe!) >= FeedWithin) return;
        // The picture is optional, but the pass is not: without a carousel image the level still
        // goes on to Trigger.
        if (tiovivo != null) tiovivo.sprite = tiovivo_bebe;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_28>();
        var root = stage.transform;
        stage.tiovivo_bebe = "c2b/tiovivo_bebe";
        stage.tiovivo = LevelArt.Picture("tiovivo", root, "c2b/tiovivo", new Vector2(-80, -250), 620);
        // Has no image of its own; it only marks the point the bottle's distance is measured to.
        // The bottle appears about 358 units away, so it must be dragged there.
        stage.zona_bebe = Ui.Rect("zona_bebe", root, new Vector2(-80, -330), new Vector2(200, 200)).gameObject;

        stage.cubo = LevelArt.Picture("cubo", root, "c2b/cubo", new Vector2(420, -440), 240).gameObject;
        stage.cubo_volcado = LevelArt.Picture("cubo_volcado", root, "c2b/cubo_volcado", new Vector2(420, -450), 240).gameObject;
        stage.cubo_volcado.SetActive(false);
        stage.pescado = LevelArt.Picture("pescado", root, "emoji:🐟", new Vector2(330, -525), 120).gameObject.Draggable(stage.OnDragItem);
        stage.pescado.SetActive(false);
        stage.biberon = LevelArt.Picture("biberon", root, "emoji:🍼", new Vector2(250, -470), 140).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.onEndDragBiberon);
        stage.biberon.SetActive(false);

        // These toys can be dragged but have no end-of-drag handler, so dropping them on the baby
        // has no effect.
        foreach (var (name, sprite, at) in new[] { ("sonajero", "emoji:🪇", new Vector2(-480, -490)), ("osito", "emoji:🧸", new Vector2(-300, -500)) })
            LevelArt.Picture(name, root, sprite, at, 150).gameObject.Draggable(stage.OnDragItem);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
