namespace RiddleOrbit.Engine;

/// <summary>
/// A node of the scene tree. Every game object carries a <see cref="RectTransform"/> (the game
/// is all UI) and an ordered list of components.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public RectTransform transform { get; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    /// <summary>The scene the object belongs to while it is a root; children follow their root.</summary>
    internal Scenes.Scene? OwnScene { get; set; }

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new RectTransform();
        // The transform is attached and listed before Register, so the runtime receives an object
        // whose transform already works.
        transform.Attach(this);
        _components.Add(transform);
        Runtime.Current.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Active itself, not being destroyed, and under active parents. Read per behaviour per frame,
    /// so it is kept up to date by whatever changes it rather than walked up on every read.
    /// </summary>
    public bool activeInHierarchy => _activeInHierarchy;

    public Scenes.Scene? scene => transform.root.gameObject.OwnScene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool wasActive = _activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (wasActive != activeInHierarchy) Runtime.Current.Lifecycle.OnHierarchyActiveChanged(this, !wasActive);
    }

    /// <summary>
    /// Recomputes <see cref="activeInHierarchy"/> after the object's own activity, destruction or
    /// parent changed. A child's value depends only on its own state and its parent's value, so
    /// the walk down stops wherever nothing flipped.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && !IsDestroying && (transform.parent?.gameObject._activeInHierarchy ?? true);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var child in transform.Children) child.gameObject.RefreshActiveInHierarchy();
    }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// The type needs a public parameterless constructor and must derive from Component, or the
    /// creation or the cast throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        // Attach comes before OnAdded, so lifecycle handlers can already use gameObject and find
        // the component in the list.
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b) Runtime.Current.Lifecycle.OnAdded(b);
    }

    /// <summary>
    /// Only takes the component off the list; it runs no handlers, and the component keeps its
    /// reference to this object.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// The earliest added match wins, and T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroying) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroying).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// Includes this object's own components, then goes depth first, each parent before its
    /// children.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found.ToArray();
    }

    private static void Collect<T>(GameObject go, List<T> found, bool includeInactive) where T : class
    {
        // Skips the whole branch, not just this object. Without includeInactive, a search that
        // starts on an inactive object finds nothing.
        if (go.IsDestroying || (!includeInactive && !go.activeInHierarchy)) return;
        found.AddRange(go.GetComponents<T>());
        foreach (var child in go.transform.Children) Collect(child.gameObject, found, includeInactive);
    }

    /// <summary>
    /// Starts on this object and walks up to the root; inactive ancestors are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>Finds an active object by name, or by a "a/b/c" path from a root.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Find(nameOrPath);

    /// <summary>
    /// Sees active objects only, and returns the first match in the runtime's order.
    /// </summary>
    public static GameObject? FindWithTag(string tag) =>
        Runtime.Current.AllObjects.FirstOrDefault(g => g.IsAlive && g.activeInHierarchy && g.tag == tag);

    public bool CompareTag(string other) => tag == other;
}
