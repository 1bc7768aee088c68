using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Engine.Scenes;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Timing;
using RiddleOrbit.Engine.Tweens;

namespace RiddleOrbit.Engine;

/// <summary>
/// One running game: its objects, clock, input, scenes, templates and services. The host (the
/// desktop window or a test harness) creates it, feeds input and calls <see cref="Step"/> once per frame.
/// Game code reaches it through <see cref="Current"/>, as the game has a single main loop.
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;
    private readonly List<GameObject> _objects = new();
    private readonly List<Object> _destroyQueue = new();

    public static Runtime Current
    {
        get => _current ?? throw new InvalidOperationException("no runtime is running");
        set => _current = value;
    }

    public static bool HasCurrent => _current != null;

    public GameTime Time { get; } = new();
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public Timers Timers { get; }
    public TemplateRegistry Templates { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public EventSystem EventSystem { get; }
    public TweenRunner Tweens { get; }
    public MainThreadQueue MainThread { get; } = new();
    public GameRandom Random { get; set; } = new(Environment.TickCount);
    public PreferenceStore Prefs { get; set; } = PreferenceStore.InMemory();
    public LocalizationTable? Texts { get; set; }
    public ScreenInfo Screen { get; } = new();
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();
    public Platform.IDeviceServices Device { get; set; } = new Platform.FakeDeviceServices();
    public Platform.IAnalytics Analytics { get; set; } = new Platform.MemoryAnalytics();
    public Platform.ImageStore Images { get; } = new();
    public Camera Camera { get; } = new();

    /// <summary>The single objects and state of this run (see <see cref="RunRegistry"/>).</summary>
    public RunRegistry Registry { get; } = new();

    /// <summary>The buffer <see cref="DrawOrder.Canvases"/> fills.</summary>
    internal List<Canvas> CanvasOrder { get; } = [];

    /// <summary>Tests want a failing handler to fail the test; the game logs it and goes on.</summary>
    public bool RethrowHandlerExceptions { get; set; }

    public Runtime()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Timers = new Timers(this);
        Templates = new TemplateRegistry(this);
        Scenes = new SceneManager(this);
        EventSystem = new EventSystem(this);
        Tweens = new TweenRunner(this);
        _current ??= this;
    }

    /// <summary>Makes this runtime the one game code sees.</summary>
    public Runtime MakeCurrent()
    {
        _current = this;
        return this;
    }

    public IReadOnlyList<GameObject> AllObjects => _objects;

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        Scenes.AdoptRoot(go);
    }

    /// <summary>
    /// One frame: queued main-thread work, input and pointer events, starts, fixed steps,
    /// updates, routines, late updates, tweens and timers; then destruction, a pending scene
    /// switch and the preference save.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        MainThread.Drain(this);
        Input.BeginFrame();
        EventSystem.Process();
        Lifecycle.RunStarts();
        while (Time.FixedAccumulator >= GameTime.FixedStep - 1e-7)
        {
            Time.FixedAccumulator -= GameTime.FixedStep;
            Lifecycle.RunFixedUpdates();
        }
        Lifecycle.RunUpdates();
        Routines.Tick();
        Lifecycle.RunLateUpdates();
        Tweens.Tick();
        Timers.Tick();
        FlushDestroyed();
        Scenes.ApplyPending();
        Prefs.SaveIfDirty();
    }

    public void Destroy(Object? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroying) return;
        if (delaySeconds > 0)
        {
            Timers.Add(delaySeconds, () => Destroy(obj, 0));
            return;
        }
        MarkDestroying(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkDestroying(Object obj)
    {
        obj.IsDestroying = true;
        if (obj is GameObject go)
        {
            go.RefreshActiveInHierarchy();
            foreach (var c in go.Components) c.IsDestroying = true;
            foreach (var child in go.transform.Children) MarkDestroying(child.gameObject);
        }
    }

    private void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Removes an object (and its subtree) or a component right away.</summary>
    public void DestroyNow(Object? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                MarkDestroying(go);
                foreach (var child in go.transform.Children.ToArray()) DestroyNow(child.gameObject);
                foreach (var c in go.Components.ToArray()) RemoveComponent(c);
                if (go.transform.parent == null) Scenes.ForgetRoot(go);
                go.transform.DetachFromParentForDestroy();
                _objects.Remove(go);
                go.IsDestroyed = true;
                break;
            case RectTransform:
                throw new InvalidOperationException("a transform goes with its object; destroy the object");
            case Component c:
                c.IsDestroying = true;
                RemoveComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    private void RemoveComponent(Component c)
    {
        c.IsDestroying = true;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Timers.CancelOwner(b);
            Lifecycle.OnRemoved(b);
        }
        Tweens.CancelTarget(c);
        c.OnRemoved();
        c.IsDestroyed = true;
    }

    /// <summary>An active object by name (depth-first from the roots), or by a path "root/child/...".</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            foreach (var root in Scenes.AllRoots)
            {
                if (root.name != parts[0] || !root.activeInHierarchy) continue;
                var hit = parts.Length == 1 ? root.transform : root.transform.Find(parts[1]);
                if (hit != null && hit.gameObject.activeInHierarchy) return hit.gameObject;
            }
            return null;
        }
        foreach (var root in Scenes.AllRoots)
        {
            var hit = FindActive(root.transform, nameOrPath);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindActive(RectTransform t, string name)
    {
        if (t.IsDestroying || !t.gameObject.activeSelf) return null;
        if (t.name == name) return t.gameObject;
        foreach (var c in t.Children)
            if (FindActive(c, name) is { } hit) return hit;
        return null;
    }
}
