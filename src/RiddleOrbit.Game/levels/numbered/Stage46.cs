/*
 * Fades a white shape off a door as the player drags on it. Each drag event calls
 * RemoveAlphaPaint, which lowers _paintAlpha and copies it into the shape's color; when the value
 * is already below zero, the event solves the level instead. Only the number of events counts, not
 * the distance or place rubbed.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Get out of the room!" There is no door to be seen, because somebody painted over it: rub the
/// fresh white paint away and the door shows through.
/// </summary>
[Level(46)]
public sealed class Stage46 : BaseStage
{
    private const float RubStep = 0.1f;

    public Image? _paint;
    public float _paintAlpha = 1;

    public override void PrepareView() => _paintAlpha = 1;

    protected override void Start() => PrepareView();

    public void RemoveAlphaPaint()
    {
        // The test comes before the subtraction, so the event that passes zero does not win yet:
        // about ten events clear the paint and one more solves.
        if (_paintAlpha >= 0)
        {
            _paintAlpha -= RubStep;
            if (_paint != null) _paint.color = new Color(1, 1, 1, _paintAlpha);
        }
        else AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage46>();
        var root = stage.transform;
        LevelArt.Shape("pared", root, new Vector2(0, -40), new Vector2(1160, 1160), new Color(0.78f, 0.72f, 0.94f), 40);
        LevelArt.Picture("puerta", root, "emoji:🚪", new Vector2(120, -170), 520);
        // Created after the door at the same centre, so it hides the door and receives the drags.
        stage._paint = LevelArt.Shape("_paint", root, new Vector2(120, -170), new Vector2(420, 560), Color.white, 30);
        stage._paint.raycastTarget = true;
        stage._paint.gameObject.On(PointerEvent.Drag, stage.RemoveAlphaPaint);
        LevelArt.Picture("brocha", root, "emoji:🖌️", new Vector2(-400, -420), 200);
        LevelArt.Picture("cubo", root, "emoji:🪣", new Vector2(-380, -520), 180);
        LevelArt.Picture("cuadro", root, "emoji:🖼️", new Vector2(-330, 260), 260);
        return stage.gameObject;
    }
}
