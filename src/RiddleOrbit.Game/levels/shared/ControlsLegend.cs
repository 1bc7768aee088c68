using RiddleOrbit.Engine;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// One controls line for every level that needs the phone moved or a second finger. It names every
/// stand-in key at once, so it never tells which motion a puzzle wants.
/// </summary>
public static class ControlsLegend
{
    public static Text Show(Transform parent, float y = 615)
    {
        var line = LevelArt.ControlsHint(parent, "ctl_tilt", y);
        line.text = string.Join("   ·   ", GameText.Get("ctl_tilt"), GameText.Get("ctl_shake"), GameText.Get("ctl_pinch"));
        line.fontSize = 34;
        return line;
    }
}
