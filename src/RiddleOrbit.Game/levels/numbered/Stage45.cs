using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Land the rocket on its launch pad!" The pad is not out in the open: it hides under one of the
/// asteroids. Push the rocks aside (the reset button puts them back), find the pad and bring the
/// rocket down onto it; a rocket let go elsewhere flies back to its start.
/// </summary>
[Level(45)]
public sealed class Stage45 : BaseStage
{
    /// <summary>Local distance from the pad at which the rocket lands.</summary>
    private const float LandDistance = 200;

    /// <summary>Where the landed rocket stands, above the pad's centre.</summary>
    private static readonly Vector3 StandOffset = new(0, 360, 0);

    public RectTransform? o1, o2, o3, o4, o5;
    public RectTransform? _tar1;
    public RectTransform? _tar2;
    public GameObject? mask;
    public Vector3 or1, or2, or3, or4, or5;
    public Vector3 _ship;
    public bool _getObject;

    protected override void Start()
    {
        or1 = o1?.localPosition ?? default;
        or2 = o2?.localPosition ?? default;
        or3 = o3?.localPosition ?? default;
        or4 = o4?.localPosition ?? default;
        or5 = o5?.localPosition ?? default;
        _ship = _tar2?.localPosition ?? default;
        _getObject = false;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(_getObject, eventData);

    protected override void Update()
    {
        if (_getObject || !Close) return;
        _getObject = true;
        _tar2!.localPosition = _tar1!.localPosition + StandOffset;
        mask?.SetActive(false);
        AnswerRight(Vector2.Zero);
    }

    private bool Close => _tar1 != null && _tar2 != null && _tar1.gameObject.LocalDistanceTo(_tar2.gameObject) < LandDistance;

    public void ResetPos()
    {
        if (o1 != null) o1.localPosition = or1;
        if (o2 != null) o2.localPosition = or2;
        if (o3 != null) o3.localPosition = or3;
        if (o4 != null) o4.localPosition = or4;
        if (o5 != null) o5.localPosition = or5;
    }

    public void ResetShip()
    {
        if (!Close && !_getObject && _tar2 != null) _tar2.localPosition = _ship;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage45>();
        var root = stage.transform;
        stage._tar1 = LevelArt.Picture("_tar1", root, "n2/launch-pad", new Vector2(300, -440), 300).transform;
        Vector2[] rocks = [new(-380, 40), new(0, 120), new(300, -400), new(-260, -380), new(380, 220)];
        float[] sizes = [240, 200, 360, 260, 220];
        var asteroids = rocks.Select((p, i) => LevelArt.Picture("asteroide" + (i + 1), root, "n2/asteroid", p, sizes[i]).gameObject
            .Draggable(stage.OnDragItem).transform).ToArray();
        (stage.o1, stage.o2, stage.o3, stage.o4, stage.o5) = (asteroids[0], asteroids[1], asteroids[2], asteroids[3], asteroids[4]);
        stage._tar2 = LevelArt.Picture("_tar2", root, "emoji:🚀", new Vector2(-300, 430), 280).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.ResetShip).transform;
        stage._tar2.localRotationZ = 45;
        stage.mask = LevelArt.Picture("mask", root, "mascot/astronaut-puzzled", new Vector2(-470, -460), 220).gameObject;
        Ui.Button("ResetPos", root, new Vector2(460, 560), new Vector2(130, 130), null, stage.ResetPos, "↺", 80, new Color(0.36f, 0.6f, 0.95f), 65);
        return stage.gameObject;
    }
}
