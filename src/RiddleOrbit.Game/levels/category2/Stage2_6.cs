/*
 * Plays out a small experiment whose steps must come in order: open the cap, drop the mint in,
 * close the cap, then jolt the phone upward. clickTapa and onEndDragMento record progress in
 * abierta and is_mento_dentro, and Update checks both on every frame together with the
 * accelerometer. When all agree, Explode switches on the blast and the treasure. Update then fades
 * the blast and triggers the delayed pass when the fade step returns true, while a tap on the
 * treasure gives the right answer directly.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Get the treasure out from behind the wall!" The hammer is no match for the wall, but
/// a mint dropped into the soda, the cap screwed back on and a good shake blow it wide open.
/// </summary>
[Level(2, 6)]
public sealed class Stage2_6 : BaseStage
{
    /// <summary>How close, in canvas units, the mint must be dropped to the open bottle to fall in.</summary>
    private const float MouthReach = 150;

    /// <summary>Upward acceleration, in g, that sets the fizz off: a shake, more than a tilt.</summary>
    private const float Jolt = 1.5f;

    public GameObject? tapon;
    public GameObject? tapon_cerrado;
    public GameObject? tapon_abierto;
    public GameObject? botella;
    public GameObject? mento;
    public GameObject? mento_dentro;
    public GameObject? explosion;
    public GameObject? grieta;
    public GameObject? tesoro;
    public bool abierta;
    public bool is_mento_dentro;
    public bool explotado;
    public Image? explosion_image;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// Needs explosion to be assigned already, which BuildTemplate does. Update passes this image
    /// to the fade step while the blast is active.
    /// </summary>
    protected override void Start() => explosion_image = explosion!.GetComponent<Image>();

    public void clickTapa()
    {
        // The flag starts false with the closed cap showing, so the first tap opens it. The two
        // calls below use opposite values, so one cap picture shows at a time.
        abierta = !abierta;
        tapon_cerrado!.SetActive(!abierta);
        tapon_abierto!.SetActive(abierta);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void onEndDragMento()
    {
        // A mint dropped on a closed bottle, or 150 units or more from the cap, stays where it was
        // left and can be tried again. The distance is taken to tapon, at the bottle's mouth, and
        // not to the middle of the bottle.
        if (!abierta || tapon!.LocalDistanceTo(mento!) >= MouthReach) return;
        mento_dentro!.SetActive(true);
        mento!.SetActive(false);
        is_mento_dentro = true;
    }

    public void AnswerRightZero() => AnswerRight(Vector2.Zero);

    public void AnswerWrongZero() => AnswerWrong(Vector2.Zero);

    protected override void Update()
    {
        // The cap must be closed again: with the mint inside and the cap open, even a hard shake
        // does nothing. explotado keeps further jolts from starting a second blast.
        if (!explotado && !abierta && is_mento_dentro && Input.acceleration.Y > Jolt) Explode();
        if (explosion!.activeSelf && ExplosionFade.Step(explosion_image!)) Pass.Trigger();
    }

    private void Explode()
    {
        explotado = true;
        explosion!.SetActive(true);
        // The loose mint needs no place in this list, since onEndDragMento hid it before
        // is_mento_dentro could become true.
        foreach (var gone in new[] { botella, tapon_cerrado, tapon_abierto, mento_dentro, grieta }) gone!.SetActive(false);
        tesoro!.SetActive(true);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_6>();
        var root = stage.transform;
        LevelArt.Picture("muro", root, "c2a/muro", new Vector2(240, 40), 760);
        stage.tesoro = LevelArt.Picture("tesoro", root, "emoji:💎", new Vector2(240, 40), 260).gameObject;
        stage.tesoro.On(PointerEvent.Click, stage.AnswerRightZero);
        // The picture was made without the touchable option, so it is set here to receive the taps
        // its click handler waits for.
        stage.tesoro.GetComponent<Image>()!.raycastTarget = true;
        stage.tesoro.SetActive(false);
        stage.grieta = LevelArt.Picture("grieta", root, "c2a/muro-grieta", new Vector2(240, 40), 760).gameObject;
        LevelArt.Picture("martillo", root, "emoji:🔨", new Vector2(-420, 380), 190, touchable: true).gameObject
            .On(PointerEvent.Click, stage.AnswerWrongZero);

        var bottleAt = new Vector2(-300, -330);
        stage.botella = LevelArt.Picture("botella", root, "c2a/botella", bottleAt, 480).gameObject;
        var mint = LevelArt.Picture("mento_dentro", root, "c2a/caramelo", bottleAt + new Vector2(0, -80), 90);
        stage.mento_dentro = mint.gameObject;
        mint.gameObject.SetActive(false);
        var cap = Ui.Rect("tapon", root, bottleAt + new Vector2(0, 230), new Vector2(170, 130));
        // A transparent image that takes raycasts gives the cap one fixed touch area, whichever of
        // the two cap pictures inside it is showing.
        Ui.Image(cap, null, Color.clear, raycast: true);
        cap.gameObject.On(PointerEvent.Click, stage.clickTapa);
        stage.tapon = cap.gameObject;
        stage.tapon_cerrado = LevelArt.Picture("tapon_cerrado", cap, "c2a/tapon", Vector2.Zero, 110).gameObject;
        stage.tapon_abierto = LevelArt.Picture("tapon_abierto", cap, "c2a/tapon", new Vector2(110, 30), 110).gameObject;
        stage.tapon_abierto.transform.localRotationZ = -70;
        stage.tapon_abierto.SetActive(false);
        stage.mento = LevelArt.Picture("mento", root, "c2a/caramelo", new Vector2(60, -520), 150).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.onEndDragMento);

        stage.explosion = LevelArt.Picture("explosion", root, "emoji:💥", new Vector2(40, -100), 900).gameObject;
        stage.explosion.SetActive(false);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
