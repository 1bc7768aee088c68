using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>"How many months have 28 days?" Every one of them: 12.</summary>
[Level(3, 10)]
public sealed class Stage3_10 : TextAnswerStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_10>();
        var root = stage.transform;
        stage._result = "12";
        LevelArt.Picture("calendario", root, "emoji:📅", new Vector2(-120, 130), 560);
        LevelArt.Picture("alien", root, "emoji:👽", new Vector2(400, -150), 220);
        LevelArt.Picture("duda", root, "emoji:❓", new Vector2(470, 60), 120);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
