using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"How many holes does a T-shirt have?" Not none: the neck, two sleeves and the bottom make 4.</summary>
[Level(0, 25)]
public sealed class Stage0_25 : NumberDialStage
{
    public const int Holes = 4;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_25>();
        stage._result = Holes;
        var root = stage.transform;
        LevelArt.Shape("cuerda", root, new Vector2(0, 520), new Vector2(1160, 10), new Color(0.42f, 0.34f, 0.62f), 5);
        LevelArt.Picture("pinza1", root, "emoji:📎", new Vector2(-190, 510), 90);
        LevelArt.Picture("pinza2", root, "emoji:📎", new Vector2(190, 510), 90);
        LevelArt.Picture("camiseta", root, "c0/camiseta", new Vector2(0, 180), 640);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
