/*
 * Runs a puzzle in two steps, a drag followed by a click. Dropping the loose horn near its place
 * swaps it for the fixed one, and a click on the door works only while that fixed horn is active.
 * No separate flag is kept: the active state of cuerno_colocado links onEndDrag to clickPuerta.
 * BuildTemplate draws the castle, hides the fixed horn and the open door, and binds the handlers.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Open the door!" The door's knocker is a unicorn that lost its horn, and the door opens only
/// for a complete unicorn: the horn lying on the floor goes back on first.
/// </summary>
[Level(3, 21)]
public sealed class Stage3_21 : BaseStage
{
    /// <summary>Canvas units between the horn and its place that count as put back.</summary>
    private const float OnHead = 100;

    public GameObject? cuerno;
    public GameObject? cuerno_colocado;
    public GameObject? puerta_abierta;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDrag()
    {
        if (cuerno == null || cuerno_colocado == null) return;
        // The fixed horn serves as the target while it is still hidden, since its position is used
        // and not its visibility. The loose horn starts about 800 units away (438 across, 670
        // down), and a distance of exactly 100 is a miss.
        if (cuerno.LocalDistanceTo(cuerno_colocado) >= OnHead) return;
        cuerno.SetActive(false);
        cuerno_colocado.SetActive(true);
    }

    public void clickPuerta()
    {
        // Null fails the pattern too. Without the horn in place the click does nothing; it is not
        // reported as a wrong answer.
        if (cuerno_colocado is not { activeSelf: true }) return;
        puerta_abierta?.SetActive(true);
        cuerno?.SetActive(false);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_21>();
        var root = stage.transform;
        var wall = new Color(0.85f, 0.36f, 0.53f);
        LevelArt.Shape("muro", root, new Vector2(0, -40), new Vector2(1180, 1080), wall, 30);
        // Five battlements 236 apart, from x -472 to 472. Centred at y 530 and 120 high, they
        // overlap the wall's top edge at y 500.
        for (int i = 0; i < 5; i++)
            LevelArt.Shape("almena" + i, root, new Vector2(-472 + 236 * i, 530), new Vector2(150, 120), wall, 20);
        for (int i = 0; i < 6; i++)
            LevelArt.Shape("piedra" + i, root, new Vector2(i % 2 == 0 ? -420 : 420, 330 - 170 * i), new Vector2(170, 70), new Color(0.64f, 0.23f, 0.39f), 24);
        LevelArt.Picture("puerta", root, "c3b/puerta", new Vector2(0, -150), 760, touchable: true).gameObject.On(PointerEvent.Click, stage.clickPuerta);
        LevelArt.Picture("aldaba", root, "c3b/aldaba_unicornio", new Vector2(0, 60), 260);
        stage.cuerno_colocado = LevelArt.Picture("cuerno_colocado", root, "c3b/cuerno", new Vector2(-8, 170), 100).gameObject;
        stage.cuerno_colocado.SetActive(false);
        stage.puerta_abierta = LevelArt.Picture("puerta_abierta", root, "c3b/puerta_abierta", new Vector2(0, -150), 760).gameObject;
        stage.puerta_abierta.SetActive(false);
        LevelArt.Picture("antorcha", root, "emoji:🕯️", new Vector2(-460, 120), 150);
        stage.cuerno = LevelArt.Picture("cuerno", root, "c3b/cuerno", new Vector2(430, -500), 170, touchable: true).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.onEndDrag);
        return stage.gameObject;
    }
}
