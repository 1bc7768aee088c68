using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "How many legs are there in the barn?" The hen has 2 and the cow 4, and the milking stool,
/// easy to forget, stands on 3 of its own: 9.
/// </summary>
[Level(1, 26)]
public sealed class Stage1_26 : NumberDialStage
{
    public const int Legs = 2 + 4 + 3;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_26>();
        stage._result = Legs;
        var root = stage.transform;
        LevelArt.Picture("granero", root, "c1b/granero", new Vector2(0, 300), 760);
        LevelArt.Picture("vaca", root, "emoji:🐄", new Vector2(-300, -130), 380).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("taburete", root, "c1b/taburete", new Vector2(90, -200), 200).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("cubo", root, "emoji:🪣", new Vector2(230, -250), 110).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("gallina", root, "emoji:🐓", new Vector2(420, -170), 240).gameObject.Draggable(stage.OnDragItem);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
