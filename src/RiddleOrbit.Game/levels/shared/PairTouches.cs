using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>The touch operations of the connect-the-pairs mechanics that a template binds to its objects.</summary>
public interface IPairTouches
{
    void TouchInicial(GameObject go);
    void Seleccionar(GameObject go);
    void Deseleccionar(GameObject go);
}

/// <summary>
/// Binds pairable objects to the pair operations: the first touch on an object, the finger entering
/// an object and leaving it. <paramref name="area"/> is the touchable board that holds the objects;
/// it carries the drag, so a line started on empty board still reports the objects it crosses.
/// </summary>
public static class PairTouchBindings
{
    public static void Bind(IPairTouches pairs, GameObject area, IReadOnlyList<GameObject> pairables)
    {
        foreach (var p in pairables) p.OnSelf(PointerEvent.Down, pairs.TouchInicial);
        GameObject? over = null;
        area.On(PointerEvent.BeginDrag, () => over = null);
        area.On(PointerEvent.Drag, e =>
        {
            var now = pairables.FirstOrDefault(p => p == e.pointerEnter);
            if (now == over) return;
            if (over != null) pairs.Deseleccionar(over);
            over = now;
            if (now != null) pairs.Seleccionar(now);
        });
        area.On(PointerEvent.EndDrag, () => over = null);
    }
}
