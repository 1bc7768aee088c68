using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// What level templates are drawn and wired with: pictures from the sprite registry, plain shapes,
/// draggable objects and drop targets. Positions are canvas units from the centre of the level;
/// puzzles keep between y = 650 (under the question) and y = −770 (over the play frame's bottom bar).
/// </summary>
public static class LevelArt
{
    public static readonly Color HintInk = new(0.4f, 0.4f, 0.55f);

    /// <summary>A picture (an emoji or a drawing of the sprite registry); touchable when <paramref name="touchable"/>.</summary>
    public static Image Picture(string name, Transform parent, string sprite, Vector2 position, float size, bool touchable = false)
    {
        var image = Ui.Image(Ui.Rect(name, parent, position, new Vector2(size, size)), sprite, raycast: touchable);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A picture stretched over a rectangle, not kept to its own proportions (walls, beds of soil, boards).</summary>
    public static Image Stretched(string name, Transform parent, string sprite, Vector2 position, Vector2 size) =>
        Ui.Image(Ui.Rect(name, parent, position, size), sprite);

    /// <summary>A plain rounded shape of a colour (ground, strings, strokes).</summary>
    public static Image Shape(string name, Transform parent, Vector2 position, Vector2 size, Color color, float cornerRadius = 0) =>
        Ui.Image(Ui.Rect(name, parent, position, size), null, color, cornerRadius);

    /// <summary>A tap on the object answers right: the press starts the press timer, the click answers at the pointer.</summary>
    public static GameObject AnswersRight(this GameObject go, BaseStage stage) => go.Answers(stage, stage.AnswerRightClick);

    /// <summary>A tap on the object is a wrong answer (counted, shown at the pointer).</summary>
    public static GameObject AnswersWrong(this GameObject go, BaseStage stage) => go.Answers(stage, stage.AnswerWrongClick);

    public static GameObject AnswersRight(this Graphic picture, BaseStage stage) => picture.gameObject.AnswersRight(stage);
    public static GameObject AnswersWrong(this Graphic picture, BaseStage stage) => picture.gameObject.AnswersWrong(stage);

    private static GameObject Answers(this GameObject go, BaseStage stage, Action<PointerEventData> answer)
    {
        if (go.GetComponent<Graphic>() is { } g) g.raycastTarget = true;
        go.On(PointerEvent.Down, stage.PressStart);
        return go.On(PointerEvent.Click, answer);
    }

    /// <summary>Makes an object follow the finger through <paramref name="onDrag"/>, the level's drag handler.</summary>
    public static GameObject Draggable(this GameObject go, Action<PointerEventData> onDrag)
    {
        if (go.GetComponent<Graphic>() is { } g) g.raycastTarget = true;
        return go.On(PointerEvent.Drag, onDrag);
    }

    /// <summary>
    /// Calls <paramref name="handler"/> when a drag of <paramref name="go"/> ends with the finger over
    /// <paramref name="target"/>. Bound after the object's other end-of-drag handlers, it runs after them,
    /// which a drop event on the target (raised before the drag ends) would not.
    /// </summary>
    public static GameObject OnDroppedOnto(this GameObject go, GameObject target, Action<PointerEventData> handler) =>
        go.On(PointerEvent.EndDrag, e =>
        {
            if (target.activeInHierarchy && target.transform.ContainsScreenPoint(e.position)) handler(e);
        });

    /// <summary>
    /// A wall clock showing <paramref name="hours"/>:<paramref name="minutes"/>: the face is named
    /// <paramref name="name"/>, its hands "<paramref name="name"/>_hora" and "<paramref name="name"/>_minuto",
    /// which turn about the clock's centre (see <see cref="SetClock"/>).
    /// </summary>
    public static (Image face, RectTransform hour, RectTransform minute) Clock(string name, Transform parent, Vector2 position,
        float size, float hours, float minutes)
    {
        var face = Picture(name, parent, "props/clock-face", position, size);
        var hour = Picture(name + "_hora", face.transform, "props/clock-hand-hour", Vector2.Zero, size).transform;
        var minute = Picture(name + "_minuto", face.transform, "props/clock-hand-minute", Vector2.Zero, size).transform;
        SetClock(hour, minute, hours, minutes);
        return (face, hour, minute);
    }

    /// <summary>Turns a clock's hands to a time; the hour hand creeps on with the minutes, as on a real clock.</summary>
    public static void SetClock(RectTransform hour, RectTransform minute, float hours, float minutes)
    {
        // Hands turn clockwise, which is a negative angle.
        minute.localRotationZ = -(minutes % 60) * 6f;
        hour.localRotationZ = -((hours % 12) * 30f + (minutes % 60) * 0.5f);
    }

    /// <summary>
    /// The small line telling desktop players which key stands in for a motion of the phone
    /// ("ctl_tilt", "ctl_shake", "ctl_pinch"); every level that needs the accelerometer or two fingers shows one,
    /// just under the question, where no puzzle and no frame button ever stands.
    /// </summary>
    public static Text ControlsHint(Transform parent, string key, float y = 650) =>
        Ui.Label("controlsHint", parent, new Vector2(0, y), new Vector2(1100, 70), GameText.Get(key), 40, HintInk);

    /// <summary>
    /// The controls line of a level whose trick is the motion itself: it names every stand-in, so it
    /// never tells which one the puzzle needs.
    /// </summary>
    public static Text ControlsHint(Transform parent, float y = 630) =>
        Ui.Label("controlsHint", parent, new Vector2(0, y), new Vector2(1180, 60),
            string.Join("  ·  ", GameText.Get("ctl_tilt"), GameText.Get("ctl_shake"), GameText.Get("ctl_pinch")), 36, HintInk);
}
