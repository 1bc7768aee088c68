using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The drag every draggable level object uses: the object follows the finger with no clamping or
/// snapping; levels judge positions elsewhere (at drag end, or when an answer object is touched).
/// </summary>
public static class StageDrag
{
    /// <summary>Screen pixels to canvas units. Taken from the height alone and used on both axes.</summary>
    public static float Factor => Camera.CanvasHeight / Screen.height;

    /// <summary>Moves the dragged object by the pointer's movement; a second finger on the screen stops it.</summary>
    public static void Move(PointerEventData eventData)
    {
        if (Input.touchCount > 1 || eventData.pointerDrag is not { } dragged) return;
        dragged.transform.anchoredPosition += eventData.delta * Factor;
    }

    /// <summary>As <see cref="Move"/>, bringing the dragged object in front of its siblings first.</summary>
    public static void MoveReordering(PointerEventData eventData)
    {
        eventData.pointerDrag?.transform.SetSiblingIndex(-1);
        Move(eventData);
    }

    /// <summary>As <see cref="Move"/> while the level allows it; levels pass their own lock flag.</summary>
    public static void MoveUnless(bool forbidden, PointerEventData eventData)
    {
        if (!forbidden) Move(eventData);
    }

    /// <summary>Moves the dragged object along x only.</summary>
    public static void MoveHorizontal(PointerEventData eventData)
    {
        if (Input.touchCount > 1 || eventData.pointerDrag is not { } dragged) return;
        var rt = dragged.transform;
        rt.anchoredPosition = rt.anchoredPosition with { X = rt.anchoredPosition.X + eventData.delta.X * Factor };
    }
}
