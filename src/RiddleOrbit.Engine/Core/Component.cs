/*
 * Ties a component to its game object and forwards name, tag, transform and searches to it, so
 * components on one object share these. GameObject calls Attach right after construction.
 */
namespace RiddleOrbit.Engine;

/// <summary>A piece of state or behaviour attached to one game object.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>
    /// Throws until Attach has run, so a component's constructor cannot use gameObject or the
    /// members that forward to it.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public RectTransform transform => gameObject.transform;
    public RectTransform rectTransform => gameObject.transform;

    /// <summary>
    /// Renaming a component renames its game object, and so changes the name its siblings report.
    /// </summary>
    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called by the runtime when the component is removed for good.</summary>
    internal virtual void OnRemoved() { }
}
