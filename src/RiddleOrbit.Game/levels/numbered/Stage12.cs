/*
 * Hides the safe's code on a note behind a plant that can be dragged aside. Moving the plant only
 * reveals the note and is not recorded; the typed answer is left to TextAnswerStage, which gets
 * the expected text through _result.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"What is the code of the safe?" Someone wrote it down and hid the note under the plant.</summary>
[Level(12)]
public sealed class Stage12 : TextAnswerStage
{
    /// <summary>
    /// Used both as the expected answer and as the text on the note, so the two cannot drift apart.
    /// </summary>
    public const string Code = "4721";

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage12>();
        stage._result = Code;
        var root = stage.transform;
        LevelArt.Shape("estante", root, new Vector2(0, 35), new Vector2(1120, 40), new Color(0.62f, 0.42f, 0.3f), 16);
        LevelArt.Picture("caja_fuerte", root, "c1/safe", new Vector2(-260, 280), 480);
        var note = LevelArt.Shape("nota", root, new Vector2(330, 130), new Vector2(220, 200), new Color(1f, 0.85f, 0.29f), 12);
        Ui.Label("codigo", note.transform, new Vector2(0, -10), new Vector2(180, 90), Code, 56, Ui.Ink, FontStyle.Bold);
        // Added after the note so that it is drawn over it.
        LevelArt.Picture("planta", root, "emoji:🪴", new Vector2(330, 200), 330, touchable: true).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
