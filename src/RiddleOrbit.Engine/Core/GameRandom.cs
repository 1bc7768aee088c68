namespace RiddleOrbit.Engine;

/// <summary>The game's one random source; seeded so tests are repeatable.</summary>
public sealed class GameRandom(int seed)
{
    private readonly System.Random _rng = new(seed);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public float value => (float)_rng.NextDouble();
}

/// <summary>Static access in the form game code expects.</summary>
public static class Random
{
    public static int Range(int min, int max) => Runtime.Current.Random.Range(min, max);
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);
    public static float value => Runtime.Current.Random.value;
}
