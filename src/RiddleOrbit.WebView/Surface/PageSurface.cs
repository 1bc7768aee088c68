using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.WebView.Layout;

namespace RiddleOrbit.WebView.Surface;

/// <summary>
/// What the view puts on screen: its own screen-pixel canvas above the game, a viewport inside
/// the margins that clips, scrolls and takes every tap inside it (as a native view would), and
/// the page's boxes in a scrolled content object.
/// </summary>
internal sealed class PageSurface
{
    private readonly GameObject _root;
    private readonly GameObject _viewport;
    private readonly Image _background;
    private readonly RectTransform _content;

    public PageSurface(int sortingOrder, Action<Vector2> onTap, Action onFrame)
    {
        var canvas = Canvas.Create("WebViewPage", CanvasScaleMode.ScreenPixels, sortingOrder);
        _root = canvas.gameObject;
        // The page lives as long as its web view, whatever scene comes and goes; the view destroys it.
        Object.DontDestroyOnLoad(_root);
        _root.AddComponent<PageDriver>().Tick = onFrame;

        _viewport = new GameObject("Viewport", _root.transform);
        _viewport.transform.Stretch();
        _background = _viewport.AddComponent<Image>();
        _viewport.AddComponent<Mask>();
        var content = new GameObject("Content", _viewport.transform);
        _content = content.transform;
        _content.anchorMin = new Vector2(0, 1);
        _content.anchorMax = new Vector2(1, 1);
        _content.pivot = new Vector2(0, 1);
        _content.sizeDelta = Vector2.Zero;
        var scroll = _viewport.AddComponent<ScrollRect>();
        scroll.content = _content;
        scroll.viewport = _viewport.transform;
        _viewport.On(PointerEvent.Click, e =>
        {
            // The end of a scroll is not a tap.
            if (!e.dragging) onTap(e.position);
        });
        _viewport.SetActive(false);
    }

    /// <summary>The viewport's size in screen pixels.</summary>
    public Vector2 ViewportSize => _viewport.transform.rect.size;

    public void SetMargins(int left, int top, int right, int bottom)
    {
        var t = _viewport.transform;
        t.offsetMin = new Vector2(left, bottom);
        t.offsetMax = new Vector2(-right, -top);
    }

    public void SetVisible(bool visible) => _viewport.SetActive(visible);

    /// <summary>Replaces what is shown; the scroll position is kept as far as the new page allows.</summary>
    public void Show(LayoutResult? page, float ratio, Color background)
    {
        _background.color = background;
        foreach (var child in _content.Children.ToArray()) Object.Destroy(child.gameObject);
        var height = page == null ? 0 : page.Height * ratio;
        var range = Math.Max(0, height - ViewportSize.Y);
        _content.sizeDelta = new Vector2(0, height);
        _content.anchoredPosition = new Vector2(0, Math.Clamp(_content.anchoredPosition.Y, 0, range));
        if (page != null) BoxPainter.Paint(page.Root, _content, 0, 0, ratio);
    }

    /// <summary>A screen point in page pixels (from the page's top-left corner, y down).</summary>
    public Vector2 ToPage(Vector2 screen, float ratio)
    {
        var local = _content.ScreenToLocal(screen);
        return new Vector2(local.X / ratio, -local.Y / ratio);
    }

    public void Destroy() => Object.Destroy(_root);
}
