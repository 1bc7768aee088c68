/*
 * Counts taps on a bucket and puts the fire out on the fifth. The bucket can also be dragged, but
 * its position is not checked: Tap alone shrinks the flames, hides fire and smoke and reports the
 * right answer.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Put out the campfire before bedtime!" One splash from the bucket is not enough: it takes five.</summary>
[Level(19)]
public sealed class Stage19 : BaseStage
{
    private const int Splashes = 5;
    /// <summary>
    /// Multiplies the current scale on each tap, so the shrinking compounds: after four taps the
    /// fire is at about 0.52 of its starting size.
    /// </summary>
    private const float FlameShrink = 0.85f;

    public int _touchTotal;
    public GameObject? _smoke;
    /// <summary>
    /// Holds the fire picture, which Tap shrinks and finally hides.
    /// </summary>
    public GameObject? _cirgaret;

    public void Tap()
    {
        _touchTotal++;
        // Each splash visibly tames the flames, so the player knows to keep pouring.
        if (_cirgaret != null) _cirgaret.transform.localScale *= FlameShrink;
        // The first four taps stop here, having only shrunk the fire; the fifth goes on to the
        // win.
        if (_touchTotal < Splashes) return;
        _smoke?.SetActive(false);
        _cirgaret?.SetActive(false);
        AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage19>();
        var root = stage.transform;
        LevelArt.Picture("tienda", root, "emoji:⛺", new Vector2(-330, -380), 480);
        LevelArt.Picture("lenya", root, "emoji:🪵", new Vector2(180, -450), 240);
        stage._cirgaret = LevelArt.Picture("_cirgaret", root, "emoji:🔥", new Vector2(180, -290), 280).gameObject;
        stage._smoke = LevelArt.Picture("_smoke", root, "c1/smoke", new Vector2(200, -20), 320).gameObject;
        LevelArt.Picture("cubo", root, "emoji:🪣", new Vector2(380, 300), 240, touchable: true).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.Click, stage.Tap);
        LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-380, 470), 180);
        return stage.gameObject;
    }
}
