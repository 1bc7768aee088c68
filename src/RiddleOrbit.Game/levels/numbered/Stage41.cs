/*
 * Runs a level solved by one click on the cord: ClickOn lights the lamp at once and starts Win,
 * which reports the right answer a second later. The lamp itself is wired to the wrong answer, so
 * it is both the picture that changes and a false target.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "It's too dark! Turn on the light." The bulb, the window and the picture frame do nothing; the
/// light is switched on with the little pull cord hanging by the bulb.
/// </summary>
[Level(41)]
public sealed class Stage41 : BaseStage
{
    private const float WaitSeconds = 1f;

    public Image? _lamp;
    public string? _on;

    public void ClickOn()
    {
        if (_lamp != null) _lamp.sprite = _on;
        // The routine leaves the lit lamp on view for a moment; calling AnswerRight directly would
        // drop that pause.
        StartCoroutine(Win());
    }

    private IEnumerator Win()
    {
        yield return new WaitForSeconds(WaitSeconds);
        AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage41>();
        stage._on = "n2/lamp-on";
        var root = stage.transform;
        LevelArt.Shape("noche", root, new Vector2(0, 45), new Vector2(1180, 1210), new Color(0.14f, 0.12f, 0.3f), 50);
        LevelArt.Shape("cable", root, new Vector2(0, 460), new Vector2(10, 220), new Color(0.5f, 0.5f, 0.6f));
        stage._lamp = LevelArt.Picture("_lamp", root, "n2/lamp-off", new Vector2(0, 230), 300);
        stage._lamp.AnswersWrong(stage);
        LevelArt.Picture("ventana", root, "emoji:🪟", new Vector2(-360, -120), 280).AnswersWrong(stage);
        LevelArt.Picture("cuadro", root, "emoji:🖼️", new Vector2(360, -120), 260).AnswersWrong(stage);
        // The clear shape is the touch area, 60 wide where the visible thread is only 6. Thread
        // and knob are its children, so their positions are relative to it.
        var cord = LevelArt.Shape("ClickOn", root, new Vector2(150, 150), new Vector2(60, 300), Color.clear);
        LevelArt.Shape("hilo", cord.transform, new Vector2(0, 20), new Vector2(6, 260), new Color(0.8f, 0.8f, 0.88f));
        LevelArt.Picture("tirador", cord.transform, "emoji:🔘", new Vector2(0, -130), 56);
        cord.raycastTarget = true;
        cord.gameObject.On(PointerEvent.Click, stage.ClickOn);
        LevelArt.Picture("gato", root, "emoji:🐈‍⬛", new Vector2(0, -420), 220);
        return stage.gameObject;
    }
}
