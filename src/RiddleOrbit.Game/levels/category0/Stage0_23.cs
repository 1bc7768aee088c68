using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Open the hatch: press the colours in the right order!" The strip over the hatch shows the order
/// (red, yellow, green, blue) and fades away at the first right key: it has to be remembered.
/// </summary>
[Level(0, 23)]
public sealed class Stage0_23 : KeySequenceStage
{
    protected override int[] Keys { get; } = [0, 1, 2, 3];

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_23>();
        var root = stage.transform;
        LevelArt.Picture("escotilla", root, "c0/escotilla", new Vector2(0, 330), 560);
        stage.colores = LevelArt.Picture("colores", root, "c0/colores", new Vector2(0, 20), 640);
        var pad = Ui.Rect("teclado", root, new Vector2(0, -420), new Vector2(620, 620));
        Ui.Image(pad, "ui/card", new Color(0.35f, 0.29f, 0.66f), cornerRadius: 70);
        Key(stage, pad, "teclaVerde", 2, new Vector2(-150, 150), new Color(0.3f, 0.76f, 0.54f));
        Key(stage, pad, "teclaRoja", 0, new Vector2(150, 150), new Color(1f, 0.42f, 0.42f));
        Key(stage, pad, "teclaAzul", 3, new Vector2(-150, -150), new Color(0.35f, 0.6f, 1f));
        Key(stage, pad, "teclaAmarilla", 1, new Vector2(150, -150), new Color(1f, 0.85f, 0.29f));
        stage.check = LevelArt.Picture("check", root, "emoji:✅", new Vector2(0, 330), 220);
        stage.check.color = Color.white.WithAlpha(0);
        return stage.gameObject;
    }

    private static void Key(Stage0_23 stage, Transform pad, string name, int tecla, Vector2 at, Color color) =>
        Ui.Button(name, pad, at, new Vector2(250, 250), "c0/tecla", () => stage.checkNextClick(tecla), tint: color);
}
