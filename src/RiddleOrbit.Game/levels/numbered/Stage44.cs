/*
 * Lets the player drag a balloon and five other objects, and solves the level when the balloon
 * comes near a mark by the boy. Start records where the five objects stand, and the end of a drag
 * on one of them runs ResetPos or ResetNotice to restore those places. The balloon has no such
 * handler and stays where it is dropped, while Update tests its distance from the mark until
 * _getObject records the win.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The boy's balloon is stuck in the tree. Get it back!" The ladder, the chair, the box and the
/// stick all slide back where they were; the balloon itself can simply be pulled down to the boy.
/// </summary>
[Level(44)]
public sealed class Stage44 : BaseStage
{
    /// <summary>Local distance at which the balloon is back in the boy's hand.</summary>
    private const float ReachDistance = 100;

    public RectTransform? _tar1;
    public RectTransform? _tar2;
    public Image? _man;
    public string? _manFinish;
    public RectTransform? o1, o2, o3, o4, o5;
    public bool _getObject;
    public Vector3 or1, or2, or3, or4, or5;

    protected override void Start()
    {
        _getObject = false;
        // Must run before the first drag, since the resets return objects to these positions. A
        // missing object stores a zero vector, which the null checks in the resets leave unused.
        or1 = o1?.localPosition ?? default;
        or2 = o2?.localPosition ?? default;
        or3 = o3?.localPosition ?? default;
        or4 = o4?.localPosition ?? default;
        or5 = o5?.localPosition ?? default;
    }

    protected override void Update()
    {
        // The flag lets the win run once; without it, each later frame with the balloon still
        // close would report the answer again.
        if (_getObject || !Close) return;
        _getObject = true;
        if (_man != null) _man.sprite = _manFinish;
        _tar2?.gameObject.SetActive(false);
        AnswerRight(Vector2.Zero);
    }

    /// <summary>
    /// False when either end is missing. At the start the balloon is 630 units off on both axes,
    /// about 891 away, well outside the limit of 100.
    /// </summary>
    private bool Close => _tar1 != null && _tar2 != null && _tar1.gameObject.LocalDistanceTo(_tar2.gameObject) < ReachDistance;

    /// <summary>
    /// Runs when any of the four tools is let go and restores all four. The bird, o5, has its own
    /// reset.
    /// </summary>
    public void ResetPos()
    {
        if (o1 != null) o1.localPosition = or1;
        if (o2 != null) o2.localPosition = or2;
        if (o3 != null) o3.localPosition = or3;
        if (o4 != null) o4.localPosition = or4;
    }

    /// <summary>
    /// Puts the bird back only while the balloon is away from the mark.
    /// </summary>
    public void ResetNotice()
    {
        if (!Close && o5 != null) o5.localPosition = or5;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage44>();
        stage._manFinish = "n2/boy-balloon";
        var root = stage.transform;
        LevelArt.Picture("arbol", root, "emoji:🌳", new Vector2(260, 160), 760);
        // An empty rectangle 120 units above the centre of the boy's picture, used only for
        // measuring.
        stage._tar1 = Ui.Rect("_tar1", root, new Vector2(-330, -300), new Vector2(10, 10));
        stage._man = LevelArt.Picture("_man", root, "n2/boy", new Vector2(-330, -420), 300);
        stage._tar2 = Movable(stage, "_tar2", "emoji:🎈", new Vector2(300, 330), 200);
        stage.o1 = Tool(stage, "escalera", "emoji:🪜", new Vector2(470, -380), 300, stage.ResetPos);
        stage.o2 = Tool(stage, "silla", "emoji:🪑", new Vector2(-40, -430), 220, stage.ResetPos);
        stage.o3 = Tool(stage, "caja", "emoji:📦", new Vector2(160, -470), 180, stage.ResetPos);
        stage.o4 = Tool(stage, "escoba", "emoji:🧹", new Vector2(-520, -400), 240, stage.ResetPos);
        stage.o5 = Tool(stage, "pajaro", "emoji:🐦", new Vector2(-420, 420), 160, stage.ResetNotice);
        return stage.gameObject;
    }

    private static RectTransform Movable(Stage44 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).gameObject.Draggable(stage.OnDragItem).transform;

    private static RectTransform Tool(Stage44 stage, string name, string sprite, Vector2 at, float size, Action reset)
    {
        var tool = Movable(stage, name, sprite, at, size);
        tool.gameObject.On(PointerEvent.EndDrag, reset);
        return tool;
    }
}
