using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Connect each animal with its food!" The cow and the sheep both eat grass, and there is only one
/// patch: join both to it. The grass can be shared; an animal eats once.
/// </summary>
[Level(0, 24)]
public sealed class Stage0_24 : LinePairingStage
{
    /// <summary>The food: one can be joined to several animals.</summary>
    public const string Food = "pareja1";

    /// <summary>An animal: joined once, then used.</summary>
    public const string Eater = "pareja2";

    protected override Color LineColor => new(0.9921f, 0.435f, 0.796f, 1);

    protected override bool Matches(GameObject a, GameObject b) =>
        (a.tag == Food && b.tag == Eater || a.tag == Eater && b.tag == Food) && a.name != Used && b.name != Used;

    protected override void MarkUsed(GameObject a, GameObject b) => (a.tag == Food ? b : a).name = Used;

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_24>();
        var board = PairBoard.Create(stage.transform, new Vector2(0, -40), new Vector2(1180, 1340));
        GameObject[] pairables =
        [
            PairBoard.Pairable(board, "vaca", "emoji:🐄", new Vector2(-330, 420), Eater, 260),
            PairBoard.Pairable(board, "oveja", "emoji:🐑", new Vector2(-330, -420), Eater, 260),
            PairBoard.Pairable(board, "hierba", "emoji:🌿", new Vector2(330, 0), Food, 260),
            PairBoard.Pairable(board, "chocolate", "emoji:🍫", new Vector2(330, 420), "dulce", 260),
            PairBoard.Pairable(board, "hueso", "emoji:🦴", new Vector2(330, -420), "hueso", 260),
        ];
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        return stage.gameObject;
    }
}
