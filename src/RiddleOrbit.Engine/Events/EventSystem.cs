/*
 * Turns the touches that InputState.BeginFrame has just rebuilt into handler calls, so
 * Runtime.Step must call BeginFrame before Process; otherwise the last frame's touches would be
 * handled twice. Press, Move and Release share one PointerEventData per finger, created at the
 * press and dropped at the release. Raycast picks the object under the point, HandlerFor climbs
 * its parents to the one that handles a kind, and Send calls that object's components through
 * HandlerGuard.
 */
namespace RiddleOrbit.Engine.Events;

/// <summary>
/// Routes touches to the topmost raycast target under them. A press goes to the nearest object
/// (the target or a parent) that handles it; dragging starts once the pointer has moved past the
/// drag threshold; the release sends up, click (when released over the pressed object) and end drag.
/// </summary>
public sealed class EventSystem(Runtime runtime)
{
    /// <summary>
    /// Keyed by finger id, so several fingers can press and drag independently.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _active = new();

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>Set by the input field that has the keyboard.</summary>
    public GameObject? selected { get; set; }

    internal void Process()
    {
        foreach (var t in runtime.Input.Touches)
        {
            // Stationary has no case: a finger that rests sends nothing, not even Drag.
            switch (t.phase)
            {
                case TouchPhase.Began: Press(t); break;
                case TouchPhase.Moved: Move(t); break;
                case TouchPhase.Ended: Release(t, canceled: false); break;
                case TouchPhase.Canceled: Release(t, canceled: true); break;
            }
        }
    }

    private void Press(Touch t)
    {
        var hit = Raycast(t.position);
        var e = new PointerEventData
        {
            pointerId = t.fingerId, position = t.position, pressPosition = t.position, pointerEnter = hit,
            eligibleForClick = true, clickTime = (float)runtime.Time.realtimeSinceStartup,
        };
        _active[t.fingerId] = e;
        // Runs before the Down handlers, so a handler that sets selected during this press keeps
        // its choice.
        if (selected != null && (hit == null || !hit.transform.IsChildOf(selected.transform))) selected = null;
        // With no Down handler in the chain, the nearest Click handler takes the press: a label
        // inside a button that handles only Click makes the button pointerPress. Both pointerPress
        // and pointerDrag are still null while the Down handlers run.
        e.pointerPress = Execute(hit, PointerEvent.Down, e) ?? HandlerFor(hit, PointerEvent.Click);
        e.pointerDrag = HandlerFor(hit, PointerEvent.Drag) ?? HandlerFor(hit, PointerEvent.BeginDrag);
    }

    private void Move(Touch t)
    {
        if (!_active.TryGetValue(t.fingerId, out var e)) return;
        // Must precede the next line, which overwrites the old position.
        e.delta = t.position - e.position;
        e.position = t.position;
        e.pointerEnter = Raycast(t.position);
        if (e.pointerDrag == null || !e.pointerDrag.IsAlive) return;
        // Measured from the press point, not from the last move: with a threshold of 10, two moves
        // of 6 pixels the same way give 6, then 12, and the second starts the drag. That same move
        // also sends Drag right after BeginDrag.
        if (!e.dragging && Vector2.Distance(t.position, e.pressPosition) >= dragThreshold)
        {
            e.dragging = true;
            Send(e.pointerDrag, PointerEvent.BeginDrag, e);
            if (e.pointerPress != null && e.pointerPress != e.pointerDrag)
            {
                // The press turned into a drag of another object: the pressed one is let go.
                Send(e.pointerPress, PointerEvent.Up, e);
                e.eligibleForClick = false;
                // Keeps Release from sending Up a second time. When one object takes both press
                // and drag, this block is skipped, and it can still be clicked on release.
                e.pointerPress = null;
            }
        }
        if (e.dragging) Send(e.pointerDrag, PointerEvent.Drag, e);
    }

    private void Release(Touch t, bool canceled)
    {
        // Forgets the finger before any handler runs, so an exception rethrown from one leaves no
        // stale press behind.
        if (!_active.Remove(t.fingerId, out var e)) return;
        e.delta = t.position - e.position;
        e.position = t.position;
        var hit = Raycast(t.position);
        e.pointerEnter = hit;
        if (e.pointerPress != null && e.pointerPress.IsAlive)
        {
            Send(e.pointerPress, PointerEvent.Up, e);
            // Compares handlers, not hit objects: pressing a button's icon and releasing on its
            // label still clicks the button.
            if (!canceled && e.eligibleForClick && HandlerFor(hit, PointerEvent.Click) == e.pointerPress)
            {
                e.clickCount = 1;
                Send(e.pointerPress, PointerEvent.Click, e);
            }
        }
        // Drop comes before EndDrag, so the drop target acts while dragging is still true. A
        // canceled drag gets EndDrag only.
        if (e.dragging && !canceled && hit != null) Execute(hit, PointerEvent.Drop, e);
        if (e.dragging && e.pointerDrag != null && e.pointerDrag.IsAlive) Send(e.pointerDrag, PointerEvent.EndDrag, e);
        e.dragging = false;
    }

