using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Help the egg hatch!" An egg needs a hen sitting on it for a whole day: put the hen on the egg,
/// turn the clock through four quarters, then tap the chick that comes out.
/// </summary>
[Level(1, 27)]
public sealed class Stage1_27 : ClockWindowStage
{
    /// <summary>How close, in canvas units, the hen must sit to the egg to keep it warm.</summary>
    private const float Brooding = 200;

    /// <summary>The egg hatches once it has been kept warm for more quarters than this.</summary>
    private const int QuartersToHatch = 3;

    public GameObject? gallina;
    public GameObject? huevo_cerrado;
    public GameObject? huevo_abierto;
    public int rotaciones_correctas;

    protected override void QuarterPassed()
    {
        if (gallina!.LocalDistanceTo(huevo_cerrado!) < Brooding) rotaciones_correctas++;
        if (rotaciones_correctas <= QuartersToHatch) return;
        huevo_abierto!.SetActive(true);
        huevo_cerrado!.SetActive(false);
    }

    public void clickHuevoAbierto() => AnswerRight(huevo_abierto!.transform.localPosition.XY());

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_27>();
        var root = stage.transform;
        LevelArt.Picture("gallinero", root, "c1b/gallinero", new Vector2(0, -20), 1240);
        ClockWindowTemplate.Build(stage, root, new Vector2(-290, 330), 400, new Vector2(320, 360), 300);
        var eggAt = new Vector2(0, -420);
        LevelArt.Picture("nido", root, "c1b/nido", eggAt + new Vector2(0, -40), 420);
        stage.huevo_cerrado = LevelArt.Picture("huevo_cerrado", root, "emoji:🥚", eggAt, 170).gameObject;
        stage.gallina = LevelArt.Picture("gallina", root, "emoji:🐔", new Vector2(-360, -60), 260).gameObject.Draggable(stage.OnDragItem);
        // In front of the hen, so the chick can be tapped with the hen still sitting there.
        var chick = LevelArt.Picture("huevo_abierto", root, "emoji:🐣", eggAt, 220, touchable: true).gameObject;
        chick.On(PointerEvent.Click, stage.clickHuevoAbierto);
        chick.SetActive(false);
        stage.huevo_abierto = chick;
        return stage.gameObject;
    }
}
