using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The Ferris wheel is too big for the fair! Make it fit." Nothing needs moving: two fingers pinch
/// the wheel small, and the fence in front of it sinks with it into the ground.
/// </summary>
[Level(2, 22)]
public sealed class Stage2_22 : BaseStage
{
    /// <summary>The wheel fits the fair below this height scale.</summary>
    private const float FitsBelow = 0.25f;

    public GameObject? noria;
    public GameObject? barrera;
    public float _zoomSpeed = 0.0025f;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        if (noria == null) return;
        var wheel = noria.transform;
        if (Input.touchCount == 2 && !nivelpasado)
        {
            PinchScale.Apply(wheel, _zoomSpeed);
            if (wheel.localScale.Y < FitsBelow) Pass.Trigger();
        }
        if (wheel.localScale.Y <= 1 && barrera != null)
        {
            var fence = barrera.transform;
            fence.localPosition = new Vector3(fence.localPosition.X, 100 * wheel.localScale.Y - 500, 1);
        }
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_22>();
        var root = stage.transform;
        // The fence stands behind the wheel: it shows at the wheel's sides and sinks as the wheel shrinks.
        stage.barrera = LevelArt.Picture("barrera", root, "c2b/barrera", new Vector2(0, -400), 1200).gameObject;
        foreach (var (name, x) in new[] { ("carpa1", -440f), ("carpa2", 440f) })
            LevelArt.Picture(name, root, "emoji:🎪", new Vector2(x, -440), 240);
        // Pivoted at its foot, the wheel shrinks down onto the fairground instead of floating in the sky.
        var wheel = LevelArt.Picture("noria", root, "c2b/noria", new Vector2(0, -600), 1250).transform;
        wheel.pivot = new Vector2(0.5f, 0);
        stage.noria = wheel.gameObject;
        LevelArt.Picture("taquilla", root, "emoji:🎟️", new Vector2(-260, -530), 130).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("algodon", root, "emoji:🍭", new Vector2(260, -530), 130).gameObject.Draggable(stage.OnDragItem);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
