using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Put the right piece in the hole!" The hole is a crescent and no toy block fits it; the banana
/// beside the box is the piece with that shape.
/// </summary>
[Level(3, 23)]
public sealed class Stage3_23 : PieceInHoleStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_23>();
        var root = stage.transform;
        LevelArt.Picture("caja", root, "c3b/caja_formas", new Vector2(0, -330), 700);
        stage.hueco = Ui.Rect("hueco", root, new Vector2(0, -210), new Vector2(200, 200)).gameObject;
        Piece(stage, "estrella", "emoji:⭐", new Vector2(-380, 330));
        Piece(stage, "corazon", "emoji:💗", new Vector2(0, 420));
        Piece(stage, "circulo", "emoji:🔵", new Vector2(380, 330));
        stage.patata_correcta = Piece(stage, "patata_correcta", "emoji:🍌", new Vector2(440, -620), 190);
        return stage.gameObject;
    }

    private static GameObject Piece(Stage3_23 stage, string name, string sprite, Vector2 at, float size = 200) =>
        stage.BindPiece(LevelArt.Picture(name, stage.transform, sprite, at, size, touchable: true).gameObject);
}
