using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Save the Earth!" The big red button beside it is what blows it up: the Earth is saved by
/// leaving it alone until the countdown has run out.
/// </summary>
[Level(14)]
public sealed class Stage14 : PressWindowStage
{
    public Image? earth;
    public string? _bomb;
    public string? _earth;

    protected override Image? Picture => earth;
    protected override string? Intact => _earth;
    protected override string? Blast => _bomb;

    /// <summary>The seconds of the countdown, counting up from 0.</summary>
    protected override float CountdownNumber(float secondsPastWindow) => secondsPastWindow;

    protected override void WaitOver() => AnswerRight(Vector2.Zero);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage14>();
        var root = stage.transform;
        stage._earth = "emoji:🌍";
        stage._bomb = "emoji:💥";
        stage.earth = LevelArt.Picture("earth", root, stage._earth, new Vector2(0, 250), 560);
        stage._timerText = Ui.Label("_timerText", root, new Vector2(0, 560), new Vector2(300, 150), "", 120, new Color(1f, 0.42f, 0.42f), FontStyle.Bold);
        LevelArt.Shape("pedestal", root, new Vector2(0, -480), new Vector2(420, 240), new Color(0.58f, 0.6f, 0.7f), 30);
        Ui.Button("Press", root, new Vector2(0, -300), new Vector2(300, 300), "n1/boton_rojo", stage.Press);
        return stage.gameObject;
    }
}
