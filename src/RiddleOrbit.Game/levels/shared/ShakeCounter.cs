using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Counts alternating swings of the phone on the accelerometer's y axis: an even count waits for a
/// swing up past the threshold, an odd one for a swing down past it, so the count starts upwards.
/// </summary>
public static class ShakeCounter
{
    public const float Threshold = 0.9f;

    /// <summary>The half-shake count after this frame's reading (at most one step per frame).</summary>
    public static int Count(int sacudidas)
    {
        float y = Input.acceleration.Y;
        if (sacudidas % 2 == 0 && y > Threshold) return sacudidas + 1;
        if (sacudidas % 2 == 1 && y < -Threshold) return sacudidas + 1;
        return sacudidas;
    }
}
