using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Open the door!" The door is locked; its key waits under the doormat.</summary>
[Level(4)]
public sealed class Stage4 : BaseStage
{
    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage4>();
        var root = stage.transform;
        LevelArt.Picture("casa", root, "n1/casa", new Vector2(0, 30), 1000);
        LevelArt.Picture("puerta", root, "n1/puerta", new Vector2(0, -210), 420).AnswersWrong(stage);
        LevelArt.Picture("maceta", root, "emoji:🪴", new Vector2(-400, -470), 230).AnswersWrong(stage);
        LevelArt.Picture("llave", root, "emoji:🔑", new Vector2(0, -560), 130).AnswersRight(stage);
        LevelArt.Picture("felpudo", root, "n1/felpudo", new Vector2(0, -575), 460, touchable: true).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
