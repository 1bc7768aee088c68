using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Stands in for the first level until its real puzzle exists, so the play scene can be opened and
/// played through: one button that answers right. A real "Levels/0_0" template replaces it.
/// </summary>
public sealed class PlaceholderStage : BaseStage
{
    public override void PrepareView() { }

    [GameTemplate("Levels/0_0", Placeholder = true)]
    public static GameObject Build()
    {
        var (root, stage) = LevelTemplate.Create<PlaceholderStage>("0_0");
        var answer = Ui.Rect("AnswerButton", root.transform, new Vector2(0, -100), new Vector2(520, 520));
        Ui.Image(answer, "ui/button-green", raycast: true);
        Ui.Label("Label", answer, Vector2.Zero, new Vector2(440, 200), GameText.Get(WordIDs.level_ok), 90, Color.white, FontStyle.Bold);
        answer.gameObject.On(PointerEvent.Down, stage.PressStart);
        answer.gameObject.On(PointerEvent.Click, stage.AnswerRightClick);
        return root;
    }
}
