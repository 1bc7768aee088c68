using System.Collections;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Routines;

/// <summary>
/// Steps routines. A routine runs to its first yield at once, then resumes between frames:
/// null waits one frame, yield instructions are polled, a nested iterator runs to its end,
/// a Coroutine or Task is waited for.
/// </summary>
public sealed class RoutineScheduler(Runtime runtime)
{
    private readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroying)
        {
            Log.Warning($"routine not started: '{owner.gameObject.name}' is inactive");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.IsDone = true;
        _running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running.Where(c => c.Owner == owner).ToArray()) Stop(co);
    }

    /// <summary>Resumes every routine whose wait is over; once per frame.</summary>
    internal void Tick()
    {
        foreach (var co in _running.ToArray())
        {
            if (co.IsDone) continue;
            if (co.Owner.IsDestroying || !co.Owner.gameObject.activeInHierarchy) { Stop(co); continue; }
            if (Poll(co) == false) Advance(co);
        }
    }

    /// <summary>Whether the routine still waits; null when a wait condition of the game threw (logged, routine stopped).</summary>
    private bool? Poll(Coroutine co)
    {
        try { return StillWaiting(co); }
        catch (Exception e) when (!runtime.RethrowHandlerExceptions)
        {
            Log.Error($"wait of a routine of '{co.Owner.gameObject.name}' failed: {e}");
            Stop(co);
            return null;
        }
    }

    private bool StillWaiting(Coroutine co) => co.Waiting switch
    {
        null => co.YieldFrame >= runtime.Time.frameCount,
        Func<bool> keepWaiting => keepWaiting(),
        Coroutine other => !other.IsDone,
        Task t => !t.IsCompleted,
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        co.YieldFrame = runtime.Time.frameCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!runtime.RethrowHandlerExceptions)
            {
                Log.Error($"routine of '{co.Owner.gameObject.name}' failed: {e}");
                Stop(co);
                return;
            }
            if (co.IsDone) return; // the routine stopped itself
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    // Polled now as well, so an instruction already satisfied resumes next frame
                    // rather than later in this one.
                    co.Waiting = y.BeginWait(runtime);
                    if (Poll(co) == false) co.Waiting = null;
                    return;
                default:
                    co.Waiting = top.Current; // null: next frame; Coroutine or Task: until done
                    return;
            }
        }
        co.IsDone = true;
        _running.Remove(co);
    }
}
