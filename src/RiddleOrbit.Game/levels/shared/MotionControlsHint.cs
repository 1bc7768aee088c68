using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// One controls line for every level that reads the phone's motion: the keys for tilting and for
/// shaking side by side, so the line never tells which of the two a puzzle wants.
/// </summary>
public static class MotionControlsHint
{
    public static Text Show(Transform parent, float y = 615) =>
        Ui.Label("controlsHint", parent, new Vector2(0, y), new Vector2(1180, 70),
            GameText.Get("ctl_tilt") + "   ·   " + GameText.Get("ctl_shake"), 40, LevelArt.HintInk);
}
