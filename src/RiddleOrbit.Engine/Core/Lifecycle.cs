using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine;

/// <summary>
/// Calls the behaviours' handlers in order. Awake and OnEnable run when a behaviour first
/// becomes active (deferred while a template or scene is being built, so that its fields are
/// set first); Start runs on the first frame that begins after the behaviour was created.
/// </summary>
public sealed class Lifecycle(Runtime runtime)
{
    private readonly BehaviourList _updates = new();
    private readonly BehaviourList _lateUpdates = new();
    private readonly BehaviourList _fixedUpdates = new();
    private List<Behaviour> _awaitingStart = new(), _startBatch = new();
    private readonly List<Behaviour> _deferredAwake = new();
    private int _buildDepth;

    /// <summary>Defers Awake/OnEnable of everything added until the outermost build ends.</summary>
    public IDisposable Build()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Lifecycle owner) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            if (--owner._buildDepth == 0) owner.FlushDeferred();
        }
    }

    private void FlushDeferred()
    {
        var pending = _deferredAwake.ToArray();
        _deferredAwake.Clear();
        foreach (var b in pending) TryActivate(b);
    }

    internal void OnAdded(Behaviour b)
    {
        var handlers = FrameHandlers.Of(b.GetType());
        if (handlers.HasFlag(FrameHandler.Update)) _updates.Add(b);
        if (handlers.HasFlag(FrameHandler.LateUpdate)) _lateUpdates.Add(b);
        if (handlers.HasFlag(FrameHandler.FixedUpdate)) _fixedUpdates.Add(b);
        if (_buildDepth > 0) _deferredAwake.Add(b);
        else TryActivate(b);
    }

    private void TryActivate(Behaviour b)
    {
        if (b.IsDestroying || !b.gameObject.activeInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            _awaitingStart.Add(b);
            Guard(b, "Awake", static b => b.Awake());
        }
        if (b.enabled && !b.EnabledCalled && b.isActiveAndEnabled)
        {
            b.EnabledCalled = true;
            Guard(b, "OnEnable", static b => b.OnEnable());
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Guard(b, "OnDisable", static b => b.OnDisable());
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.enabled) TryActivate(b);
        else Deactivate(b);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (_buildDepth > 0 && nowActive)
        {
            foreach (var b in go.GetComponentsInChildren<Behaviour>(true))
                if (!_deferredAwake.Contains(b) && !b.Awoken) _deferredAwake.Add(b);
            return;
        }
        foreach (var b in go.GetComponentsInChildren<Behaviour>(true))
        {
            if (nowActive) TryActivate(b);
            else
            {
                Deactivate(b);
                runtime.Routines.StopAll(b);
            }
        }
    }

    /// <summary>Runs Start for every behaviour created before this frame began.</summary>
    internal void RunStarts()
    {
        if (_awaitingStart.Count == 0) return;
        // This frame's batch; behaviours made by a Start, or still inactive, wait for the next.
        var batch = _awaitingStart;
        (_awaitingStart, _startBatch) = (_startBatch, batch);
        foreach (var b in batch)
        {
            if (b.IsDestroying) continue;
            if (!b.isActiveAndEnabled) { _awaitingStart.Add(b); continue; }
            b.Started = true;
            Guard(b, "Start", static b => b.Start());
        }
        batch.Clear();
    }

    // The walks are cached delegates: a frame allocates nothing for its handlers.
    private Action<Behaviour>? _runUpdate, _runLateUpdate, _runFixedUpdate;

    internal void RunUpdates() => _updates.ForEach(_runUpdate ??= b => RunStarted(b, "Update", static b => b.Update()));
    internal void RunLateUpdates() => _lateUpdates.ForEach(_runLateUpdate ??= b => RunStarted(b, "LateUpdate", static b => b.LateUpdate()));
    internal void RunFixedUpdates() => _fixedUpdates.ForEach(_runFixedUpdate ??= b => RunStarted(b, "FixedUpdate", static b => b.FixedUpdate()));

    private void RunStarted(Behaviour b, string what, Action<Behaviour> handler)
    {
        if (b.Started && b.isActiveAndEnabled) Guard(b, what, handler);
    }

    internal void OnRemoved(Behaviour b)
    {
        Deactivate(b);
        if (b.Awoken) Guard(b, "OnDestroy", static b => b.OnDestroy());
        _updates.Remove(b);
        _lateUpdates.Remove(b);
        _fixedUpdates.Remove(b);
        _awaitingStart.Remove(b);
        _deferredAwake.Remove(b);
    }

    /// <summary>One faulty handler is logged and must not stop the frame for everybody else.</summary>
    private void Guard(Behaviour b, string what, Action<Behaviour> handler)
    {
        try { handler(b); }
        catch (Exception e) when (!runtime.RethrowHandlerExceptions)
        {
            Log.Error($"{b.GetType().Name}.{what} on '{b.gameObject.name}' failed: {e}");
        }
    }
}
