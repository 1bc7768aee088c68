using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Put the potato in its hole!" Three potatoes, one hole: only the one with the hole's exact shape
/// fits; any other drop sends the potato back.
/// </summary>
[Level(1, 19)]
public sealed class Stage1_19 : PieceInHoleStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_19>();
        var root = stage.transform;
        LevelArt.Stretched("tierra", root, "c1/soil", new Vector2(0, -420), new Vector2(1180, 520));
        stage.hueco = LevelArt.Picture("hueco", root, "c1/potato_hole", new Vector2(0, -400), 320).gameObject;
        string[] shapes = ["c1/potato_round", "c1/potato_heart", "c1/potato_long"];
        float[] xs = [-380, 0, 380];
        for (int i = 0; i < shapes.Length; i++)
        {
            var potato = stage.BindPiece(LevelArt.Picture("patata" + i, root, shapes[i], new Vector2(xs[i], 250), 300).gameObject);
            if (shapes[i] == "c1/potato_long") stage.patata_correcta = potato;
        }
        LevelArt.Picture("gusano", root, "emoji:🐛", new Vector2(450, -620), 130);
        return stage.gameObject;
    }
}
