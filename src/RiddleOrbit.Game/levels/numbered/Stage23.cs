using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>The noughts-and-crosses board of level 0_28 in the numbered set: two noughts at once win.</summary>
[Level(23)]
public sealed class Stage23 : NoughtsAndCrossesStage
{
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage23>();
        NoughtsAndCrossesTemplate.Build(stage);
        return stage.gameObject;
    }
}
