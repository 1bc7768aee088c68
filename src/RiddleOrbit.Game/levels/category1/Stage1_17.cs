using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Pet both kittens at the same time!" One finger on each kitten, both held at once; a finger
/// lifted before the other one is down is a wrong answer.
/// </summary>
[Level(1, 17)]
public sealed class Stage1_17 : HeldTogetherStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_17>();
        var root = stage.transform;
        LevelArt.Picture("cojin", root, "c1/cushion", new Vector2(0, -380), 900);
        foreach (var (x, sprite, i) in new[] { (-190f, "c1/kitten_orange", 0), (190f, "c1/kitten_grey", 1) })
        {
            Holdable(stage, LevelArt.Picture("gatito" + i, root, sprite, new Vector2(x, -280), 340, touchable: true));
        }
        LevelArt.Picture("ovillo", root, "emoji:🧶", new Vector2(380, 320), 170).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("raton", root, "emoji:🐁", new Vector2(-380, 360), 140);
        LevelArt.ControlsHint(root, WordIDs.ctl_finger);
        return stage.gameObject;
    }
}
