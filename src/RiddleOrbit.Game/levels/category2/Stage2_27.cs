/*
 * Grows a plant in stages and lets its seeds solve the level. Dropping the watering can by the pot
 * sets regada for good; from then on each call of QuarterPassed, the hook overridden from the
 * clock stage, adds to a counter that changes the pot's picture and at last switches on three
 * seeds. Dropping a seed by the hamster gives the right answer. Update has no part in this: it
 * only fades the splash of water.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The hamster is hungry. Feed him!" Hamsters eat sunflower seeds, and the pot holds a sunflower
/// sprout: water it, let two days go by on the clock, and the grown flower gives its seeds.
/// </summary>
[Level(2, 27)]
public sealed class Stage2_27 : ClockWindowStage
{
    private const float ReachWithin = 100;
    private const int QuartersToHalfGrown = 4;
    private const int QuartersToGrown = 8;
    /// <summary>Alpha the splash of water loses each frame.</summary>
    private const float WaterFade = 0.01f;

    public GameObject? regadera;
    public Image? maceta;
    public Image? agua;
    public string? planta_media;
    public string? planta_crecida;
    public GameObject? pipa1;
    public GameObject? pipa2;
    public GameObject? pipa3;
    public GameObject? zona_hamster;
    public int rotaciones_correctas;
    public bool regada;

    protected override void Update()
    {
        // A full splash takes about 100 frames to vanish at 0.01 a frame. Watering again sets the
        // alpha back to full and restarts the fade.
        if (agua != null && agua.color.a > 0) agua.color = agua.color.WithAlpha(agua.color.a - WaterFade);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void onEndDragRegadera()
    {
        // The can starts at (-30, -450) and the pot is at (-320, -330), about 314 units apart, so
        // it has to be carried over before a release counts.
        if (regadera!.LocalDistanceTo(maceta!.gameObject) >= ReachWithin) return;
        if (agua != null) agua.color = Color.white;
        regada = true;
    }

    protected override void QuarterPassed()
    {
        // Quarters that pass while the plant is dry are not stored up: three before watering and
        // four after give a count of 4, half grown.
        if (regada) rotaciones_correctas++;
        if (maceta == null) return;
        // Testing for equality makes each change happen once, on the 4th and the 8th counted
        // quarter; counts 5 to 7 and those past 8 leave the picture and the seeds alone.
        if (rotaciones_correctas == QuartersToHalfGrown) maceta.sprite = planta_media;
        if (rotaciones_correctas != QuartersToGrown) return;
        maceta.sprite = planta_crecida;
        foreach (var pipa in new[] { pipa1, pipa2, pipa3 }) pipa?.SetActive(true);
    }

    public void onEndDragPipa()
    {
        // The handler is not told which seed was released, so it tests all three, and one within
        // reach is enough. They start over 500 units from the hamster, so seeds still lying in
        // their places cannot satisfy it.
        if (new[] { pipa1, pipa2, pipa3 }.Any(p => p!.LocalDistanceTo(zona_hamster!) < ReachWithin))
            AnswerRight(zona_hamster!.transform.localPosition.XY());
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_27>();
        var root = stage.transform;
        ClockWindowTemplate.Build(stage, root, new Vector2(-300, 360), 400, new Vector2(330, 390), 280);
        LevelArt.Shape("repisa", root, new Vector2(-300, 130), new Vector2(480, 34), new Color(0.14f, 0.44f, 0.43f), 17);

        stage.planta_media = "c2b/maceta_media";
        stage.planta_crecida = "c2b/maceta_girasol";
        stage.maceta = LevelArt.Picture("maceta", root, "c2b/maceta_brote", new Vector2(-320, -330), 440);
        stage.agua = LevelArt.Picture("agua", stage.maceta.transform, "c2b/agua", new Vector2(0, 60), 260);
        stage.agua.color = Color.white.WithAlpha(0);
        stage.regadera = LevelArt.Picture("regadera", root, "c2b/regadera", new Vector2(-30, -450), 240).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.onEndDragRegadera);

        LevelArt.Picture("jaula", root, "c2b/jaula", new Vector2(330, -360), 460);
        stage.zona_hamster = LevelArt.Picture("zona_hamster", root, "emoji:🐹", new Vector2(330, -430), 200).gameObject;
        var seeds = new GameObject?[3];
        for (int i = 0; i < seeds.Length; i++)
        {
            seeds[i] = LevelArt.Picture("pipa" + (i + 1), root, "c2b/pipa", new Vector2(-440 + i * 110, -545), 90).gameObject
                .Draggable(stage.OnDragItem)
                .On(PointerEvent.EndDrag, stage.onEndDragPipa);
            seeds[i]!.SetActive(false);
        }
        (stage.pipa1, stage.pipa2, stage.pipa3) = (seeds[0], seeds[1], seeds[2]);
        return stage.gameObject;
    }
}
