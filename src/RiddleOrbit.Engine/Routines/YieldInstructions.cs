namespace RiddleOrbit.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait. Each yield starts a fresh wait, polled once per frame;
/// the instruction itself keeps no state, so one instance may be reused and shared by routines.
/// </summary>
public abstract class YieldInstruction
{
    /// <summary>Begins one wait; the returned check says whether it is still going on.</summary>
    internal abstract Func<bool> BeginWait(Runtime rt);
}

/// <summary>Waits a number of seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
    internal override Func<bool> BeginWait(Runtime rt)
    {
        var until = rt.Time.time + Seconds;
        return () => rt.Time.time < until - 1e-9;
    }
}

/// <summary>Waits real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    internal override Func<bool> BeginWait(Runtime rt)
    {
        var until = rt.Time.realtimeSinceStartup + seconds;
        return () => rt.Time.realtimeSinceStartup < until - 1e-9;
    }
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override Func<bool> BeginWait(Runtime rt) => () => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override Func<bool> BeginWait(Runtime rt) => condition;
}

/// <summary>Waits for a task that runs elsewhere (an HTTP request) without blocking frames.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    public Task Task { get; } = task;
    internal override Func<bool> BeginWait(Runtime rt) => () => !Task.IsCompleted;
}
