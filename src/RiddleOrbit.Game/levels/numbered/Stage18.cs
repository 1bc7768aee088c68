/*
 * Wins when a press that starts on the deer ends far enough above its starting point. StartPress
 * stores the starting height, ReleasePress compares it with the final one, then stretches the deer
 * and reports the right answer.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"The deer wants the apple. Help it!" No ladder, no shaking the tree: stretch the deer up with a swipe.</summary>
[Level(18)]
public sealed class Stage18 : BaseStage
{
    /// <summary>Canvas units a swipe must climb.</summary>
    private const float Swipe = 50;

    public float _start;
    public float _end;
    public GameObject? _deer;

    public void StartPress(PointerEventData eventData) => _start = GameHelper.ToCanvasPoint(eventData.position).Y;

    public void ReleasePress(PointerEventData eventData)
    {
        _end = GameHelper.ToCanvasPoint(eventData.position).Y;
        // Only the two end heights matter, not the path or sideways movement. From -300 to -240
        // climbs 60 and passes; to -260 climbs 40 and does not, and a downward swipe gives a
        // negative result.
        if (_end - _start < Swipe || _deer == null) return;
        _deer.transform.localScale = new Vector3(1, 1.2f, 1);
        AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage18>();
        var root = stage.transform;
        LevelArt.Picture("arbol", root, "emoji:🌳", new Vector2(110, 30), 900);
        LevelArt.Picture("manzana", root, "emoji:🍎", new Vector2(-150, 40), 120);
        LevelArt.Picture("escalera", root, "emoji:🪜", new Vector2(480, -420), 300).AnswersWrong(stage);
        var deer = Ui.Rect("_deer", root, new Vector2(-220, -560), new Vector2(480, 480));
        // With the pivot at the feet, the 1.2 stretch adds its 96 units upwards, towards the
        // apple.
        deer.pivot = new Vector2(0.5f, 0);
        var image = Ui.Image(deer, "emoji:🦌", raycast: true);
        image.preserveAspect = true;
        stage._deer = deer.gameObject.On(PointerEvent.Down, stage.StartPress).On(PointerEvent.Up, stage.ReleasePress);
        return stage.gameObject;
    }
}
