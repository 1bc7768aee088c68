/*
 * Runs a drag puzzle in which the moon, sun and house are moved around a sky panel. Dragging only
 * changes positions; Update calls CheckResult each frame, which compares those positions and
 * decides whether the scene is solved. Once it is, the moon glides to the middle of the sky and a
 * coroutine reports the answer. BuildTemplate wires the references that CheckResult needs.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Make it night!" The moon goes into the sky, but night only falls once the sun has left it (and
/// the sun must not sit on the moon); the house belongs on the ground.
/// </summary>
[Level(21)]
public sealed class Stage21 : BaseStage
{
    private const float SnapSeconds = 0.3f;
    private const float WaitSeconds = 1f;

    public RectTransform? resultObj1;
    public RectTransform? resultObj2;
    public RectTransform? _face;
    public RectTransform? _house;
    /// <summary>
    /// Gates both dragging and checking, so clearing it freezes the pieces and ends the per-frame
    /// test together.
    /// </summary>
    public bool _canMove;

    protected override void Start() => _canMove = true;

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(!_canMove, eventData);

    protected override void Update() => CheckResult();

    public void CheckResult()
    {
        if (!_canMove || resultObj1 == null || resultObj2 == null || _face == null || _house == null) return;
        // Any one of these blocks the win: house in the sky, sun in the sky, or sun on the moon.
        if (resultObj1.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(_house))
            || resultObj1.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(_face))
            || resultObj2.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(_face))) return;
        if (!resultObj1.ContainsScreenPoint(GameHelper.CanvasToScreenPoint(resultObj2))) return;
        // Must be cleared before the coroutine starts, otherwise the next Update would pass the
        // same tests and start a second Win.
        _canMove = false;
        Runtime.Current.Tweens.MoveAnchored(resultObj2, resultObj1.anchoredPosition, SnapSeconds);
        StartCoroutine(Win());
    }

    private IEnumerator Win()
    {
        // The wait of 1 s outlasts the 0.3 s snap, so the moon has landed when its position is
        // read for the feedback.
        yield return new WaitForSeconds(WaitSeconds);
        AnswerRight(GameHelper.CanvasPointOf(resultObj2!));
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage21>();
        var root = stage.transform;
        var sky = LevelArt.Shape("resultObj1", root, new Vector2(0, 330), new Vector2(1000, 540), new Color(0.2f, 0.18f, 0.45f), 60);
        stage.resultObj1 = sky.transform;
        LevelArt.Picture("destello", sky.transform, "emoji:✨", new Vector2(-380, 180), 110);
        LevelArt.Picture("estrella", sky.transform, "emoji:⭐", new Vector2(360, -170), 80);
        // The sun starts inside the sky, which spans y 60 to 600, while the moon at y -380 starts
        // outside, so the level does not begin solved.
        stage._face = Movable(stage, "_face", "emoji:🌞", new Vector2(120, 360), 300);
        stage._house = Movable(stage, "_house", "emoji:🏠", new Vector2(-330, -400), 300);
        stage.resultObj2 = Movable(stage, "resultObj2", "emoji:🌙", new Vector2(330, -380), 240);
        return stage.gameObject;
    }

    private static RectTransform Movable(Stage21 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).gameObject.Draggable(stage.OnDragItem).transform;
}
