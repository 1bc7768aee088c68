/*
 * Runs a race between a shrinking time bar and a click on the toaster's lever. Update shortens the
 * bar each frame until either the lever is clicked, which passes the level, or the bar reaches its
 * limit, which shows smoke and starts OfferRestart. Both endings set tiempoAgotado, so whichever
 * comes first shuts out the other. restart puts back the bar's geometry saved in Start and clears
 * the flag, which sets the countdown going again.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Make toast before the time runs out!" The bread is already in the toaster: only its lever needs
/// pushing, before the bar empties. Time running out burns the toast and offers a restart.
/// </summary>
[Level(1, 14)]
public sealed class Stage1_14 : BaseStage
{
    /// <summary>Size offset of the fill at which the time is up.</summary>
    private const float EmptyWidth = -550f;
    /// <summary>Canvas units the fill loses per frame.</summary>
    private const float ShrinkPerFrame = 2f;
    private const float SmokeSpin = -3f;
    private const float RestartDelaySeconds = 1f;

    public GameObject? humo;
    public GameObject? tostadas;
    public GameObject? barraInterior;
    public GameObject? barra;
    public GameObject? botonReiniciar;
    /// <summary>
    /// True once the round has ended, by a win as well as by time running out; it stops the
    /// countdown and blocks the lever.
    /// </summary>
    public bool tiempoAgotado;
    public Vector2 sizeDeltaInicial;
    public Vector2 localPositionInicial;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(tostadas));

    protected override void Start()
    {
        if (barraInterior == null) return;
        // Must be saved before the first shrink in Update, because restart has no other source for
        // the full bar.
        sizeDeltaInicial = barraInterior.transform.sizeDelta;
        localPositionInicial = barraInterior.transform.localPosition.XY();
    }

    protected override void Update()
    {
        // Stands before the early return so that the smoke keeps turning after the time is up.
        if (humo is { activeSelf: true }) humo.transform.localRotationZ += SmokeSpin;
        if (tiempoAgotado || barraInterior == null) return;
        var fill = barraInterior.transform;
        fill.sizeDelta -= new Vector2(ShrinkPerFrame, 0);
        // Moving by half the lost width keeps the left end still on a centre pivot, so the bar
        // empties from the right.
        fill.localPosition -= new Vector3(ShrinkPerFrame / 2, 0, 0);
        // The width offset starts at -16 and loses 2 a frame, so it reaches -550 after 267 frames.
        // The limit is counted in frames, so the time allowed depends on the frame rate.
        if (fill.sizeDelta.X > EmptyWidth) return;
        tiempoAgotado = true;
        humo?.SetActive(true);
        StartCoroutine(OfferRestart());
    }

    private IEnumerator OfferRestart()
    {
        // Leaves the smoke on view for a second before the button takes the bar's place.
        yield return new WaitForSeconds(RestartDelaySeconds);
        barra?.SetActive(false);
        botonReiniciar?.SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void clickBotonTostadora()
    {
        if (tiempoAgotado) return;
        // Stops the countdown, so the toast cannot burn after a win.
        tiempoAgotado = true;
        Pass.Trigger();
        tostadas?.SetActive(true);
    }

    public void restart()
    {
        humo?.SetActive(false);
        barra?.SetActive(true);
        if (barraInterior != null)
        {
            // Size and position shrink together in Update, so both must be put back together.
            barraInterior.transform.sizeDelta = sizeDeltaInicial;
            barraInterior.transform.localPosition = localPositionInicial.ToVector3();
        }
        tiempoAgotado = false;
        botonReiniciar?.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_14>();
        var root = stage.transform;
        LevelArt.Shape("encimera", root, new Vector2(0, -620), new Vector2(1240, 220), new Color(0.72f, 0.35f, 0.18f), 40);
        LevelArt.Shape("encimera_borde", root, new Vector2(0, -520), new Vector2(1240, 30), new Color(1f, 0.82f, 0.6f), 15);

        var toast = Ui.Rect("tostadas", root, new Vector2(-20, -90), new Vector2(400, 300));
        LevelArt.Picture("tostada_a", toast, "c1/toast", new Vector2(-70, 0), 240);
        LevelArt.Picture("tostada_b", toast, "c1/toast", new Vector2(70, 10), 240);
        toast.gameObject.SetActive(false);
        stage.tostadas = toast.gameObject;
        // Drawn over the lower part of the toast, so the slices seem to stick out of the slots.
        LevelArt.Picture("tostadora", root, "c1/toaster", new Vector2(-20, -300), 560);
        var lever = LevelArt.Picture("botonTostadora", root, "c1/toaster_lever", new Vector2(235, -290), 190, touchable: true).gameObject;
        lever.On(PointerEvent.Click, stage.clickBotonTostadora);

        var smoke = LevelArt.Picture("humo", root, "c1/smoke", new Vector2(-20, -20), 380);
        smoke.gameObject.SetActive(false);
        stage.humo = smoke.gameObject;

        // The bread can be dragged, but no drop handler is attached: moving it has no effect on
        // the result.
        LevelArt.Picture("pan", root, "c1/toast_raw", new Vector2(-400, -480), 220).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("mantequilla", root, "emoji:🧈", new Vector2(430, -480), 170);

        var bar = Ui.Rect("barra", root, new Vector2(0, 420), new Vector2(640, 90));
        Ui.Image(bar, null, new Color(0.17f, 0.14f, 0.31f), cornerRadius: 45);
        var fill = Ui.Fill("barraInterior", bar);
        // This inset becomes the saved full size, so changing it also changes how many frames the
        // countdown lasts.
        fill.sizeDelta = new Vector2(-16, -16);
        Ui.Image(fill, null, new Color(1f, 0.85f, 0.29f), cornerRadius: 37);
        LevelArt.Picture("crono", root, "emoji:⏱️", new Vector2(-390, 420), 130);
        stage.barra = bar.gameObject;
        stage.barraInterior = fill.gameObject;

        var restartButton = Ui.Button("botonReiniciar", root, new Vector2(0, 420), new Vector2(220, 220), "emoji:🔄", stage.restart);
        restartButton.gameObject.SetActive(false);
        stage.botonReiniciar = restartButton.gameObject;
        return stage.gameObject;
    }
}
