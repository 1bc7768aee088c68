using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder. LoadScene switches at the end of the frame:
/// every root not marked to survive is destroyed, the new scene is built, and SceneLoaded is raised.
/// </summary>
public sealed class SceneManager(Runtime runtime)
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly Scene _survivors = new("DontDestroyOnLoad");
    private string? _pending;

    public Scene ActiveScene { get; private set; } = new("Empty");

    public string ActiveSceneName => ActiveScene.name;

    /// <summary>Raised after a scene has been built, with that scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene switch at the end of the current frame; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"scene not found: {name}");
            return;
        }
        _pending = name;
    }

    public bool HasPendingLoad => _pending != null;

    internal void ApplyPending()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        foreach (var root in ActiveScene.Roots.ToArray()) runtime.DestroyNow(root);
        ActiveScene = new Scene(name);
        runtime.Camera.backgroundColor = Camera.DefaultBackground;
        using (runtime.Lifecycle.Build()) HandlerGuard.Run(runtime, $"building scene {name}", _builders[name]);
        if (SceneLoaded == null) return;
        foreach (var handler in SceneLoaded.GetInvocationList().Cast<Action<Scene>>())
            HandlerGuard.Run(runtime, $"scene-loaded handler for {name}", () => handler(ActiveScene));
    }

    /// <summary>Builds a scene right now (start-up, tests), without waiting for a frame end.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPending();
    }

    internal void MarkSurvivor(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        var root = go.transform.root.gameObject;
        root.OwnScene?.Roots.Remove(root);
        root.OwnScene = _survivors;
        if (!_survivors.Roots.Contains(root)) _survivors.Roots.Add(root);
    }

    internal bool IsSurvivor(GameObject go) => go.transform.root.gameObject.OwnScene == _survivors;

    internal void AdoptRoot(GameObject go)
    {
        if (go.OwnScene != null && go.OwnScene.Roots.Contains(go)) return;
        go.OwnScene = ActiveScene;
        ActiveScene.Roots.Add(go);
    }

    internal void ForgetRoot(GameObject go)
    {
        go.OwnScene?.Roots.Remove(go);
        go.OwnScene = null;
    }


    /// <summary>Roots in drawing order: the survivors' first, then the active scene's.</summary>
    public IEnumerable<GameObject> AllRoots => _survivors.Roots.Concat(ActiveScene.Roots);

    /// <summary>The survivors' roots, then the active scene's, for per-frame walks that must not allocate.</summary>
    internal (List<GameObject> Survivors, List<GameObject> Scene) RootLists => (_survivors.Roots, ActiveScene.Roots);
}
