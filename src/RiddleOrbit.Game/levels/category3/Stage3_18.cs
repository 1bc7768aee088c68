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
        // The nine sheep that stayed peek over the fence; a dust cloud is all that is left of the others.
        Vector2[] sheep =
        [
            new(-40, 170), new(100, 185), new(240, 175), new(380, 160),
            new(-60, 60), new(60, 75), new(180, 55), new(300, 70), new(420, 50),
        ];
        for (int i = 0; i < sheep.Length; i++) LevelArt.Picture("oveja" + i, root, "emoji:🐑", sheep[i], 140);
        LevelArt.Picture("valla", root, "c3a/valla", new Vector2(160, -80), 640);
        LevelArt.Picture("granjero", root, "emoji:🧑‍🌾", new Vector2(-400, -120), 300);
        LevelArt.Picture("huida", root, "emoji:💨", new Vector2(-380, 380), 140);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
