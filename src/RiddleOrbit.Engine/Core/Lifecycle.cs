using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine;

/// <summary>
/// Calls the behaviours' handlers in order. Awake and OnEnable run when a behaviour first
/// becomes active (deferred while a template or scene is being built, so that its fields are
/// set first); Start runs on the first frame that begins after the behaviour was created.
/// </summary>
public sealed class Lifecycle(Runtime runtime)
{
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _awaitingStart = new();
    private readonly List<Behaviour> _deferredAwake = new();
    private int _buildDepth;

    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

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
        _behaviours.Add(b);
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
            Guard(b, "Awake", b.Awake);
        }
        if (b.enabled && !b.EnabledCalled && b.isActiveAndEnabled)
        {
            b.EnabledCalled = true;
            Guard(b, "OnEnable", b.OnEnable);
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Guard(b, "OnDisable", b.OnDisable);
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
        var batch = _awaitingStart.ToArray();
        _awaitingStart.Clear();
        foreach (var b in batch)
        {
            if (b.IsDestroying) continue;
            if (!b.isActiveAndEnabled) { _awaitingStart.Add(b); continue; }
            b.Started = true;
            Guard(b, "Start", b.Start);
        }
    }

    internal void RunUpdates() => ForEachStarted(static b => b.Update(), "Update");
    internal void RunLateUpdates() => ForEachStarted(static b => b.LateUpdate(), "LateUpdate");
    internal void RunFixedUpdates() => ForEachStarted(static b => b.FixedUpdate(), "FixedUpdate");

    private void ForEachStarted(Action<Behaviour> handler, string what)
    {
        // Behaviours added during the pass start next frame, so a snapshot is enough.
        var snapshot = _behaviours.ToArray();
        foreach (var b in snapshot)
            if (b.Started && b.isActiveAndEnabled) Guard(b, what, () => handler(b));
    }

    internal void OnRemoved(Behaviour b)
    {
        Deactivate(b);
        if (b.Awoken) Guard(b, "OnDestroy", b.OnDestroy);
        _behaviours.Remove(b);
        _awaitingStart.Remove(b);
        _deferredAwake.Remove(b);
    }

    /// <summary>One faulty handler is logged and must not stop the frame for everybody else.</summary>
    private void Guard(Behaviour b, string what, Action action)
    {
        try { action(); }
        catch (Exception e) when (!runtime.RethrowHandlerExceptions)
        {
            Log.Error($"{b.GetType().Name}.{what} on '{b.gameObject.name}' failed: {e}");
        }
    }
}
