using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Put the star and the moon back in the sky!" Their outlines wait in the night window; a
/// starfish and a banana look just like them but belong to the sea and the fruit bowl.
/// </summary>
[Level(3, 5)]
public sealed class Stage3_5 : HolePiecesStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_5>();
        var root = stage.transform;
        LevelArt.Picture("ventanaNoche", root, "c3a/cielo_noche", new Vector2(0, 320), 620);
        stage.hueco1 = LevelArt.Picture("hueco1", root, "c3a/hueco_estrella", new Vector2(-130, 380), 180).gameObject;
        stage.hueco2 = LevelArt.Picture("hueco2", root, "c3a/hueco_luna", new Vector2(140, 250), 180).gameObject;
        LevelArt.Picture("mesa", root, "c3a/mesa", new Vector2(0, -250), 760);
        stage.patata_correcta1 = stage.RightPiece("estrella", "emoji:⭐", new Vector2(-270, -70), 160);
        stage.patata_correcta2 = stage.RightPiece("luna", "emoji:🌙", new Vector2(270, -70), 160);
        stage.OtherPiece("estrellaDeMar", "c3a/estrella_de_mar", new Vector2(-90, -70), 160);
        stage.OtherPiece("platano", "emoji:🍌", new Vector2(90, -70), 160);
        return stage.gameObject;
    }
}
