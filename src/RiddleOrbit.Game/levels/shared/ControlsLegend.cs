using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>The neutral controls line of <see cref="LevelArt.ControlsHint(Transform, float)"/>, under its older name.</summary>
public static class ControlsLegend
{
    public static Text Show(Transform parent) => LevelArt.ControlsHint(parent);
}
