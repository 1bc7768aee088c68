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
    public const string Code = "4721";

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage12>();
        stage._result = Code;
        var root = stage.transform;
        LevelArt.Shape("estante", root, new Vector2(200, 20), new Vector2(800, 40), new Color(0.62f, 0.42f, 0.3f), 16);
        LevelArt.Picture("caja_fuerte", root, "n1/caja_fuerte", new Vector2(-260, 280), 480);
        var note = LevelArt.Picture("nota", root, "n1/nota", new Vector2(330, 120), 220);
        Ui.Label("codigo", note.transform, new Vector2(0, -10), new Vector2(180, 90), Code, 56, Ui.Ink, FontStyle.Bold);
        LevelArt.Picture("planta", root, "emoji:🪴", new Vector2(330, 200), 330, touchable: true).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
