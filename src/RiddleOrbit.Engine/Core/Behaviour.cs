using System.Collections;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Engine;

/// <summary>
/// A component with a lifecycle. The runtime calls Awake when the component first becomes
/// active, OnEnable/OnDisable as it is switched, Start on the first frame after it was created
/// (before its first Update), Update every frame, FixedUpdate at the fixed 50 Hz step and
/// OnDestroy when it goes. Handlers are virtual: an override replaces its base's handler.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroying && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => Runtime.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after a delay in game time, unless this behaviour is gone.</summary>
    public void Invoke(Action action, float delaySeconds) =>
        Runtime.Current.Timers.Add(delaySeconds, () => { if (IsAlive) action(); }, this);

    public void CancelInvoke() => Runtime.Current.Timers.CancelOwner(this);
}

/// <summary>The usual name for a game's own behaviours.</summary>
public abstract class MonoBehaviour : Behaviour { }
