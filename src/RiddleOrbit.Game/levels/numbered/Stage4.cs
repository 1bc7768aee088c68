/*
 * Sets up a level that keeps no state: BuildTemplate ties the door and the plant to the wrong
 * answer and the key to the right one, while OnDragItem lets the doormat be moved. The position of
 * the doormat is not tested; moving it only uncovers the key.
 */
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
        LevelArt.Shape("tejado", root, new Vector2(0, 470), new Vector2(1100, 120), new Color(0.85f, 0.36f, 0.53f), 40);
        LevelArt.Shape("casa", root, new Vector2(0, -40), new Vector2(1000, 920), new Color(1f, 0.82f, 0.6f), 30);
        LevelArt.Picture("ventana", root, "emoji:🪟", new Vector2(-300, 180), 260);
        LevelArt.Picture("ventana2", root, "emoji:🪟", new Vector2(300, 180), 260);
        LevelArt.Picture("puerta", root, "emoji:🚪", new Vector2(0, -250), 520).AnswersWrong(stage);
        LevelArt.Picture("maceta", root, "emoji:🪴", new Vector2(-400, -470), 230).AnswersWrong(stage);
        LevelArt.Picture("llave", root, "emoji:🔑", new Vector2(0, -560), 130).AnswersRight(stage);
        // Created after the key, 15 units lower and at size 460 against 130, so it covers the key
        // until dragged away.
        LevelArt.Picture("felpudo", root, "n1/felpudo", new Vector2(0, -575), 460, touchable: true).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
