/*
 * Runs a stage that is won by waiting instead of pressing. The base class is given the pictures
 * and the countdown formula through overrides, and the button is bound to its Press method. When
 * WaitOver runs, the lift-off picture is shown and the delayed pass is triggered.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Send the astronaut into space!" The launch button blows the rocket up: a rocket waits for its
/// countdown. Keep your hands off for 10 seconds and it counts down 3, 2, 1 and lifts off by itself.
/// </summary>
[Level(0, 10)]
public sealed class Stage0_10 : PressWindowStage
{
    /// <summary>
    /// The number shown is this minus the seconds past the window: 0.5 seconds past gives 2.5, and
    /// 3 seconds past gives 0.
    /// </summary>
    private const float CountdownFrom = 3f;

    public Image? astronauta;
    public string? normal;
    public string? destruido;
    public string? salvado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Created on first use and then kept, so nivelpasado and WaitOver share one instance whichever
    /// is reached first.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override Image? Picture => astronauta;
    protected override string? Intact => normal;
    protected override string? Blast => destruido;

    public override void PrepareView() => Show(normal);

    protected override void Start()
    {
        Show(normal);
        base.Start();
    }

    /// <summary>3, 2, 1 and 0, a second each, up to lift-off.</summary>
    protected override float CountdownNumber(float secondsPastWindow) => CountdownFrom - secondsPastWindow;

    protected override void WaitOver()
    {
        // The picture changes before the pass is triggered, so the rocket is already lifting off
        // when the pass begins.
        Show(salvado);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_10>();
        var root = stage.transform;
        // The intact sprite is named again where the picture is created below; change both
        // together, or the rocket will switch pictures when Start runs.
        stage.normal = "c0/cohete";
        stage.destruido = "emoji:💥";
        stage.salvado = "c0/cohete-despegue";
        LevelArt.Shape("plataforma", root, new Vector2(-170, -530), new Vector2(520, 60), new Color(0.42f, 0.34f, 0.62f), 20);
        LevelArt.Shape("torre", root, new Vector2(-420, -90), new Vector2(40, 760), new Color(0.55f, 0.45f, 0.75f), 12);
        stage.astronauta = LevelArt.Picture("astronauta", root, "c0/cohete", new Vector2(-170, -60), 820);

        var board = Ui.Rect("marcador", root, new Vector2(330, 360), new Vector2(300, 220));
        Ui.Image(board, "ui/card", Ui.Night, cornerRadius: 40);
        LevelArt.Picture("cronometro", board, "emoji:⏱️", new Vector2(-110, 70), 60);
        // The label starts empty, and its field is inherited, not declared here.
        stage._timerText = Ui.Label("_timerText", board, Vector2.Zero, new Vector2(260, 200), "", 150, new Color(1f, 0.85f, 0.29f), FontStyle.Bold);

        var panel = Ui.Rect("consola", root, new Vector2(330, -410), new Vector2(360, 300));
        Ui.Image(panel, "ui/card", new Color(0.35f, 0.29f, 0.66f), cornerRadius: 50);
        Ui.Button(nameof(Press), panel, new Vector2(0, 10), new Vector2(230, 230), "c0/tecla", stage.Press, tint: new Color(1f, 0.42f, 0.42f));
        LevelArt.Picture("iconoDespegue", panel, "emoji:🚀", new Vector2(0, 20), 110);
        return stage.gameObject;
    }
}
