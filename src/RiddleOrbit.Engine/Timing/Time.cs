/*
 * Forwards to the GameTime of Runtime.Current, looked up on each access, so no clock state is
 * cached here. Values move in GameTime.Advance; callers can set just the time scale and target
 * frame rate.
 */
namespace RiddleOrbit.Engine;

/// <summary>Static view of the current runtime's clock, in the form game code expects.</summary>
public static class Time
{
    private static Timing.GameTime Clock => Runtime.Current.Time;
    /// <summary>
    /// Float precision shrinks as the run grows: past 131072 s neighbouring values are 1/64 s
    /// apart, where timeAsDouble stays fine.
    /// </summary>
    public static float time => (float)Clock.time;
    public static double timeAsDouble => Clock.time;
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime => Clock.fixedDeltaTime;
    public static float timeScale { get => Clock.timeScale; set => Clock.timeScale = value; }
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;
    public static long Milliseconds => Clock.Milliseconds;
}

public static class Application
{
    public static int targetFrameRate
    {
        get => Runtime.Current.Time.targetFrameRate;
        set => Runtime.Current.Time.targetFrameRate = value;
    }
}
