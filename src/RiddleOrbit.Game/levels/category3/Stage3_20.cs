using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Complete the sum!" 1000 + ▢50 = 3150: the missing "21" is the level's own number, up in the
/// play screen's title, and it can be pulled down into the box.
/// </summary>
[Level(3, 20)]
public sealed class Stage3_20 : BaseStage
{
    /// <summary>Canvas units between the number and the box that count as dropped in.</summary>
    private const float InBox = 150;
    // Non-breaking spaces keep the sum on one line.
    public const string Solved = "1000\u00a0+\u00a02150\u00a0=\u00a03150";
    /// <summary>The number the play screen shows for this level (its index counted from 1).</summary>
    public const string Number = "21";

    /// <summary>Where the digits stand in the title: right of "LVL.", in canvas units from the label's centre.</summary>
    private static readonly Vector2 DigitsOffset = new(72, 0);
    private static readonly Vector2 PrefixOffset = new(-45, 0);

    public GameObject? resultado;
    public GameObject? text_lvl;
    public GameObject? casilla;
    public Text? enunciado;
    public bool finalizado;

    private LevelLabelCopies? _title;

    private LevelLabelCopies Title => _title ??= new LevelLabelCopies(this);

    // "LVL." stays where the title had it; the digits beside it are the part that comes off.
    protected override void Start() => Title.LendAfterStart(null, (text_lvl, PrefixOffset), (resultado, DigitsOffset));

    protected override void Update()
    {
        if (finalizado || resultado is not { activeInHierarchy: true } || casilla == null) return;
        var at = transform.ScreenToLocal(resultado.transform.LocalToScreen(Vector2.Zero));
        if (Vector2.Distance(at, casilla.transform.localPosition.XY()) >= InBox) return;
        finalizado = true;
        resultado.SetActive(false);
        casilla.transform.parent?.gameObject.SetActive(false);
        if (enunciado != null) enunciado.text = Solved;
        AnswerRight();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(finalizado, eventData);

    protected override void OnDestroy() => Title.GiveBack();

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_20>();
        var root = stage.transform;
        var board = Ui.Rect("pizarra", root, new Vector2(0, 80), new Vector2(1160, 620));
        Ui.Image(board, "c3b/pizarra");
        stage.enunciado = Ui.Label("enunciado", board, new Vector2(0, 20), new Vector2(1000, 200), "", 104, Color.white, FontStyle.Bold);
        var sum = Ui.Rect("suma", board, new Vector2(0, 20), new Vector2(1000, 200));
        Ui.Label("sumaIzquierda", sum, new Vector2(-330, 0), new Vector2(340, 180), "1000 +", 104, Color.white, FontStyle.Bold);
        stage.casilla = Ui.Rect("casilla", sum, new Vector2(-55, 0), new Vector2(170, 170)).gameObject;
        Ui.Image(stage.casilla.transform, null, new Color(1, 1, 1, 0.25f), cornerRadius: 24);
        Ui.Label("sumaDerecha", sum, new Vector2(250, 0), new Vector2(440, 180), "50 = 3150", 104, Color.white, FontStyle.Bold);
        LevelArt.Picture("tiza", root, "emoji:🖍️", new Vector2(420, -300), 160);
        LevelArt.Picture("profesor", root, "emoji:🦉", new Vector2(-380, -400), 300);

        stage.text_lvl = Ui.Label("text_lvl", root, Vector2.Zero, new Vector2(160, 120), "LVL.", 72, Color.white, FontStyle.Bold).gameObject;
        stage.text_lvl.SetActive(false);
        var number = Ui.Label("resultado", root, new Vector2(0, -700), new Vector2(120, 120), Number, 72, Color.white, FontStyle.Bold);
        number.raycastTarget = true;
        stage.resultado = number.gameObject.Draggable(stage.OnDragItem);
        stage.resultado.SetActive(false);
        return stage.gameObject;
    }
}
