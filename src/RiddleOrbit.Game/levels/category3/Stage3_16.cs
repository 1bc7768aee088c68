/*
 * Runs a puzzle in which the typed answer counts only after the scene has been prepared. The wand,
 * dropped near the hat on the ground, sets conejo_invocado, while the shovel uncovers plants as it
 * is dragged over them. CheckResult combines that flag, the active state of the two pulled carrots
 * and the inherited TypedRight into one verdict. BuildTemplate creates the pieces, binds the
 * handlers and hides what has to be discovered.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "How many carrots can the magician's rabbit eat?" There is no rabbit yet, and the three green
/// tops hide two carrots and a radish: conjure the rabbit from the hat, dig, then type 2.
/// </summary>
[Level(3, 16)]
public sealed class Stage3_16 : TextAnswerStage
{
    private const float SpellDistance = 100;
    /// <summary>
    /// The tops stand 160 apart (x 140, 300 and 460), so with a reach below 75 the shovel cannot be
    /// in range of two at once.
    /// </summary>
    private const float DigDistance = 75;

    public GameObject? gorro_cabeza;
    public Image? gorro_suelo;
    public string? gorro_conejo;
    public GameObject? varita;
    public GameObject? pala;
    public GameObject? zanahoria1;
    public GameObject? zanahoria2;
    public GameObject? rabano;
    public GameObject? zanahoria1_fuera;
    public GameObject? zanahoria2_fuera;
    public GameObject? rabano_fuera;
    public bool conejo_invocado;

    public void gorroClick()
    {
        gorro_cabeza?.SetActive(false);
        gorro_suelo?.gameObject.SetActive(true);
    }

    public void OnDragEnd(PointerEventData eventData)
    {
        if (varita == null || gorro_suelo == null || varita.LocalDistanceTo(gorro_suelo.gameObject) >= SpellDistance) return;
        gorro_suelo.sprite = gorro_conejo;
        varita.SetActive(false);
        conejo_invocado = true;
    }

    /// <summary>
    /// Shared by the wand and the shovel, and run during the drag rather than at the drop, so
    /// plants come up as the shovel passes. The distance is taken from the shovel, whichever tool
    /// is moving.
    /// </summary>
    public void OnDragItem(PointerEventData eventData)
    {
        StageDrag.MoveReordering(eventData);
        if (pala == null) return;
        Dig(zanahoria1, zanahoria1_fuera);
        Dig(zanahoria2, zanahoria2_fuera);
        Dig(rabano, rabano_fuera);
    }

    private void Dig(GameObject? top, GameObject? pulled)
    {
        // A top that is already hidden is skipped, so a plant is pulled only once. The
        // null-forgiving pala! relies on OnDragItem having returned early when there is no shovel.
        if (top is not { activeSelf: true } || top.LocalDistanceTo(pala!) >= DigDistance) return;
        top.SetActive(false);
        pulled?.SetActive(true);
    }

    public override void CheckResult()
    {
        // The radish is not required. Typing 2 while a carrot is still buried, or before the
        // rabbit has been conjured, is answered as wrong.
        bool dug = zanahoria1_fuera?.activeSelf == true && zanahoria2_fuera?.activeSelf == true;
        if (TypedRight && conejo_invocado && dug) AnswerRight(Vector2.Zero);
        else AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_16>();
        var root = stage.transform;
        stage._result = "2";
        stage.gorro_conejo = "c3a/sombrero_conejo";
        LevelArt.Shape("escenario", root, new Vector2(-400, -100), new Vector2(380, 56), new Color(0.64f, 0.23f, 0.39f), 24);
        LevelArt.Picture("mago", root, "emoji:🤵", new Vector2(-400, 120), 380);
        stage.gorro_cabeza = LevelArt.Picture("gorro_cabeza", root, "c3a/sombrero", new Vector2(-400, 320), 170, touchable: true).gameObject
            .On(PointerEvent.Click, stage.gorroClick);
        stage.gorro_suelo = LevelArt.Picture("gorro_suelo", root, "c3a/sombrero", new Vector2(-170, -230), 190);
        stage.gorro_suelo.gameObject.SetActive(false);

        LevelArt.Picture("huerto", root, "c3a/huerto", new Vector2(290, -290), 560);
        (stage.zanahoria1, stage.zanahoria1_fuera) = Plant(root, "zanahoria1", "emoji:🥕", 140);
        (stage.rabano, stage.rabano_fuera) = Plant(root, "rabano", "c3a/rabano", 300);
        (stage.zanahoria2, stage.zanahoria2_fuera) = Plant(root, "zanahoria2", "emoji:🥕", 460);

        stage.varita = LevelArt.Picture("varita", root, "emoji:🪄", new Vector2(-120, 80), 160).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnDragEnd);
        stage.pala = LevelArt.Picture("pala", root, "c3a/pala", new Vector2(540, -20), 240).gameObject.Draggable(stage.OnDragItem);
        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }

    /// <summary>Green tops that all look alike in the ground, and what each one turns out to be.</summary>
    private static (GameObject top, GameObject pulled) Plant(Transform root, string name, string sprite, float x)
    {
        var top = LevelArt.Picture(name, root, "c3a/brotes", new Vector2(x, -250), 130).gameObject;
        var pulled = LevelArt.Picture(name + "_fuera", root, sprite, new Vector2(x, -210), 130).gameObject;
        // Must start hidden, because CheckResult reads an active carrot as one that has been dug
        // up.
        pulled.SetActive(false);
        return (top, pulled);
    }
}
