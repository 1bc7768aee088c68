using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "The little mouse is hungry. Give him some cheese!" The fridge and the cupboard hold none: the only
/// cheese is the word in the question, and pulling it down to the mouse feeds him.
/// </summary>
[Level(1, 25)]
public sealed class Stage1_25 : HiddenWordStage
{
    /// <summary>World height the word must be pulled below: from the question down into the room.</summary>
    private const float RoomTop = 1.75f;

    protected override void Start()
    {
        TakeWordFromQuestion();
        ArmAt(RoomTop);
    }

    public void OnDragItemTodo(PointerEventData eventData)
    {
        if (DragWord(eventData)) AnswerRight();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_25>();
        var root = stage.transform;
        LevelArt.Picture("ratonera", root, "c1b/ratonera", new Vector2(0, -270), 600);
        LevelArt.Picture("raton", root, "emoji:🐭", new Vector2(0, -370), 200);
        LevelArt.Picture("plato", root, "c1b/plato-vacio", new Vector2(200, -480), 170).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("gato", root, "emoji:🐈", new Vector2(380, 300), 260).gameObject.Draggable(stage.OnDragItem);
        HiddenWordStage.Carrier(stage, root).Draggable(stage.OnDragItemTodo);
        return stage.gameObject;
    }
}
