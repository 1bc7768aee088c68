using System.Collections;
using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Save the Earth!" The big red button beside it is what blows it up: the Earth is saved by
/// leaving it alone until the countdown has run out.
/// </summary>
[Level(14)]
public sealed class Stage14 : BaseStage
{
    /// <summary>Seconds of calm after which presses no longer count and the countdown shows.</summary>
    private const float Calm = 10;
    private const float Saved = 14;
    private const float BombSeconds = 2;

    public Image? earth;
    public string? _bomb;
    public string? _earth;
    public Text? _timerText;
    public float _timer;

    protected override void Start()
    {
        _timer = 0;
        _timerText?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer > Calm && _timerText != null)
        {
            _timerText.gameObject.SetActive(true);
            _timerText.text = Math.Floor(_timer - Calm).ToString(CultureInfo.InvariantCulture);
        }
        if (_timer >= Saved)
        {
            _timerText?.gameObject.SetActive(false);
            AnswerRight(Vector2.Zero);
        }
    }

    public void Press()
    {
        if (_timer > Calm) return;
        _timer = 0;
        if (earth != null) earth.sprite = _bomb;
        AnswerWrong(Vector2.Zero);
        StartCoroutine(ShowEarthAgain());
    }

    private IEnumerator ShowEarthAgain()
    {
        yield return new WaitForSeconds(BombSeconds);
        if (earth != null) earth.sprite = _earth;
    }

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
