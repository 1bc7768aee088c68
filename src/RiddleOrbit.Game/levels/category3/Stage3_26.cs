using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Where is the astronaut hiding?" Behind the painting: a bit of spacesuit shows under its frame, and
/// the astronaut can be tapped there at once, or once the painting is pushed aside.
/// </summary>
[Level(3, 26)]
public sealed class Stage3_26 : BaseStage
{
    /// <summary>Canvas units of distance over which the glow behind the picture comes fully up.</summary>
    private const float GlowDistance = 300;
    private const float GlowOffset = 0.05f;

    public GameObject? astro;
    public GameObject? cuadro;
    public Image? sombra;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    // The answer shows on the astronaut, wherever the picture left it.
    private DelayedPass Pass => _pass ??= new DelayedPass(this, () => astro?.transform.localPosition.XY() ?? Vector2.Zero);

    public void OnDragItem(PointerEventData eventData)
    {
        StageDrag.Move(eventData);
        if (sombra == null || astro == null || cuadro == null) return;
        float distance = astro.LocalDistanceTo(cuadro);
        sombra.color = Color.white.WithAlpha(Math.Clamp(distance / GlowDistance - GlowOffset, 0, 1));
    }

    public void astroClick() => Pass.Trigger();

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_26>();
        var root = stage.transform;
        LevelArt.Shape("papel_pintado", root, new Vector2(0, 40), new Vector2(1180, 1200), new Color(1f, 0.7f, 0.78f), 40);
        stage.sombra = LevelArt.Picture("sombra", root, "c3b/brillo", new Vector2(0, 190), 620);
        stage.sombra.color = Color.white.WithAlpha(0);
        stage.astro = LevelArt.Picture("astro", root, "mascot/astronaut", new Vector2(0, 90), 440, touchable: true).gameObject;
        stage.astro.On(PointerEvent.Click, stage.astroClick);
        stage.cuadro = LevelArt.Picture("cuadro", root, "c3b/cuadro", new Vector2(0, 220), 560, touchable: true).gameObject
            .Draggable(stage.OnDragItem);
        LevelArt.Picture("planta", root, "emoji:🪴", new Vector2(-430, -440), 260).AnswersWrong(stage);
        LevelArt.Picture("lampara", root, "emoji:🛋️", new Vector2(330, -430), 420).AnswersWrong(stage);
        return stage.gameObject;
    }
}
