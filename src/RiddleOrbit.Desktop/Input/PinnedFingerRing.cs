using RiddleOrbit.Engine;

namespace RiddleOrbit.Desktop.Input;

/// <summary>
/// A small ring over everything where the pinned finger rests, so the player sees a finger is
/// still down. It is made on first use and outlives scene changes; it never takes a touch.
/// </summary>
public sealed class PinnedFingerRing
{
    /// <summary>Ring size in screen pixels.</summary>
    private const float Size = 44;
    /// <summary>Above every canvas of the game, fades included.</summary>
    private const int OnTop = 10_000;

    private RectTransform? _ring;

    public void Show(Vector2? at)
    {
        if (at is not { } point)
        {
            if (_ring is { gameObject.IsAlive: true }) _ring.gameObject.SetActive(false);
            return;
        }
        var ring = Ring();
        ring.gameObject.SetActive(true);
        ring.anchoredPosition = ring.parent!.ScreenToLocal(point);
    }

    private RectTransform Ring()
    {
        if (_ring is { gameObject.IsAlive: true }) return _ring;
        var canvas = Canvas.Create("PinnedFinger", CanvasScaleMode.ScreenPixels, OnTop);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var go = new GameObject("PinnedFingerRing", canvas.transform);
        go.transform.sizeDelta = new Vector2(Size, Size);
        var image = go.AddComponent<Image>();
        image.sprite = "emoji:⭕";
        image.raycastTarget = false;
        image.preserveAspect = true;
        return _ring = go.transform;
    }
}