    /// <summary>Sends the event to the nearest handler from <paramref name="start"/> upwards; returns it.</summary>
    private GameObject? Execute(GameObject? start, PointerEvent kind, PointerEventData e)
    {
        var handler = HandlerFor(start, kind);
        if (handler != null) Send(handler, kind, e);
        return handler;
    }

    public static GameObject? HandlerFor(GameObject? start, PointerEvent kind)
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (Handles(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    private static bool Handles(GameObject go, PointerEvent kind)
    {
        if (!go.IsAlive) return false;
        foreach (var c in go.Components)
        {
            // Only behaviours can be switched off; other components, EventBindings among them,
            // always count.
            if (c is Behaviour { isActiveAndEnabled: false }) continue;
            if (c is EventBindings b ? b.Handles(kind) : Implements(c, kind)) return true;
        }
        return false;
    }

    /// <summary>
    /// A new event kind needs an arm here and a case in Dispatch; without this one it finds no
    /// handler among plain components.
    /// </summary>
    private static bool Implements(Component c, PointerEvent kind) => kind switch
    {
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        PointerEvent.EndDrag => c is IEndDragHandler,
        PointerEvent.Drop => c is IDropHandler,
        _ => false,
    };

    private void Send(GameObject go, PointerEvent kind, PointerEventData e)
    {
        // Iterates over a copy because a handler may add or remove components; those destroyed by
        // an earlier handler are skipped below.
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroying || c is Behaviour { isActiveAndEnabled: false }) continue;
            if (c is EventBindings b) b.Raise(kind, e, runtime);
            else if (Implements(c, kind)) HandlerGuard.Run(runtime, $"{kind} handler on '{go.name}'", () => Dispatch(c, kind, e));
        }
    }

    private static void Dispatch(Component c, PointerEvent kind, PointerEventData e)
    {
        switch (kind)
        {
            case PointerEvent.Down when c is IPointerDownHandler h: h.OnPointerDown(e); break;
            case PointerEvent.Up when c is IPointerUpHandler h: h.OnPointerUp(e); break;
            case PointerEvent.Click when c is IPointerClickHandler h: h.OnPointerClick(e); break;
            case PointerEvent.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(e); break;
            case PointerEvent.Drag when c is IDragHandler h: h.OnDrag(e); break;
            case PointerEvent.EndDrag when c is IEndDragHandler h: h.OnEndDrag(e); break;
            case PointerEvent.Drop when c is IDropHandler h: h.OnDrop(e); break;
        }
    }

    /// <summary>
    /// Scrolls the list under a screen point by wheel notches; false when no list is there (the
    /// desktop host then turns the wheel into a pinch).
    /// </summary>
    public bool ScrollAt(Vector2 screen, float notches)
    {
        for (var t = Raycast(screen)?.transform; t != null; t = t.parent)
        {
            // A disabled or non-vertical list is passed over, so an enclosing vertical list can
            // still scroll.
            if (t.gameObject.GetComponent<ScrollRect>() is not { enabled: true, vertical: true } list) continue;
            list.Scroll(notches);
            return true;
        }
        return false;
    }

    /// <summary>The topmost raycast target under a screen point, through scale, rotation and masks.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        GameObject? top = null;
        foreach (var canvas in DrawOrder.Canvases(runtime))
            Walk(canvas.transform, screen, ref top, blocked: false);
        return top;
    }

    /// <summary>
    /// Visits parents before children and siblings in order, each match replacing the last, so the
    /// latest visited wins. Because blocked is passed by value, a group affects its own subtree
    /// only, and a nested group cannot lift it.
    /// </summary>
    private static void Walk(RectTransform t, Vector2 screen, ref GameObject? top, bool blocked)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroying) return;
        if (go.GetComponent<CanvasGroup>() is { blocksRaycasts: false }) blocked = true;
        // Outside a mask the whole subtree is skipped, whereas an object without one may miss the
        // point and still have its children tested.
        if (go.GetComponent<Mask>() != null && !t.ContainsScreenPoint(screen)) return;
        if (!blocked && go.GetComponent<Graphic>() is { raycastTarget: true, enabled: true } && t.ContainsScreenPoint(screen))
            top = go;
        foreach (var child in t.Children) Walk(child, screen, ref top, blocked);
    }
}
