namespace RiddleOrbit.Engine.Timing;

/// <summary>
/// The clock the host drives: each frame advances it by the real duration of the last frame
/// (virtual in tests). Game time is scaled by <see cref="timeScale"/>; the fixed step is 0.02 s.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    public double time { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public float fixedDeltaTime => FixedStep;
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; private set; }

    /// <summary>Frames per second the game asks the host for.</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Start of the run on the system clock, for the millisecond clock used by tweens.</summary>
    public long StartMilliseconds { get; set; } = 0;

    /// <summary>A millisecond system clock that follows the driven clock (tests stay deterministic).</summary>
    public long Milliseconds => StartMilliseconds + (long)(realtimeSinceStartup * 1000.0);

    internal double FixedAccumulator;

    internal void Advance(float realDelta)
    {
        realDelta = Math.Max(0, realDelta);
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        time += deltaTime;
        realtimeSinceStartup += realDelta;
        FixedAccumulator += deltaTime;
        frameCount++;
    }
}
