using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"Which one is the biggest?" The tiny ringed planet is; it is only drawn far away.</summary>
public sealed class Stage0_0 : BaseStage
{
    public override void PrepareView() { }

    // The puzzle lives in the template; an empty per-frame handler keeps the press timer off.
    protected override void Update() { }

    [GameTemplate("Levels/0_0")]
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_0>("0_0").stage;
        var root = stage.transform;
        Choice(stage, LevelArt.Picture("manzana", root, "emoji:🍎", new Vector2(-290, 330), 420, touchable: true), right: false);
        Choice(stage, LevelArt.Picture("pelota", root, "emoji:⚽", new Vector2(300, 360), 380, touchable: true), right: false);
        Choice(stage, LevelArt.Picture("globo", root, "emoji:🎈", new Vector2(-270, -330), 400, touchable: true), right: false);
        Choice(stage, LevelArt.Picture("saturno", root, "emoji:🪐", new Vector2(300, -380), 110, touchable: true), right: true);
        return stage.gameObject;
    }

    private static void Choice(BaseStage stage, Image picture, bool right)
    {
        picture.gameObject.On(PointerEvent.Down, stage.PressStart);
        picture.gameObject.On(PointerEvent.Click, right ? stage.AnswerRightClick : stage.AnswerWrongClick);
    }
}
