/*
 * Creates game objects with their position and size already set. Picture and Label both start from
 * Node and add one component, and Caption is a Label stretched over its parent.
 */
using RiddleOrbit.Engine;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Showcase;

/// <summary>Terse construction of positioned UI objects for code-built scenes.</summary>
internal static class UiBuilder
{
    public static GameObject Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.transform.anchoredPosition = position;
        go.transform.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// A null sprite is passed for plain coloured boxes, and a missing colour becomes white, which
    /// leaves the picture untinted. Callers that want the art to fill its rectangle must clear
    /// preserveAspect afterwards.
    /// </summary>
    public static Image Picture(string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Color? colour = null)
    {
        var image = Node(name, parent, position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour ?? Color.white;
        image.preserveAspect = true;
        return image;
    }

    public static EngineText Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize,
        Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Node(name, parent, position, size).AddComponent<EngineText>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.bestFit = true;
        // Lets best fit shrink text to half its size but not below 12: 108 may drop to 54, while
        // 20 stops at 12.
        label.minFontSize = Math.Max(12, fontSize / 2);
        return label;
    }

    /// <summary>A text filling its parent's rectangle, with a margin.</summary>
    public static EngineText Caption(Transform parent, string text, int fontSize, Color colour, float margin = 12, bool bold = true)
    {
        var label = Label("Label", parent, text, Vector2.Zero, Vector2.Zero, fontSize, colour, bold: bold);
        label.transform.Stretch();
        // The offsets are insets from the stretched edges, so they are set after Stretch, and the
        // upper one is negative to point inwards. A margin of 30 in a 480 × 120 field leaves 420 ×
        // 60 for the text.
        label.transform.offsetMin = new Vector2(margin, margin);
        label.transform.offsetMax = new Vector2(-margin, -margin);
        return label;
    }
}
