using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Engine;

public enum ScrollbarDirection { BottomToTop, TopToBottom, LeftToRight, RightToLeft }

/// <summary>A scrollbar with a value in 0..1; dragging along it sets the value.</summary>
public sealed class Scrollbar : Behaviour, IDragHandler, IPointerDownHandler
{
    private float _value;

    public RectTransform? handleRect { get; set; }
    public ScrollbarDirection direction { get; set; } = ScrollbarDirection.BottomToTop;
    /// <summary>Fraction of the track the handle covers.</summary>
    public float size { get; set; } = 0.2f;
    public UIEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (Math.Abs(v - _value) < 1e-6f) return;
            _value = v;
            PlaceHandle();
            onValueChanged.Invoke(_value);
        }
    }

    /// <summary>Sets the value without notifying listeners (a scroll view keeping it in step).</summary>
    public void SetValueWithoutNotify(float v)
    {
        _value = Math.Clamp(v, 0f, 1f);
        PlaceHandle();
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    private bool Vertical => direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private void SetFromPointer(Vector2 screen)
    {
        var local = transform.ScreenToLocal(screen);
        var r = transform.rect;
        float f = Vertical ? (local.Y - r.yMin) / r.height : (local.X - r.xMin) / r.width;
        if (direction is ScrollbarDirection.TopToBottom or ScrollbarDirection.RightToLeft) f = 1 - f;
        value = f;
    }

    private void PlaceHandle()
    {
        if (handleRect == null) return;
        float v = direction is ScrollbarDirection.TopToBottom or ScrollbarDirection.RightToLeft ? 1 - _value : _value;
        float start = v * (1 - size);
        if (Vertical) { handleRect.anchorMin = new(0, start); handleRect.anchorMax = new(1, start + size); }
        else { handleRect.anchorMin = new(start, 0); handleRect.anchorMax = new(start + size, 1); }
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }
}

/// <summary>
/// A viewport that shows part of a larger content rectangle; dragging moves the content and a
/// linked scrollbar follows. Normalised position 1 is the top (or left) end.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool vertical { get; set; } = true;
    public bool horizontal { get; set; }
    public Scrollbar? verticalScrollbar { get; set; }

    public float verticalNormalizedPosition
    {
        get
        {
            var range = VerticalRange;
            return range <= 0 ? 1f : 1f - Math.Clamp(content!.anchoredPosition.Y / range, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            var range = VerticalRange;
            content.anchoredPosition = content.anchoredPosition with { Y = range <= 0 ? 0 : (1 - Math.Clamp(value, 0f, 1f)) * range };
            verticalScrollbar?.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    // How far the content (anchored at the top of the viewport) can move up.
    private float VerticalRange => content == null ? 0 : Math.Max(0, content.rect.height - (viewport ?? transform).rect.height);

    protected internal override void Start() =>
        verticalScrollbar?.onValueChanged.AddListener(v => verticalNormalizedPosition = v);

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        var scale = transform.lossyScale;
        var d = new Vector2(e.delta.X / Math.Max(scale.X, 1e-6f), e.delta.Y / Math.Max(scale.Y, 1e-6f));
        var p = content.anchoredPosition;
        if (vertical) p.Y = Math.Clamp(p.Y + d.Y, 0, VerticalRange);
        if (horizontal) p.X += d.X;
        content.anchoredPosition = p;
        verticalScrollbar?.SetValueWithoutNotify(verticalNormalizedPosition);
    }

    public void OnEndDrag(PointerEventData e) { }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public const float NotchUnits = 120;

    /// <summary>A mouse wheel turned over the list: up (positive notches) shows what lies above.</summary>
    public void Scroll(float notches)
    {
        if (content == null || !vertical) return;
        var p = content.anchoredPosition;
        content.anchoredPosition = p with { Y = Math.Clamp(p.Y - notches * NotchUnits, 0, VerticalRange) };
        verticalScrollbar?.SetValueWithoutNotify(verticalNormalizedPosition);
    }
}
