/*
 * Shows a calendar picture above three number cards, one wired as right and two as wrong. The
 * Choice helper only draws a card; BuildTemplate decides what tapping it means.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"How many months have 28 days?" Not only February: every month has at least 28 days. Tap 12.</summary>
[Level(0, 15)]
public sealed class Stage0_15 : BaseStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_15>();
        var root = stage.transform;
        LevelArt.Picture("calendario", root, "emoji:📅", new Vector2(0, 250), 520);
        Choice(root, "respuesta1", "1", -380).AnswersWrong(stage);
        Choice(root, "respuesta7", "7", 0).AnswersWrong(stage);
        Choice(root, "respuesta12", "12", 380).AnswersRight(stage);
        return stage.gameObject;
    }

    /// <summary>
    /// Returns the card's object so that the caller can chain the answer wiring. Cards are 300 wide
    /// and centred at -380, 0 and 380, which leaves a gap of 80 between neighbours.
    /// </summary>
    private static GameObject Choice(Transform root, string name, string number, float x)
    {
        var card = Ui.Rect(name, root, new Vector2(x, -360), new Vector2(300, 300));
        Ui.Image(card, "ui/card", Ui.Paper, cornerRadius: 60);
        Ui.Label("numero", card, Vector2.Zero, new Vector2(260, 240), number, 150, NumberDialTemplate.Accent, FontStyle.Bold);
        return card.gameObject;
    }
}
