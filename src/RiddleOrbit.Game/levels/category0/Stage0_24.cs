using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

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
        var board = Ui.Rect("tablero", stage.transform, new Vector2(0, -40), new Vector2(1180, 1340));
        Ui.Image(board, "ui/card", Ui.Paper, cornerRadius: 60, raycast: true);
        (string name, string sprite, Vector2 at, string tag)[] items =
        [
            ("vaca", "emoji:🐄", new(-330, 420), Eater),
            ("oveja", "emoji:🐑", new(-330, -420), Eater),
            ("hierba", "emoji:🌿", new(330, 0), Food),
            ("chocolate", "emoji:🍫", new(330, 420), "dulce"),
            ("hueso", "emoji:🦴", new(330, -420), "hueso"),
        ];
        var pairables = items.Select(item =>
        {
            var go = LevelArt.Picture(item.name, board, item.sprite, item.at, 260, touchable: true).gameObject;
            go.tag = item.tag;
            return go;
        }).ToList();
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        return stage.gameObject;
    }
}
