namespace RiddleOrbit.Engine.Events;

public enum PointerEvent { Down, Up, Click, BeginDrag, Drag, EndDrag, Drop }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler { void OnDrop(PointerEventData e); }

/// <summary>
/// Pointer events bound to operations by a template, e.g. <c>piece.On(PointerEvent.Drag, stage.OnDragItem)</c>.
/// An object handles only the kinds bound on it; others pass on to its parents.
/// </summary>
public sealed class EventBindings : Component
{
    private readonly Dictionary<PointerEvent, List<Action<PointerEventData>>> _bound = new();

    public void Add(PointerEvent kind, Action<PointerEventData> handler)
    {
        if (!_bound.TryGetValue(kind, out var list)) _bound[kind] = list = new();
        list.Add(handler);
    }

    public bool Handles(PointerEvent kind) => _bound.ContainsKey(kind);

    /// <summary>Each bound operation runs on its own: one that fails does not keep the others from running.</summary>
    internal void Raise(PointerEvent kind, PointerEventData e, Runtime runtime)
    {
        if (_bound.TryGetValue(kind, out var list))
            foreach (var h in list.ToArray()) HandlerGuard.Run(runtime, $"{kind} operation on '{gameObject.name}'", () => h(e));
    }
}

public static class EventBindingExtensions
{
    private static EventBindings Bindings(GameObject go) => go.GetComponent<EventBindings>() ?? go.AddComponent<EventBindings>();

    public static GameObject On(this GameObject go, PointerEvent kind, Action<PointerEventData> handler)
    {
        Bindings(go).Add(kind, handler);
        return go;
    }

    public static GameObject On(this GameObject go, PointerEvent kind, Action handler) => go.On(kind, (PointerEventData _) => handler());

    /// <summary>For operations that take the object they were raised on (<c>ClickUnicornio(go)</c>).</summary>
    public static GameObject OnSelf(this GameObject go, PointerEvent kind, Action<GameObject> handler) => go.On(kind, (PointerEventData _) => handler(go));
}
