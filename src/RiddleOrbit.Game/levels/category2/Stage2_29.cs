using RiddleOrbit.Game.Core;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "There are 3 apples. You take away 2. How many apples do you have?" The two you took: 2, not 1.
/// </summary>
[Level(2, 29)]
public sealed class Stage2_29 : TextAnswerStage
{
    public const string Apples = "2";

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_29>();
        stage._result = Apples;
        var root = stage.transform;
        LevelArt.Picture("manzana0", root, "emoji:🍎", new Vector2(-230, 230), 150);
        LevelArt.Picture("cesta", root, "c2b/cesta", new Vector2(-230, 160), 460);
        LevelArt.Picture("manzana1", root, "emoji:🍎", new Vector2(280, 190), 140);
        LevelArt.Picture("manzana2", root, "emoji:🍎", new Vector2(400, 190), 140);
        LevelArt.Picture("mano", root, "emoji:🫴", new Vector2(340, 80), 300);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
