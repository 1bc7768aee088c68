/*
 * Passes the stage when the hidden wall switch is clicked: clickInterruptor changes cable and
 * machine to their lit sprites and triggers the pass. Dragging the painting has no logic of its
 * own; it just uncovers the switch. BuildTemplate must store the lit sprite names and both images,
 * since the click handler reads them.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Switch the ice-cream machine on!" Its big red button is only a decoration: the cable runs to the
/// wall, where a switch hides behind the painting that slides aside.
/// </summary>
[Level(2, 18)]
public sealed class Stage2_18 : BaseStage
{
    public Image? cables;
    public Image? maquina;
    public string? cables_encendidos;
    public string? maquina_encendida;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// Sideways movement is enough to clear the switch, and the painting keeps its height on the
    /// wall.
    /// </summary>
    public void OnDragItemHorizontal(PointerEventData eventData) => StageDrag.MoveHorizontal(eventData);

    public void clickInterruptor()
    {
        if (cables != null) cables.sprite = cables_encendidos;
        if (maquina != null) maquina.sprite = maquina_encendida;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_18>();
        var root = stage.transform;
        stage.cables_encendidos = "c2b/cables_encendidos";
        stage.maquina_encendida = "c2b/maquina_encendida";
        stage.cables = LevelArt.Picture("cables", root, "c2b/cables", new Vector2(-60, -120), 900);
        stage.maquina = LevelArt.Picture("maquina", root, "c2b/maquina", new Vector2(300, -300), 560);
        // Lies over the machine and is wired to the wrong answer, so pressing it does not reach
        // clickInterruptor.
        LevelArt.Picture("boton", root, "c2b/boton_rojo", new Vector2(300, -290), 170).AnswersWrong(stage);

        LevelArt.Picture("interruptor", root, "c2b/interruptor", new Vector2(-330, 260), 170, touchable: true)
            .gameObject.On(PointerEvent.Click, stage.clickInterruptor);
        // Shares the switch's position, is larger and is created later, so it covers the switch
        // until it is slid away.
        LevelArt.Picture("cuadro", root, "c2b/cuadro", new Vector2(-330, 260), 400).gameObject.Draggable(stage.OnDragItemHorizontal);
        return stage.gameObject;
    }
}
