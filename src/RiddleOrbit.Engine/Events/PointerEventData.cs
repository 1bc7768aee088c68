namespace RiddleOrbit.Engine.Events;

/// <summary>Everything a pointer handler learns about one press, drag or release (screen pixels, y up).</summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The object that handles the press (it receives up and click).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object that handles dragging for this press, found when the press began.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The topmost object under the pointer at this event.</summary>
    public GameObject? pointerEnter { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public float clickTime { get; internal set; }
    public int clickCount { get; internal set; }
    /// <summary>Set by a handler to keep the event from going further.</summary>
    public bool used { get; set; }
    public void Use() => used = true;
}
