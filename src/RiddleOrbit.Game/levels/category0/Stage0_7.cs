/*
 * Sets up a line-joining level of two pairs and leaves the play to LinePairingStage. BuildTemplate
 * makes the board, puts four touchable figures on it through Pairable, then binds board and
 * figures to the stage.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"Connect each one with what it needs!" The bee goes to the sunflower, the astronaut to the rocket.</summary>
[Level(0, 7)]
public sealed class Stage0_7 : LinePairingStage
{
    protected override Color LineColor => new(0.9921f, 0.435f, 0.796f, 1);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_7>();
        var board = Ui.Rect("tablero", stage.transform, new Vector2(0, -40), new Vector2(1180, 1340));
        Ui.Image(board, "ui/card", Ui.Paper, cornerRadius: 60, raycast: true);
        // Partners share a tag and sit at opposite corners: bee (-330, 380) to sunflower (330,
        // -380), astronaut (-330, -380) to rocket (330, 380). The two right lines therefore cross
        // in the middle, and the figures level with each other are not partners.
        GameObject[] pairables =
        [
            Pairable(board, "abeja", "emoji:🐝", new Vector2(-330, 380), "flor"),
            Pairable(board, "astronauta", "mascot/astronaut", new Vector2(-330, -380), "viaje"),
            Pairable(board, "cohete", "props/rocket", new Vector2(330, 380), "viaje"),
            Pairable(board, "girasol", "emoji:🌻", new Vector2(330, -380), "flor"),
        ];
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        return stage.gameObject;
    }

    /// <summary>
    /// The tag names the pair, not the figure, so a new figure needs the same tag as its partner.
    /// </summary>
    private static GameObject Pairable(Transform board, string name, string sprite, Vector2 at, string tag)
    {
        var go = LevelArt.Picture(name, board, sprite, at, 280, touchable: true).gameObject;
        go.tag = tag;
        return go;
    }
}
