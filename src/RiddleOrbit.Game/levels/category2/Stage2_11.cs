using RiddleOrbit.Game.Core;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>"How many months have 28 days?" All twelve do; February is only the one that stops there.</summary>
[Level(2, 11)]
public sealed class Stage2_11 : TextAnswerStage
{
    public const string Months = "12";

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_11>();
        stage._result = Months;
        var root = stage.transform;
        LevelArt.Picture("calendario", root, "c2b/calendario", new Vector2(0, 200), 620);
        LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-430, 480), 150);
        LevelArt.Picture("estrella", root, "emoji:✨", new Vector2(430, 430), 130);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
