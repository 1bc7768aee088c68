using System.Collections;
using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Send the astronaut into space!" The launch button blows the rocket up: a rocket waits for its
/// countdown. Keep your hands off for 10 seconds and it counts down 3, 2, 1 and lifts off by itself.
/// </summary>
[Level(0, 10)]
public sealed class Stage0_10 : BaseStage
{
    /// <summary>Seconds during which a press is an early launch (10.0 itself included).</summary>
    private const float PressWindow = 10f;

    /// <summary>Seconds at which the rocket lifts off on its own.</summary>
    private const float LiftOff = 14f;

    private const float CountdownFrom = 3f;
    private const float DestroyedSeconds = 2f;

    public Image? astronauta;
    public string? normal;
    public string? destruido;
    public string? salvado;
    public Text? _timerText;
    public float _timer;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public override void PrepareView() => Show(normal);

    protected override void Start()
    {
        Show(normal);
        _timer = 0;
        _timerText?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer > PressWindow && _timerText != null)
        {
            _timerText.gameObject.SetActive(true);
            _timerText.text = (CountdownFrom - MathF.Floor(_timer - PressWindow)).ToString(CultureInfo.InvariantCulture);
        }
        if (_timer >= LiftOff)
        {
            _timerText?.gameObject.SetActive(false);
            Show(salvado);
            Pass.Trigger();
        }
    }

    /// <summary>The launch button: early, it destroys the rocket and the wait starts over; once the countdown shows it does nothing.</summary>
    public void Press()
    {
        if (_timer > PressWindow) return;
        _timer = 0;
        Show(destruido);
        AnswerWrong(Vector2.Zero);
        StartCoroutine(Rebuild());
    }

    private IEnumerator Rebuild()
    {
        yield return new WaitForSeconds(DestroyedSeconds);
        Show(normal);
    }

    private void Show(string? picture)
    {
        if (astronauta != null) astronauta.sprite = picture;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_10>();
        var root = stage.transform;
        stage.normal = "c0/cohete";
        stage.destruido = "emoji:💥";
        stage.salvado = "c0/cohete-despegue";
        LevelArt.Shape("plataforma", root, new Vector2(-170, -500), new Vector2(520, 60), new Color(0.42f, 0.34f, 0.62f), 20);
        LevelArt.Shape("torre", root, new Vector2(-420, -90), new Vector2(40, 760), new Color(0.55f, 0.45f, 0.75f), 12);
        stage.astronauta = LevelArt.Picture("astronauta", root, "c0/cohete", new Vector2(-170, -60), 820);

        var board = Ui.Rect("marcador", root, new Vector2(330, 360), new Vector2(300, 220));
        Ui.Image(board, "ui/card", Ui.Night, cornerRadius: 40);
        LevelArt.Picture("cronometro", board, "emoji:⏱️", new Vector2(-110, 70), 60);
        stage._timerText = Ui.Label("_timerText", board, Vector2.Zero, new Vector2(260, 200), "", 150, new Color(1f, 0.85f, 0.29f), FontStyle.Bold);

        var panel = Ui.Rect("consola", root, new Vector2(330, -380), new Vector2(360, 300));
        Ui.Image(panel, "ui/card", new Color(0.35f, 0.29f, 0.66f), cornerRadius: 50);
        Ui.Button(nameof(Press), panel, new Vector2(0, 10), new Vector2(230, 230), "c0/tecla", stage.Press, tint: new Color(1f, 0.42f, 0.42f));
        LevelArt.Picture("iconoDespegue", panel, "emoji:🚀", new Vector2(0, 20), 110);
        return stage.gameObject;
    }
}
