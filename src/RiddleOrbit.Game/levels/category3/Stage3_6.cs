using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "It's raining on the alien! Give it an umbrella." There is no umbrella anywhere but in the
/// question: pull the word down over the alien.
/// </summary>
[Level(3, 6)]
public sealed class Stage3_6 : HiddenWordStage
{
    /// <summary>World height (about the middle of the play area) below which the word has been pulled out.</summary>
    private const float DropHeight = 0.3f;

    protected override Color WordColor => new(0.3f, 0.76f, 0.54f);

    protected override void Start()
    {
        base.Start();
        ArmAt(DropHeight);
    }

    public void OnDragItem(PointerEventData eventData)
    {
        if (DragWord(eventData)) AnswerRight();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_6>();
        var root = stage.transform;
        LevelArt.Picture("nube", root, "c3a/nube_lluvia", new Vector2(0, 430), 620);
        foreach (var (x, y) in new[] { (-230f, 170f), (-60f, 60f), (120f, 180f), (260f, 40f), (-300f, -60f), (330f, -150f) })
            LevelArt.Picture("gota", root, "emoji:💧", new Vector2(x, y), 70);
        LevelArt.Picture("charco", root, "c3a/charco", new Vector2(40, -570), 520);
        LevelArt.Picture("alien", root, "c3a/alien_mojado", new Vector2(0, -330), 470);
        HiddenWordStage.Carrier(stage, root).Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
