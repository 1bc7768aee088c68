/*
 * Creates the objects that the banner, the interstitial and the rewarded video are assembled from.
 * Picture and Label both start from Rect, which makes a named object with a size and position, and
 * then add their component. Button stacks a tappable Picture, a click handler and a centred Label,
 * while AdTag combines a Picture and a Label. Shade stretches over its parent instead of taking a
 * size.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>Builders for the test ads, in the game's colours, on the canvas's 1280 × 2272 units.</summary>
internal static class OverlayParts
{
    public static readonly Color Ink = Color.FromHex("#1E2340");
    // Opaque: a full-screen ad covers the game entirely, as it does on a phone.
    public static readonly Color Dim = new(0.05f, 0.04f, 0.15f, 1f);
    public static readonly Color Tag = Color.FromHex("#FFC940");
    public static readonly Color Track = Color.FromHex("#DCD8F0");
    public static readonly Color Fill = Color.FromHex("#5B6CFF");

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rt = new GameObject(name, parent).transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A full-canvas backdrop that hides the game and keeps taps from reaching it.</summary>
    public static RectTransform Shade(string name, Transform parent)
    {
        var rt = new GameObject(name, parent).transform;
        rt.Stretch();
        rt.gameObject.AddComponent<Image>().color = Dim;
        return rt;
    }

    /// <summary>
    /// Taps are ignored unless asked for, so a decorative picture does not take a tap meant for
    /// what lies beneath it. A null sprite gives a plain shape for the caller to colour, as the tag
    /// and the progress track do.
    /// </summary>
    public static Image Picture(string name, Transform parent, string? sprite, Vector2 size, Vector2 position,
        bool catchesTaps = false, bool keepAspect = false)
    {
        var image = Rect(name, parent, size, position).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = keepAspect;
        image.raycastTarget = catchesTaps;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 size, Vector2 position)
    {
        var label = Rect(name, parent, size, position).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Ink;
        return label;
    }

    public static Button Button(string name, Transform parent, string sprite, string text, Vector2 size, Vector2 position, Action onClick)
    {
        // The picture must catch taps here, since it is the button's touch surface.
        var image = Picture(name, parent, sprite, size, position, catchesTaps: true);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // Text scales with the button's height: a 520 × 160 button gets font size 60 (60.8 cut to
        // an integer) and a label area of 440 × 112.
        var label = Label("Label", image.transform, text, (int)(size.Y * 0.38f), size - new Vector2(size.Y * 0.5f, size.Y * 0.3f), Vector2.Zero);
        label.fontStyle = FontStyle.Bold;
        label.color = Color.white;
        return button;
    }

    /// <summary>The small "Ad" tag every ad carries in its top-left corner.</summary>
    public static void AdTag(Transform card, float scale = 1f)
    {
        var size = new Vector2(150, 52) * scale;
        var tag = Picture("AdTag", card, null, size, Vector2.Zero);
        tag.color = Tag;
        tag.cornerRadius = 14 * scale;
        // With anchors and pivot all at the card's top-left corner, the offset below runs 24 units
        // right and 18 down, times the scale.
        tag.transform.anchorMin = tag.transform.anchorMax = tag.transform.pivot = new Vector2(0, 1);
        tag.transform.anchoredPosition = new Vector2(24, -18) * scale;
        Label("AdLabel", tag.transform, AdTexts.Get(AdTexts.Label), (int)(30 * scale), size - new Vector2(12, 6), Vector2.Zero)
            .fontStyle = FontStyle.Bold;
    }
}
