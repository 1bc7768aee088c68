/*
 * Walks a laid-out box tree and builds matching engine objects under a given parent. Paint places
 * each box, has Decorate add its text or its border, fill and picture, then recurses into the
 * children. Layout values stay in page pixels until Place, AddImage and AddText receive them
 * multiplied by the ratio. Nothing is kept between calls; PageSurface destroys the old objects
 * before painting again.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.WebView.Layout;
using EngineText = RiddleOrbit.Engine.Text;
using LayoutAlign = RiddleOrbit.WebView.Layout.TextAlign;

namespace RiddleOrbit.WebView.Surface;

/// <summary>
/// Turns laid-out boxes into engine objects: one object per box, nested like the boxes, placed
/// from its parent's top-left corner in screen pixels. Borders are drawn as a rounded rectangle
/// under the fill where they are even, and as edge strips otherwise.
/// </summary>
internal static class BoxPainter
{
    /// <summary>
    /// The box's X and Y are measured from the page's corner, not the parent's, so the parent's are
    /// subtracted: a box at 30 in a parent at 20 lands at 10.
    /// </summary>
    public static void Paint(LayoutBox box, Transform parent, float parentX, float parentY, float ratio)
    {
        var go = new GameObject(box.Name, parent);
        Place(go.transform, box.X - parentX, box.Y - parentY, box.Width, box.Height, ratio);
        // A hidden box still gets its object, because its children are placed from it and may be
        // visible themselves.
        if (!box.Hidden) Decorate(go, box, ratio);
        foreach (var child in box.Children) Paint(child, go.transform, box.X, box.Y, ratio);
    }

    public static void Place(RectTransform t, float x, float y, float width, float height, float ratio)
    {
        // Anchor and pivot sit at the top-left corner; page y runs down and engine y up, hence the
        // minus sign below.
        t.anchorMin = t.anchorMax = new Vector2(0, 1);
        t.pivot = new Vector2(0, 1);
        t.anchoredPosition = new Vector2(x * ratio, -y * ratio);
        t.sizeDelta = new Vector2(width * ratio, height * ratio);
    }

    private static void Decorate(GameObject go, LayoutBox box, float ratio)
    {
        // A text box carries only its text; border, fill and picture are skipped.
        if (box.Text is { } text)
        {
            AddText(go, text, ratio);
            return;
        }
        var hasBorder = !box.Border.IsZero && box.BorderColor.a > 0;
        var hasFill = box.Background.a > 0;
        // Capped at half the shorter side: a 100 by 40 box gets at most 20.
        var radius = Math.Min(box.Radius, Math.Min(box.Width, box.Height) / 2);
        // An even border around something solid is a rounded rectangle under it; anything else gets strips.
        if (hasBorder && box.Border.IsUniform && (hasFill || box.Sprite != null))
        {
            // With a border of 2 and radius 8, a 100 by 40 box gets a 96 by 36 fill at (2, 2) with
            // radius 6, leaving an even ring visible.
            AddImage(go, box.BorderColor, radius * ratio, null);
            var bw = box.Border.Top;
            if (hasFill)
                AddImage(Child(go, "fill", bw, bw, box.Width - 2 * bw, box.Height - 2 * bw, ratio), box.Background,
                    Math.Max(0, radius - bw) * ratio, null);
        }
        else
        {
            if (hasFill) AddImage(go, box.Background, radius * ratio, null);
            if (hasBorder) AddEdges(go, box, ratio);
        }
        if (box.Sprite is not { } sprite) return;
        var inset = box.Inset;
        // The picture uses the box's own object only if nothing is drawn there yet and there is no
        // inset; otherwise it needs a child, created after the fill.
        var holder = go.GetComponent<Graphic>() == null && inset.IsZero
            ? go
            : Child(go, "picture", inset.Left, inset.Top, box.Width - inset.Horizontal, box.Height - inset.Vertical, ratio);
        AddImage(holder, Color.white, Math.Max(0, radius - inset.Top) * ratio, sprite);
    }

    private static void AddEdges(GameObject go, LayoutBox box, float ratio)
    {
        var b = box.Border;
        var w = box.Width;
        var h = box.Height;
        (string Name, float X, float Y, float W, float H)[] edges =
        [
            ("border-top", 0, 0, w, b.Top), ("border-bottom", 0, h - b.Bottom, w, b.Bottom),
            ("border-left", 0, 0, b.Left, h), ("border-right", w - b.Right, 0, b.Right, h),
        ];
        // Sides without thickness get no object.
        foreach (var e in edges.Where(e => e.W > 0 && e.H > 0))
            AddImage(Child(go, e.Name, e.X, e.Y, e.W, e.H, ratio), box.BorderColor, 0, null);
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h, float ratio)
    {
        var child = new GameObject(name, parent.transform);
        // Insets wider than the box would give a negative size, so it stops at zero.
        Place(child.transform, x, y, Math.Max(0, w), Math.Max(0, h), ratio);
        return child;
    }

    private static void AddImage(GameObject go, Color color, float radius, string? sprite)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.sprite = sprite;
        // Taps are taken by the viewport, which finds the element under them itself.
        image.raycastTarget = false;
    }

    private static void AddText(GameObject go, TextPiece piece, float ratio)
    {
        var text = go.AddComponent<EngineText>();
        // Rounded to whole pixels and at least 1: 16 at ratio 1.2 gives 19, with 9 as the smallest
        // best-fit size.
        var size = Math.Max(1, (int)MathF.Round(piece.FontSize * ratio));
        text.text = piece.Text;
        text.fontSize = size;
        text.minFontSize = Math.Max(1, size / 2);
        text.color = piece.Color;
        text.fontStyle = piece.Bold ? FontStyle.Bold : FontStyle.Normal;
        text.wrap = piece.Wrap;
        text.bestFit = true;
        text.alignment = piece.Align switch
        {
            LayoutAlign.Center => TextAnchor.MiddleCenter,
            LayoutAlign.Right => TextAnchor.MiddleRight,
            _ => TextAnchor.MiddleLeft,
        };
    }
}
