using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Give the green dragon the apple and the orange dragon the orange!" There is no green or orange
/// dragon yet: yellow and blue make green, yellow and red make orange. Then a line joins each to its fruit.
/// </summary>
[Level(2, 25)]
public sealed class Stage2_25 : LinePairingStage, IPairTouches
{
    private const float MixWithin = 75;

    public GameObject? dragon_azul;
    public GameObject? dragon_rojo;
    public Image? dragon_amarillo;
    public Image? dragon_amarillo2;
    public string? dragon_verde;
    public string? dragon_naranja;
    public bool dragon_verde_creado;
    public bool dragon_naranja_creado;
    public bool juego_lineas;
    private DeadEndRestart? _restart;

    protected override Color LineColor => Color.black;

    protected override void Update()
    {
        if (juego_lineas) base.Update();
    }

    // Before the line phase a touch on a dragon draws and records nothing.
    void IPairTouches.TouchInicial(GameObject go)
    {
        if (juego_lineas) TouchInicial(go);
    }

    void IPairTouches.Seleccionar(GameObject go)
    {
        if (juego_lineas) Seleccionar(go);
    }

    void IPairTouches.Deseleccionar(GameObject go)
    {
        if (juego_lineas) Deseleccionar(go);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(juego_lineas, eventData);

    public void OnDragEnd(PointerEventData eventData)
    {
        if (juego_lineas) return;
        dragon_amarillo = Mix(dragon_amarillo);
        dragon_amarillo2 = Mix(dragon_amarillo2);
        if (dragon_verde_creado && dragon_naranja_creado) juego_lineas = true;
        // Both yellows took the same colour: the other one can never be bred now.
        else if (dragon_amarillo == null && dragon_amarillo2 == null) (_restart ??= new DeadEndRestart(this)).Reached();
    }

    /// <summary>Colours a yellow dragon that stands by the blue or the red one; null once it has changed.</summary>
    private Image? Mix(Image? yellow)
    {
        if (yellow == null) return null;
        if (yellow.gameObject.LocalDistanceTo(dragon_azul!) < MixWithin)
        {
            yellow.sprite = dragon_verde;
            yellow.gameObject.tag = "pareja2";
            dragon_verde_creado = true;
            dragon_azul!.SetActive(false);
            return null;
        }
        if (yellow.gameObject.LocalDistanceTo(dragon_rojo!) < MixWithin)
        {
            yellow.sprite = dragon_naranja;
            yellow.gameObject.tag = "pareja1";
            dragon_naranja_creado = true;
            dragon_rojo!.SetActive(false);
            return null;
        }
        return yellow;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_25>();
        stage.dragon_verde = "c2b/dragon_verde";
        stage.dragon_naranja = "c2b/dragon_naranja";
        var board = PairBoard.Create(stage.transform, new Vector2(0, -60), new Vector2(1180, 1300));
        stage.dragon_azul = LevelArt.Picture("dragon_azul", board, "c2b/dragon_azul", new Vector2(-300, 330), 280, touchable: true).gameObject;
        stage.dragon_rojo = LevelArt.Picture("dragon_rojo", board, "c2b/dragon_rojo", new Vector2(300, 330), 280, touchable: true).gameObject;
        var yellow = PairBoard.Pairable(board, "dragon_amarillo", "c2b/dragon_amarillo", new Vector2(-300, -60), "amarillo", 280);
        var yellow2 = PairBoard.Pairable(board, "dragon_amarillo2", "c2b/dragon_amarillo", new Vector2(300, -60), "amarillo", 280);
        stage.dragon_amarillo = yellow.GetComponent<Image>();
        stage.dragon_amarillo2 = yellow2.GetComponent<Image>();
        GameObject[] pairables =
        [
            yellow, yellow2,
            PairBoard.Pairable(board, "manzana", "emoji:🍏", new Vector2(300, -450), "pareja2", 200),
            PairBoard.Pairable(board, "naranja", "emoji:🍊", new Vector2(-300, -450), "pareja1", 200),
        ];
        PairTouchBindings.Bind(stage, board.gameObject, pairables);
        foreach (var dragon in new[] { stage.dragon_azul, stage.dragon_rojo, yellow, yellow2 })
            dragon.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnDragEnd);
        // A drag that starts on a dragon stays with the dragon, so it follows the lines over it too.
        foreach (var dragon in new[] { yellow, yellow2 }) PairTouchBindings.Bind(stage, dragon, pairables);
        return stage.gameObject;
    }
}
