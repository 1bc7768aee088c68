using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Where is the little fish hiding?" Not in the locked chest nor in the shell: it hides behind
/// the big rock, which slides sideways on the sand.
/// </summary>
[Level(2, 5)]
public sealed class Stage2_5 : BaseStage
{
    // The level's own (empty) per-frame handler: no press timer runs here.
    protected override void Update() { }

    public void OnDragItemHorizontal(PointerEventData eventData) => StageDrag.MoveHorizontal(eventData);

    public void AnswerRightZero() => AnswerRight(Vector2.Zero);

    public void AnswerWrongZero() => AnswerWrong(Vector2.Zero);

    // The chest is locked for good: a tap on its lid gives nothing away, right or wrong.
    public void clickTapa() { }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_5>();
        var root = stage.transform;
        LevelArt.Picture("algas", root, "c2a/algas", new Vector2(-470, 100), 380);
        LevelArt.Picture("pececito", root, "emoji:🐠", new Vector2(60, -330), 190, touchable: true).gameObject
            .On(PointerEvent.Click, stage.AnswerRightZero);
        LevelArt.Picture("roca", root, "c2a/roca", new Vector2(60, -300), 560, touchable: true).gameObject
            .Draggable(stage.OnDragItemHorizontal);
        LevelArt.Picture("clickTapa", root, "c2a/cofre", new Vector2(-360, -430), 300, touchable: true).gameObject
            .On(PointerEvent.Click, stage.clickTapa);
        LevelArt.Picture("concha", root, "emoji:🐚", new Vector2(440, -480), 170, touchable: true).gameObject
            .On(PointerEvent.Click, stage.AnswerWrongZero);
        LevelArt.Picture("burbujas", root, "emoji:🫧", new Vector2(300, 330), 200, touchable: true).gameObject
            .On(PointerEvent.Click, stage.AnswerWrongZero);
        LevelArt.Picture("medusa", root, "emoji:🪼", new Vector2(-180, 380), 220, touchable: true).gameObject
            .On(PointerEvent.Click, stage.AnswerWrongZero);
        return stage.gameObject;
    }
}
