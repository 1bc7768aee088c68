using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Join each mother with her baby!" The babies look nothing like their mothers: the caterpillar
/// belongs to the butterfly, the tadpole to the frog and the hatching chick to the hen.
/// </summary>
[Level(2, 12)]
public sealed class Stage2_12 : LinePairingStage
{
    protected override Color LineColor => Color.black;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_12>();
        stage.aciertos_necesarios = 3;
        var board = PairBoard.Create(stage.transform, new Vector2(0, -40), new Vector2(1180, 1340));
        GameObject[] pairables =
        [
            PairBoard.Pairable(board, "mariposa", "emoji:🦋", new Vector2(-320, 400), "mariposa"),
            PairBoard.Pairable(board, "rana", "emoji:🐸", new Vector2(-320, 0), "rana"),
            PairBoard.Pairable(board, "gallina", "emoji:🐔", new Vector2(-320, -400), "gallina"),
            PairBoard.Pairable(board, "pollito", "emoji:🐣", new Vector2(320, 400), "gallina"),
            PairBoard.Pairable(board, "oruga", "emoji:🐛", new Vector2(320, 0), "mariposa"),
            PairBoard.Pairable(board, "renacuajo", "c2b/renacuajo", new Vector2(320, -400), "rana"),
        ];
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        return stage.gameObject;
    }
}
