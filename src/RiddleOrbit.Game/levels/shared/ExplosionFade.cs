using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>An explosion that spins and fades away a little every frame, then hides itself.</summary>
public static class ExplosionFade
{
    private const float AlphaPerFrame = 0.01f;
    private const float DegreesPerFrame = 5f;

    /// <summary>One frame of the fade; true on the frame the explosion has faded out and is hidden.</summary>
    public static bool Step(Image explosion)
    {
        explosion.color = explosion.color.WithAlpha(explosion.color.a - AlphaPerFrame);
        explosion.transform.localRotationZ += DegreesPerFrame;
        if (explosion.color.a > AlphaPerFrame) return false;
        explosion.gameObject.SetActive(false);
        return true;
    }
}
