using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "There are 3 apples and you take away 2. How many apples do you have?" The 2 you took: the
/// question asks what you have, not what is left.
/// </summary>
[Level(0, 26)]
public sealed class Stage0_26 : NumberDialStage
{
    public const int Taken = 2;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_26>();
        stage._result = Taken;
        var root = stage.transform;
        LevelArt.Shape("mesa", root, new Vector2(0, 90), new Vector2(1000, 36), new Color(0.48f, 0.4f, 0.7f), 18);
        LevelArt.Picture("plato", root, "c0/plato", new Vector2(0, 200), 620);
        LevelArt.Picture("manzana0", root, "emoji:🍎", new Vector2(-150, 270), 190);
        LevelArt.Picture("manzana1", root, "emoji:🍎", new Vector2(0, 300), 190);
        LevelArt.Picture("manzana2", root, "emoji:🍎", new Vector2(150, 270), 190);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
