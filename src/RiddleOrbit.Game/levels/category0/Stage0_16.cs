using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Find the four-leaf clover!" Every clover in the meadow has three leaves; the lucky one is under
/// the sleepy rabbit, who can be lifted aside.
/// </summary>
[Level(0, 16)]
public sealed class Stage0_16 : BaseStage
{
    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_16>(timedPresses: true);
        var root = stage.transform;
        LevelArt.Shape("prado", root, new Vector2(0, -110), new Vector2(1180, 1120), new Color(0.3f, 0.76f, 0.54f, 0.35f), 80);
        Vector2[] clovers = [new(-420, 300), new(-120, 380), new(200, 300), new(440, 360), new(-330, -30), new(330, 20), new(-420, -420), new(0, -520), new(420, -440)];
        for (int i = 0; i < clovers.Length; i++)
            LevelArt.Picture("trebol" + i, root, "emoji:☘️", clovers[i], 170).AnswersWrong(stage);
        LevelArt.Picture("trebol_suerte", root, "emoji:🍀", new Vector2(60, -200), 170).AnswersRight(stage);
        LevelArt.Picture("conejo", root, "emoji:🐇", new Vector2(60, -200), 380).AnswersWrong(stage).Draggable(stage.OnDragItem);
        LevelArt.Picture("mariposa", root, "emoji:🦋", new Vector2(-60, 80), 150);
        return stage.gameObject;
    }
}
