/*
 * Advances a small state machine once per frame, driven by `explotado` and `velocidad`. Tapping
 * the crate shows the draggable stick; `Update` watches its distance to the fire and calls
 * `Explode`, which sets `explotado` and so changes what a tap on the turtle means. From then on a
 * tap gives the turtle a speed, `Run` moves it and topples the pins it has passed, and the first
 * pin starts the delayed pass. `BuildTemplate` must have filled the fields before `Start` caches
 * the two images.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Make the turtle knock down the pins!" It is far too slow to bowl, until a bang makes it hide in its
/// shell; a tap then sends the frightened shell racing through the pins.
/// </summary>
[Level(2, 7)]
public sealed class Stage2_7 : BaseStage
{
    /// <summary>How close, in canvas units, the dynamite must come to the fire to go off.</summary>
    private const float FuseReach = 150;

    /// <summary>The frightened turtle's speed, in canvas units per frame.</summary>
    private const float Dash = 15;

    /// <summary>
    /// The dragged body whose position is compared with the fire; `dinamita` is just the picture
    /// inside it, so hiding that leaves this object active.
    /// </summary>
    public GameObject? dinamita_exterior;
    public GameObject? dinamita;
    public GameObject? fuego;
    public GameObject? tortuga;
    public GameObject? explosion;
    public string? tortuga_escondida;
    public string? tortuga_velocidad;
    public List<GameObject> bolos = [];
    public bool explotado;
    public Image? iExplosion;
    public Image? iTortuga;
    public float velocidad;
    private DelayedPass? _pass;

    /// <summary>
    /// Reading this also creates the `DelayedPass` if nothing has needed it yet.
    /// </summary>
    public bool nivelpasado => Pass.nivelpasado;

    // The turtle keeps running (and knocking pins) through the wait, and stops when the answer comes.
    private DelayedPass Pass => _pass ??= new DelayedPass(this, beforeAnswer: () => velocidad = 0);

    protected override void Start()
    {
        iExplosion = explosion!.GetComponent<Image>();
        iTortuga = tortuga!.GetComponent<Image>();
    }

    public void clickCaja() => dinamita_exterior!.SetActive(true);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void clickTortuga()
    {
        // Before the blast a tap counts as a wrong answer, shown at the turtle's own position, and
        // leaves speed and sprite alone.
        if (!explotado)
        {
            AnswerWrong(tortuga!.transform.localPosition.XY());
            return;
        }
        velocidad = Dash;
        iTortuga!.sprite = tortuga_velocidad;
    }

    protected override void Update()
    {
        // The explosion test comes first, so the fade and any run in the same frame already see
        // its result. The stick starts at (-350, 20) and the fire at (330, 220), about 709 units
        // apart, so nothing goes off until the stick is dragged within 150.
        if (!explotado && dinamita_exterior!.LocalDistanceTo(fuego!) < FuseReach) Explode();
        if (explosion!.activeSelf) ExplosionFade.Step(iExplosion!);
        if (velocidad != 0) Run();
    }

    private void Explode()
    {
        // This flag is what stops `Update` from exploding again, since the stick's body stays
        // active within reach of the fire.
        explotado = true;
        iTortuga!.sprite = tortuga_escondida;
        explosion!.SetActive(true);
        dinamita!.SetActive(false);
    }

    private void Run()
    {
        var rt = tortuga!.transform;
        rt.anchoredPosition += new Vector2(velocidad, 0);
        foreach (var bolo in bolos)
        {
            // A pin falls once the turtle's centre is strictly past it, and the upright test keeps
            // fallen pins from being knocked again. Starting at -440 with 15 units a frame, the
            // turtle is at 160 after 40 frames and at 175 after 41, which fells the pin at 170.
            if (!PinFall.IsUpright(bolo) || bolo.transform.localPosition.X >= rt.localPosition.X) continue;
            // Called for each pin that falls, so a single run can reach it several times.
            Pass.Trigger();
            PinFall.Knock(bolo, -1, 70, 89);
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_7>();
        var root = stage.transform;
        stage.tortuga_escondida = "c2a/tortuga-concha";
        stage.tortuga_velocidad = "c2a/tortuga-rapida";

        LevelArt.Shape("pista", root, new Vector2(0, -480), new Vector2(1180, 150), new Color(0.62f, 0.88f, 0.86f), 40);
        stage.tortuga = LevelArt.Picture("tortuga", root, "c2a/tortuga", new Vector2(-440, -440), 240, touchable: true).gameObject;
        stage.tortuga.On(PointerEvent.Click, stage.clickTortuga);
        for (int i = 0; i < 4; i++)
            stage.bolos.Add(LevelArt.Picture("bolo" + i, root, "c2a/bolo", new Vector2(170 + i * 120, -450), 210).gameObject);

        LevelArt.Picture("clickCaja", root, "c2a/caja-tnt", new Vector2(-350, 250), 280, touchable: true).gameObject
            .On(PointerEvent.Click, stage.clickCaja);
        var stick = Ui.Rect("dinamita_exterior", root, new Vector2(-350, 20), new Vector2(200, 200));
        // The transparent image gives the stick a surface that catches touches, as the visible
        // picture is a separate child.
        Ui.Image(stick, null, Color.clear, raycast: true);
        stage.dinamita_exterior = stick.gameObject.Draggable(stage.OnDragItem);
        stage.dinamita = LevelArt.Picture("dinamita", stick, "emoji:🧨", Vector2.Zero, 200).gameObject;
        stick.gameObject.SetActive(false);
        stage.fuego = LevelArt.Picture("fuego", root, "emoji:🔥", new Vector2(330, 220), 240).gameObject;
        stage.explosion = LevelArt.Picture("explosion", root, "emoji:💥", new Vector2(330, 220), 640).gameObject;
        stage.explosion.SetActive(false);
        return stage.gameObject;
    }
}
