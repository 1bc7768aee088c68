using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Two hands have 10 fingers. How many fingers do 10 hands have?" Not ten times ten: one hand has
/// 5 fingers, so 50.
/// </summary>
[Level(2, 29)]
public sealed class Stage2_29 : TextAnswerStage
{
    public const string Fingers = "50";

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_29>();
        stage._result = Fingers;
        var root = stage.transform;
        var card = Ui.Rect("pizarra", root, new Vector2(0, 230), new Vector2(1100, 700));
        Ui.Image(card, "ui/card", Ui.Paper, cornerRadius: 50);
        LevelArt.Picture("manoIzquierda", card, "emoji:🖐️", new Vector2(-330, 180), 190).transform.localScale = new Vector3(-1, 1, 1);
        LevelArt.Picture("manoDerecha", card, "emoji:🖐️", new Vector2(-130, 180), 190);
        // Non-breaking spaces keep each sum on one line.
        Ui.Label("diez", card, new Vector2(260, 180), new Vector2(420, 180), "=\u00a010", 110, Ui.Ink, FontStyle.Bold);
        for (int i = 0; i < 10; i++)
            LevelArt.Picture("mano" + i, card, "emoji:🖐️", new Vector2(-440 + 105 * (i % 5), i < 5 ? -60 : -200), 100);
        Ui.Label("pregunta", card, new Vector2(320, -130), new Vector2(300, 180), "=\u00a0?", 110, Ui.Ink, FontStyle.Bold);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
