using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Win the game! You are the noughts." The robot threatens two lines, so no single nought can stop it:
/// place two noughts at once, before it answers.
/// </summary>
[Level(0, 28)]
public sealed class Stage0_28 : NoughtsAndCrossesStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_28>();
        NoughtsAndCrossesTemplate.Build(stage);
        return stage.gameObject;
    }
}
