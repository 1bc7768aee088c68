using AngleSharp.Dom;
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Layout;

/// <summary>A text piece of a line (or a whole paragraph of one style, wrapped by the renderer).</summary>
internal sealed record TextPiece(string Text, float FontSize, Color Color, bool Bold, TextAlign Align, bool Wrap);

/// <summary>
/// One laid-out box, in CSS pixels from the page's top-left corner (y down): an element's border
/// box or a piece of text. Taps on it go to <see cref="Element"/>.
/// </summary>
internal sealed class LayoutBox(string name, IElement? element)
{
    public string Name { get; } = name;
    public IElement? Element { get; } = element;
    public float X { get; private set; }
    public float Y { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float Bottom => Y + Height;

    public Color Background { get; set; } = Color.clear;
    public float Radius { get; set; }
    public Edges Border { get; set; }
    public Color BorderColor { get; set; }

    /// <summary>Padding plus border: where a picture sits inside the box.</summary>
    public Edges Inset { get; set; }

    public string? Sprite { get; set; }
    public TextPiece? Text { get; set; }
    public bool Hidden { get; set; }
    public List<LayoutBox> Children { get; } = new();

    public void Place(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
    }

    /// <summary>Moves the box and everything in it; inline boxes are laid out at the origin first.</summary>
    public void Offset(float dx, float dy)
    {
        X += dx;
        Y += dy;
        foreach (var child in Children) child.Offset(dx, dy);
    }

    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;

    /// <summary>The innermost box under a point; later boxes lie on top, and children may overflow.</summary>
    public LayoutBox? HitTest(float x, float y)
    {
        for (var i = Children.Count - 1; i >= 0; i--)
            if (Children[i].HitTest(x, y) is { } hit) return hit;
        return !Hidden && Contains(x, y) ? this : null;
    }
}
