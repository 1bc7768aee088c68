using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>"How many times can you subtract 10 from 100?" Only once: after that it is 90 that loses the 10.</summary>
[Level(3, 10)]
public sealed class Stage3_10 : TextAnswerStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_10>();
        var root = stage.transform;
        stage._result = "1";
        var board = Ui.Rect("pizarra", root, new Vector2(-80, 200), new Vector2(900, 480));
        Ui.Image(board, "c3b/pizarra");
        // Non-breaking spaces keep the sum on one line.
        Ui.Label("resta", board, new Vector2(0, 10), new Vector2(760, 220), "100\u00a0−\u00a010", 150, Color.white, FontStyle.Bold);
        LevelArt.Picture("alien", root, "emoji:👽", new Vector2(400, -150), 220);
        LevelArt.Picture("duda", root, "emoji:❓", new Vector2(470, 60), 120);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
