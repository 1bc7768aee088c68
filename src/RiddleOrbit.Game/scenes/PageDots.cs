using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Scenes;

/// <summary>A row of page dots with one of them lit: the current page.</summary>
public sealed class PageDots : MonoBehaviour
{
    public const string Dot = "ui/dot";
    public const string DotOn = "ui/dot-on";

    public List<Image> dots = [];

    /// <summary>
    /// Right-to-left readers count pages from the right; false for a row under a strip that scrolls
    /// left to right in every language, whose dots must move with the strip.
    /// </summary>
    public bool followsReading = true;

    /// <summary>The lit dot; −1 before any page was shown.</summary>
    public int Current { get; private set; } = -1;

    public void Show(int page)
    {
        Current = page;
        int lit = followsReading && RowMirror.RightToLeft ? dots.Count - 1 - page : page;
        for (int i = 0; i < dots.Count; i++) dots[i].sprite = i == lit ? DotOn : Dot;
    }

    /// <summary>A centred row of <paramref name="count"/> dots, the first one lit.</summary>
    public static PageDots Create(Transform parent, Vector2 position, int count, float size, float gap, bool followsReading = true)
    {
        var row = new GameObject("Puntos", parent).transform;
        row.anchoredPosition = position;
        row.sizeDelta = new Vector2(count * size + (count - 1) * gap, size);
        var dots = row.gameObject.AddComponent<PageDots>();
        dots.followsReading = followsReading;
        for (int i = 0; i < count; i++)
        {
            var dot = new GameObject("Dot" + i, row).transform;
            dot.anchoredPosition = new Vector2((i - (count - 1) / 2f) * (size + gap), 0);
            dot.sizeDelta = new Vector2(size, size);
            var image = dot.gameObject.AddComponent<Image>();
            image.raycastTarget = false;
            image.preserveAspect = true;
            dots.dots.Add(image);
        }
        dots.Show(0);
        return dots;
    }
}
