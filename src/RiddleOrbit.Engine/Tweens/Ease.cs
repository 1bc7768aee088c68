/*
 * Turns elapsed time into an animated value: Evaluate clamps progress to 0..1, Shape bends it, and
 * the result blends a into b.
 */
namespace RiddleOrbit.Engine.Tweens;

public enum Ease { Linear, CubicIn, CubicOut, QuadInOut, BackOut }

public static class Easing
{
    /// <summary>Value at elapsed <paramref name="e"/> of duration <paramref name="d"/>, from a to b.</summary>
    public static float Evaluate(Ease ease, float a, float b, float e, float d)
    {
        // A zero or negative duration counts as finished, which also avoids the division.
        float t = d <= 0 ? 1 : Math.Clamp(e / d, 0f, 1f);
        return a + (b - a) * Shape(ease, t);
    }

    /// <summary>
    /// BackOut overshoots before settling: t = 0.5 gives 1 - 0.338 + 0.425 = 1.088.
    /// </summary>
    public static float Shape(Ease ease, float t) => ease switch
    {
        Ease.CubicIn => t * t * t,
        Ease.CubicOut => 1 - MathF.Pow(1 - t, 3),
        Ease.QuadInOut => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        Ease.BackOut => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => t,
    };
}
