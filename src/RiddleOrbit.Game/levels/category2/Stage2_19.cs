/*
 * Chains several steps that end with a cassette in a radio. Update waits for an emptied, tipped
 * box and then reveals the cassette; clickInterruptor turns the radio on and fixes its slot in the
 * room; DragEndCassete accepts the cassette when both have happened. The box, toys, radio and
 * cassette share mainContent as parent, so that their local positions can be compared.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Put some music on!" The radio plays cassettes, and the only one lies at the bottom of the toy
/// box: take the toys out, turn the phone over to tip the box, switch the radio on and slot it in.
/// </summary>
[Level(2, 19)]
public sealed class Stage2_19 : BaseStage
{
    private const float TippedAt = 0.6f;
    private const float StillInBoxWithin = 75;
    private const float SlotWithin = 100;

    public GameObject? caja;
    public GameObject? tapa_caja;
    public GameObject? caja_volcada;
    public GameObject[] objetos_caja = [];
    public GameObject? cassete;
    public GameObject? radio;
    public Image? iRadio;
    public string? sRadio_encendida;
    public GameObject? hueco_cassete;
    public GameObject? mainContent;
    public bool isRadioEncendida;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        // Once tipped the box stays tipped: turning the phone again must not bring back a cassette already played.
        if (caja is not { activeSelf: true } || Input.acceleration.Y <= TippedAt) return;
        // One toy still near the box blocks the tipping. They start about 50, 67 and 72 from its
        // centre, all under 75, so each has to be dragged out. An empty array would block nothing.
        if (objetos_caja.Any(o => o.LocalDistanceTo(caja!) < StillInBoxWithin)) return;
        // Hiding the box also ends this check, because Update returns at once when caja is
        // inactive.
        caja?.SetActive(false);
        tapa_caja?.SetActive(false);
        caja_volcada?.SetActive(true);
        cassete?.SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragItemHorizontal(PointerEventData eventData)
    {
        // The radio stops moving once it is on. The slot is no longer its child by then and would
        // be left behind.
        if (!isRadioEncendida) StageDrag.MoveHorizontal(eventData);
    }

    public void clickInterruptor()
    {
        isRadioEncendida = true;
        if (iRadio != null) iRadio.sprite = sRadio_encendida;
        // The slot leaves the radio where it stands, so the cassette is measured against it in the room's own units.
        if (mainContent != null) hueco_cassete?.transform.SetParent(mainContent.transform);
    }

    public void DragEndCassete()
    {
        // Until the radio is on, the slot's local position is relative to the radio, (0, -40), so
        // a cassette dropped near the middle of the room would seem to be in the slot. The
        // isRadioEncendida test rejects that drop. Both objects must be set, because the distance
        // is worked out first.
        if (cassete!.LocalDistanceTo(hueco_cassete!) >= SlotWithin || nivelpasado || !isRadioEncendida) return;
        cassete!.SetActive(false);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_19>();
        var content = Ui.Rect("mainContent", stage.transform, Vector2.Zero, new Vector2(1280, 1420)).transform;
        stage.mainContent = content.gameObject;
        LevelArt.Shape("estante", content, new Vector2(130, 170), new Vector2(800, 36), new Color(0.14f, 0.44f, 0.43f), 18);

        stage.radio = LevelArt.Picture("radio", content, "c2b/radio", new Vector2(-200, 310), 420).gameObject
            .Draggable(stage.OnDragItemHorizontal);
        stage.iRadio = stage.radio.GetComponent<Image>();
        stage.iRadio!.raycastTarget = true;
        stage.sRadio_encendida = "c2b/radio_encendida";
        // Starts as a child of the radio so that it follows while the radio is dragged. With the
        // radio at (-200, 310) the slot lies at (-200, 270) in the room, which is where the
        // cassette must go if the radio has not been moved.
        stage.hueco_cassete = Ui.Rect("hueco_cassete", stage.radio.transform, new Vector2(0, -40), new Vector2(160, 60)).gameObject;
        LevelArt.Picture("interruptorRadio", stage.radio.transform, "c2b/boton_radio", new Vector2(140, 120), 90, touchable: true)
            .gameObject.On(PointerEvent.Click, stage.clickInterruptor);

        // Placed exactly where the upright box stands, so that swapping the two looks like one box
        // tipping over.
        stage.caja_volcada = LevelArt.Picture("caja_volcada", content, "c2b/caja_volcada", new Vector2(0, -370), 460).gameObject;
        stage.caja_volcada.SetActive(false);
        stage.caja = LevelArt.Picture("caja", content, "c2b/caja", new Vector2(0, -370), 460).gameObject;
        stage.objetos_caja =
        [
            Toy(stage, content, "libro", "emoji:📚", new Vector2(0, -420)),
            Toy(stage, content, "osito", "emoji:🧸", new Vector2(-60, -340)),
            Toy(stage, content, "pelota", "emoji:⚽", new Vector2(60, -330)),
        ];
        stage.tapa_caja = LevelArt.Picture("tapa_caja", content, "c2b/tapa_caja", new Vector2(340, -510), 300).gameObject;
        stage.cassete = LevelArt.Picture("cassete", content, "emoji:📼", new Vector2(-250, -490), 170).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.DragEndCassete);
        // Stays hidden until Update tips the box, so it cannot be picked up early.
        stage.cassete.SetActive(false);
        LevelArt.ControlsHint(stage.transform);
        return stage.gameObject;
    }

    private static GameObject Toy(Stage2_19 stage, Transform parent, string name, string sprite, Vector2 at) =>
        LevelArt.Picture(name, parent, sprite, at, 150).gameObject.Draggable(stage.OnDragItem);
}
