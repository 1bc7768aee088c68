/*
 * Creates the typed-answer controls under a given parent and stores them in the stage's own
 * fields, which the stage later uses to read the text and fill in the wording.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>The input field and check button of the text-answer levels ("respuesta", "respuestaOk").</summary>
public static class TextAnswerTemplate
{
    public static void Build(TextAnswerStage stage, Transform parent, float y = -600)
    {
        // y is the midpoint between the two controls: the default -600 puts the field at -490 and
        // the button at -710.
        var box = Ui.Rect("respuesta", parent, new Vector2(0, y + 110), new Vector2(900, 150));
        Ui.Image(box, "ui/card", Ui.Paper, cornerRadius: 36, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = Ui.Label("texto", box, Vector2.Zero, new Vector2(840, 130), "", 64);
        field.placeholder = Ui.Label("pista", box, Vector2.Zero, new Vector2(840, 130), "", 52, new Color(0.6f, 0.6f, 0.7f));
        stage._inputField = field;
        stage._fieldHint = field.placeholder;

        // CheckResult is virtual, so a press runs the level's override where there is one.
        var ok = Ui.Button("respuestaOk", parent, new Vector2(0, y - 110), new Vector2(420, 140), "ui/button-green", stage.CheckResult, " ", 52);
        stage._okText = ok.GetComponentInChildren<Text>();
    }
}
