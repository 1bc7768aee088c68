using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Plant the two potatoes in their holes!" A big hole and a small one; the big potato and the
/// small potato fit, the stone and the sweet potato that look like them fit nowhere.
/// </summary>
[Level(3, 2)]
public sealed class Stage3_2 : HolePiecesStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_2>();
        var root = stage.transform;
        LevelArt.Picture("espantapajaros", root, "emoji:🌻", new Vector2(460, -370), 380);
        LevelArt.Picture("regadera", root, "emoji:🪣", new Vector2(-510, -485), 150);
        stage.hueco1 = LevelArt.Picture("hueco1", root, "c3a/hoyo", new Vector2(-260, -600), 330).gameObject;
        stage.hueco2 = LevelArt.Picture("hueco2", root, "c3a/hoyo", new Vector2(200, -620), 210).gameObject;
        stage.patata_correcta1 = stage.RightPiece("patataGrande", "emoji:🥔", new Vector2(-380, -80), 260);
        stage.patata_correcta2 = stage.RightPiece("patataPequenya", "emoji:🥔", new Vector2(330, 170), 150);
        stage.OtherPiece("piedra", "emoji:🪨", new Vector2(-20, -250), 210);
        stage.OtherPiece("boniato", "emoji:🍠", new Vector2(80, 120), 220);
        return stage.gameObject;
    }
}
