using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>"A farmer has 17 sheep. All but 9 run away. How many are left?" The 9 that did not run: 9.</summary>
[Level(3, 18)]
public sealed class Stage3_18 : TextAnswerStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_18>();
        var root = stage.transform;
        stage._result = "9";
        LevelArt.Picture("granjero", root, "emoji:🧑‍🌾", new Vector2(-420, 60), 300);
        LevelArt.Picture("valla", root, "c3a/valla", new Vector2(120, -130), 900);
        Vector2[] sheep = [new(-80, 40), new(120, 90), new(320, 30), new(500, 120), new(20, 250), new(260, 280)];
        for (int i = 0; i < sheep.Length; i++) LevelArt.Picture("oveja" + i, root, "emoji:🐑", sheep[i], 150);
        LevelArt.Picture("huida", root, "emoji:💨", new Vector2(560, 330), 110);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
