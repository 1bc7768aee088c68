using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Make the screen show 111!" Two counters stand side by side: the left one already starts at 1, so
/// ten taps make it 11, and one tap on the right one adds the last 1. A counter that overshoots
/// cannot go back, so the screen starts over after a moment.
/// </summary>
[Level(38)]
public sealed class Stage38 : BaseStage
{
    public const int Target1 = 11, Target2 = 1;

    public Text? _numTxt1;
    public Text? _numTxt2;
    public int _start1;
    public int _start2;
    private DeadEndRestart? _restart;

    protected override void Start()
    {
        _start1 = 1;
        _start2 = 0;
        _numTxt1?.gameObject.SetActive(false);
        _numTxt2?.gameObject.SetActive(false);
    }

    public void Click1()
    {
        _start1 = Count(_numTxt1, _start1);
        if (_start1 > Target1) Overshot();
    }

    public void Click2()
    {
        _start2 = Count(_numTxt2, _start2);
        if (_start2 > Target2) Overshot();
    }

    private void Overshot()
    {
        if (!IsSolved) (_restart ??= new DeadEndRestart(this)).Reached();
    }

    private static int Count(Text? shown, int value)
    {
        value++;
        if (shown != null)
        {
            shown.gameObject.SetActive(true);
            shown.text = value.ToString();
        }
        return value;
    }

    protected override void Update()
    {
        if (_start1 == Target1 && _start2 == Target2) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage38>();
        var root = stage.transform;
        LevelArt.Shape("pantalla", root, new Vector2(0, 300), new Vector2(900, 340), new Color(0.16f, 0.15f, 0.3f), 40);
        var digits = new Color(0.3f, 1f, 0.6f);
        stage._numTxt1 = Ui.Label("_numTxt1", root, new Vector2(-120, 300), new Vector2(460, 300), "", 220, digits, FontStyle.Bold);
        stage._numTxt1.alignment = TextAnchor.MiddleRight;
        stage._numTxt2 = Ui.Label("_numTxt2", root, new Vector2(240, 300), new Vector2(240, 300), "", 220, digits, FontStyle.Bold);
        stage._numTxt2.alignment = TextAnchor.MiddleLeft;
        Ui.Button("Click1", root, new Vector2(-240, -250), new Vector2(300, 300), null, stage.Click1, "+", 160, new Color(0.36f, 0.6f, 0.95f), 150);
        Ui.Button("Click2", root, new Vector2(240, -250), new Vector2(300, 300), null, stage.Click2, "+", 160, new Color(0.95f, 0.45f, 0.45f), 150);
        return stage.gameObject;
    }
}
