/*
 * Lays out two pictures with a weight label under each, plus a larger scale between and below
 * them. The pictures carry the right and wrong wiring, while the labels only inform.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"Which is heavier, a kilo of feathers or a kilo of rocks?" Neither: tap the balanced scale.</summary>
[Level(0, 1)]
public sealed class Stage0_1 : BaseStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_1>();
        var root = stage.transform;
        LevelArt.Picture("plumas", root, "emoji:🪶", new Vector2(-330, 330), 300).AnswersWrong(stage);
        LevelArt.Picture("rocas", root, "emoji:🪨", new Vector2(330, 330), 300).AnswersWrong(stage);
        Weight(root, "plumasPeso", -330);
        Weight(root, "rocasPeso", 330);
        LevelArt.Picture("balanza", root, "emoji:⚖️", new Vector2(0, -330), 520).AnswersRight(stage);
        return stage.gameObject;
    }

    /// <summary>
    /// Both calls read the same text key, so the two weights can't differ. The x of -330 or 330
    /// repeats that of the picture above, so move them together.
    /// </summary>
    private static void Weight(Transform root, string name, float x) =>
        Ui.Label(name, root, new Vector2(x, 120), new Vector2(360, 100), GameText.Get("lvl0_kg"), 64, Ui.Ink, FontStyle.Bold);
}
