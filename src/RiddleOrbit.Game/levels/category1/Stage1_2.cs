/*
 * Runs a drag puzzle whose progress lives in which flame objects are active. BuildTemplate
 * assembles the scene and fills the public fields that Update reads. Dragging only moves the
 * match; each frame Update measures from the match's head, first to the lit flame and then to the
 * other wick, and switches on the matching flame. Reaching the wick with a lit match hands the win
 * to DelayedPass.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Light the second candle!" There is nothing to strike the match on: hold its head to the lit
/// candle's flame first, then carry the flame to the other candle.
/// </summary>
[Level(1, 2)]
public sealed class Stage1_2 : BaseStage
{
    /// <summary>World units between the match's head and a flame (or a wick) that light it.</summary>
    private const float Reach = 0.2f;

    public GameObject? fuego_cirio_encendido;
    public GameObject? fuego_cirio_apagado;
    public GameObject? fuego_cerilla;
    public GameObject? contenedor_fuego_cirio_apagado;
    public GameObject? contenedor_fuego_cerilla;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Built on first use because a field initializer cannot refer to this instance; the lambda
    /// puts off reading the candle flame until the feedback point is asked for.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(fuego_cirio_apagado));

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        if (contenedor_fuego_cerilla == null || fuego_cirio_encendido == null || fuego_cerilla == null) return;
        var head = contenedor_fuego_cerilla.transform.position;
        float toFlame = Vector3.Distance(head, fuego_cirio_encendido.transform.position);
        Log.Debug("aaa:" + toFlame);
        // Nothing here turns the match flame off again, so it stays lit once carried away. A
        // distance of 0.19 lights it, exactly 0.2 does not.
        if (toFlame < Reach) fuego_cerilla.SetActive(true);
        // This check enforces the order: an unlit match held at the wick does nothing.
        if (!fuego_cerilla.activeSelf || contenedor_fuego_cirio_apagado == null) return;
        if (Vector3.Distance(head, contenedor_fuego_cirio_apagado.transform.position) >= Reach) return;
        fuego_cirio_apagado?.SetActive(true);
        // Reached on every frame the lit match stays at the wick, not just the first.
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_2>();
        var root = stage.transform;
        LevelArt.Picture("tarta", root, "c1/cake", new Vector2(0, -400), 640);
        LevelArt.Picture("vela_encendida", root, "c1/candle", new Vector2(-130, -220), 280);
        LevelArt.Picture("vela_apagada", root, "c1/candle", new Vector2(130, -220), 280);
        stage.fuego_cirio_encendido = LevelArt.Picture("fuego_cirio_encendido", root, "c1/flame", new Vector2(-130, -80), 110).gameObject;
        // The holder stays active while the flame inside it is hidden, which gives Update a wick
        // position to measure against.
        var wick = Ui.Rect("contenedor_fuego_cirio_apagado", root, new Vector2(130, -100), new Vector2(40, 40));
        var unlit = LevelArt.Picture("fuego_cirio_apagado", wick, "c1/flame", new Vector2(0, 20), 110).gameObject;
        unlit.SetActive(false);
        stage.contenedor_fuego_cirio_apagado = wick.gameObject;
        stage.fuego_cirio_apagado = unlit;

        var match = LevelArt.Picture("cerilla", root, "c1/match", new Vector2(380, 300), 300).gameObject.Draggable(stage.OnDragItem);
        // As a child of the match, the head follows every drag, so reach counts from the tip and
        // not from the picture's centre.
        var head = Ui.Rect("contenedor_fuego_cerilla", match.transform, new Vector2(0, 115), new Vector2(40, 40));
        var matchFlame = LevelArt.Picture("fuego_cerilla", head, "c1/flame", new Vector2(0, 40), 100).gameObject;
        matchFlame.SetActive(false);
        stage.contenedor_fuego_cerilla = head.gameObject;
        stage.fuego_cerilla = matchFlame;
        LevelArt.Picture("regalo", root, "emoji:🎁", new Vector2(-420, -520), 200);
        return stage.gameObject;
    }
}
