namespace RiddleOrbit.Engine.Routines;

/// <summary>Something a routine can yield to wait; the scheduler polls it once per frame.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(Runtime rt);
}

/// <summary>Waits a number of seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double? _until;
    public float Seconds { get; } = seconds;
    internal override bool KeepWaiting(Runtime rt)
    {
        _until ??= rt.Time.time + Seconds;
        return rt.Time.time < _until.Value - 1e-9;
    }
}

/// <summary>Waits real seconds, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double? _until;
    internal override bool KeepWaiting(Runtime rt)
    {
        _until ??= rt.Time.realtimeSinceStartup + seconds;
        return rt.Time.realtimeSinceStartup < _until.Value - 1e-9;
    }
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Runtime rt) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(Runtime rt) => condition();
}

/// <summary>Waits for a task that runs elsewhere (an HTTP request) without blocking frames.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    public Task Task { get; } = task;
    internal override bool KeepWaiting(Runtime rt) => !Task.IsCompleted;
}
