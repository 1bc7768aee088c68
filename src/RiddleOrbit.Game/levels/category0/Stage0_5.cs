using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Make the balloon fly higher than the astronaut!" The balloon is tied to a rock and stays put;
/// the astronaut is the one to move, down below it.
/// </summary>
[Level(0, 5)]
public sealed class Stage0_5 : BaseStage
{
    public GameObject? astronauta;
    public GameObject? globo;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnEndDragItem(PointerEventData eventData) { }

    public void RespuestaCorrecta(PointerEventData data)
    {
        if (globo!.transform.position.Y > astronauta!.transform.position.Y) AnswerRight(data);
        else AnswerWrong(data);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_5>();
        var root = stage.transform;
        LevelArt.Picture("plataforma", root, "props/floating-rock", new Vector2(250, 220), 420);
        // One string, from the rock on the ground up to the balloon's knot.
        LevelArt.Shape("cuerda", root, new Vector2(-250, -280), new Vector2(7, 240), new Color(0.17f, 0.14f, 0.31f), 3);
        LevelArt.Picture("roca", root, "emoji:🪨", new Vector2(-250, -480), 190);
        stage.globo = LevelArt.Picture("globo", root, "props/balloon", new Vector2(-250, -60), 290).gameObject;
        stage.astronauta = LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(250, 400), 280).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.OnEndDragItem)
            .On(PointerEvent.EndDrag, stage.RespuestaCorrecta);
        return stage.gameObject;
    }
}
