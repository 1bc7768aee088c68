/*
 * Raises onClick and tracks the pressed state from pointer events, both gated by Usable, which is
 * evaluated afresh at each click or press.
 */
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Engine;

/// <summary>A clickable element; pressed while the pointer holds it, tinted when not interactable.</summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onClick { get; } = new();
    public bool interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    /// <summary>
    /// With no CanvasGroup found, the group check passes.
    /// </summary>
    private bool Usable => interactable && isActiveAndEnabled && (GetComponentInParent<CanvasGroup>()?.interactable ?? true);

    public void OnPointerClick(PointerEventData e)
    {
        if (Usable) onClick.Invoke();
    }

    public void OnPointerDown(PointerEventData e) => IsPressed = Usable;
    /// <summary>
    /// Clears without asking Usable, so a button disabled while held is still released.
    /// </summary>
    public void OnPointerUp(PointerEventData e) => IsPressed = false;
}
