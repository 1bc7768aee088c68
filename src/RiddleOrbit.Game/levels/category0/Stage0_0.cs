/*
 * Builds one static scene in which the pictures themselves are the answers. Each is wired as right
 * or wrong as it is created, so the class needs no state or per-frame code of its own.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"Which one is the biggest?" The tiny ringed planet is; it is only drawn far away.</summary>
[Level(0, 0)]
public sealed class Stage0_0 : BaseStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_0>();
        var root = stage.transform;
        LevelArt.Picture("manzana", root, "emoji:🍎", new Vector2(-290, 330), 420).AnswersWrong(stage);
        LevelArt.Picture("pelota", root, "emoji:⚽", new Vector2(300, 360), 380).AnswersWrong(stage);
        LevelArt.Picture("globo", root, "emoji:🎈", new Vector2(-270, -330), 400).AnswersWrong(stage);
        // At size 110 against 380 to 420 for the others, this is the smallest picture drawn.
        LevelArt.Picture("saturno", root, "emoji:🪐", new Vector2(300, -380), 110).AnswersRight(stage);
        return stage.gameObject;
    }
}
