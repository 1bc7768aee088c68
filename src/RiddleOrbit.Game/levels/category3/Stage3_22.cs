/*
 * Runs a puzzle in which a sandwich must reach the toys at night. clickCaja unpacks the toys one
 * per click, and QuarterPassed turns the inherited rotaciones count into noche. OnDragEndSandwich
 * brings the two together: it needs noche, the teddy out of the box and the sandwich close to it,
 * then swaps the pictures and triggers the DelayedPass. The two preparations can be done in either
 * order, but both must hold at the moment of the drop.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "The toys are hungry. Feed them!" Toys only come alive out of their box and after dark: take
/// them out, turn the clock on to night, and then the sandwich goes down.
/// </summary>
[Level(3, 22)]
public sealed class Stage3_22 : ClockWindowStage
{
    /// <summary>
    /// The last quarter that still counts as day: 0 and 1 are day, 2 and 3 are night.
    /// </summary>
    private const int Night = 1;
    private const int QuartersPerDay = 4;
    /// <summary>Canvas units between the sandwich and the toys that count as given.</summary>
    private const float Feeding = 100;

    public GameObject? pinyata;
    public GameObject? peluches;
    public GameObject? pinyata_colocada;
    public GameObject? peluches_colocados;
    public GameObject? sandwich;
    public GameObject? monstruos;
    public GameObject? gato;
    public GameObject? gato_durmiendo;
    public bool noche;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// The remainder wraps the count, so turning too far brings the day back: 3 quarters leave 3,
    /// which is night, while 4 leave 0, which is day.
    /// </summary>
    protected override void QuarterPassed() => noche = rotaciones % QuartersPerDay > Night;

    public void clickCaja()
    {
        // The first click takes out the piñata and the next one the teddy, so feeding the teddy
        // takes two clicks on the box. A null fails the pattern, so a missing piñata would not
        // block the teddy.
        if (pinyata_colocada is { activeSelf: false })
        {
            pinyata_colocada.SetActive(true);
            pinyata?.SetActive(false);
        }
        else if (peluches_colocados is { activeSelf: false })
        {
            peluches_colocados.SetActive(true);
            peluches?.SetActive(false);
        }
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void OnDragEndSandwich()
    {
        // When a condition fails, the sandwich stays active where it was dropped and can be
        // dragged again later.
        if (!noche || peluches_colocados is not { activeSelf: true } || sandwich == null) return;
        if (sandwich.LocalDistanceTo(peluches_colocados) >= Feeding) return;
        peluches_colocados.SetActive(false);
        monstruos?.SetActive(true);
        sandwich.SetActive(false);
        gato?.SetActive(false);
        gato_durmiendo?.SetActive(true);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_22>();
        var root = stage.transform;
        LevelArt.Shape("alfombra", root, new Vector2(60, -470), new Vector2(1000, 260), new Color(1f, 0.7f, 0.78f), 130);
        ClockWindowTemplate.Build(stage, root, new Vector2(-300, 360), 420, new Vector2(340, 420), 230);

        stage.pinyata = LevelArt.Picture("pinyata", root, "emoji:🪅", new Vector2(-420, -170), 170).gameObject;
        stage.peluches = LevelArt.Picture("peluches", root, "emoji:🧸", new Vector2(-250, -180), 170).gameObject;
        LevelArt.Picture("caja", root, "c3b/caja_juguetes", new Vector2(-330, -350), 420, touchable: true).gameObject
            .On(PointerEvent.Click, stage.clickCaja);

        stage.pinyata_colocada = Hidden(LevelArt.Picture("pinyata_colocada", root, "emoji:🪅", new Vector2(-20, -300), 220).gameObject);
        stage.peluches_colocados = Hidden(LevelArt.Picture("peluches_colocados", root, "emoji:🧸", new Vector2(170, -380), 280).gameObject);
        // Placed on the same spot as the teddy, so switching the two active flags looks like one
        // turning into the other.
        stage.monstruos = Hidden(LevelArt.Picture("monstruos", root, "emoji:👾", new Vector2(170, -380), 300).gameObject);

        stage.gato = LevelArt.Picture("gato", root, "emoji:🐈", new Vector2(440, -560), 220).gameObject;
        var sleeping = LevelArt.Picture("gato_durmiendo", root, "emoji:🐈", new Vector2(440, -560), 220);
        // A child of the sleeping cat, so it is hidden and shown together with that cat.
        LevelArt.Picture("zzz", sleeping.transform, "emoji:💤", new Vector2(60, 120), 110);
        stage.gato_durmiendo = Hidden(sleeping.gameObject);

        // A shelf on the wall, out of the cat's reach.
        LevelArt.Shape("estante", root, new Vector2(330, 20), new Vector2(340, 36), new Color(0.64f, 0.23f, 0.39f), 18);
        LevelArt.Shape("plato", root, new Vector2(330, 58), new Vector2(260, 40), Color.white, 20);
        stage.sandwich = LevelArt.Picture("sandwich", root, "emoji:🥪", new Vector2(330, 90), 190, touchable: true).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.OnDragEndSandwich);
        return stage.gameObject;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
