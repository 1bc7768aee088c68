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
        LevelArt.Shape("plataforma", root, new Vector2(250, 250), new Vector2(420, 40), new Color(0.6f, 0.58f, 0.78f), 20);
        LevelArt.Shape("cuerda", root, new Vector2(-250, -360), new Vector2(8, 360), new Color(0.45f, 0.45f, 0.55f));
        LevelArt.Picture("roca", root, "emoji:🪨", new Vector2(-250, -560), 200);
        stage.globo = LevelArt.Picture("globo", root, "emoji:🎈", new Vector2(-250, -80), 260).gameObject;
        stage.astronauta = LevelArt.Picture("astronauta", root, "emoji:🧑‍🚀", new Vector2(250, 400), 260).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.OnEndDragItem)
            .On(PointerEvent.EndDrag, stage.RespuestaCorrecta);
        return stage.gameObject;
    }
}
