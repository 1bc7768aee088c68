/*
 * Turns SVG text into a list of Skia paths and paints once, then replays that list scaled into
 * whatever rectangle is asked for. Parse chooses the coordinate box and sends Walk down the
 * element tree; Walk settles each element's style from its parent's, takes its outline from
 * ShapeOf and appends through Add. Document order is therefore paint order, with later shapes over
 * earlier ones. Once Parse has returned, the list is only read.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// The flat subset of SVG that icon editors export: path, rect, circle, ellipse, polygon and
/// polyline with fill, stroke and opacity, inside groups, scaled from the viewBox. Anything else is skipped.
/// </summary>
public sealed class SvgArt : SpriteArt
{
    private readonly SKRect _viewBox;
    private readonly List<(SKPath Path, SKPaint Paint)> _shapes = new();

    private SvgArt(SKRect viewBox) => _viewBox = viewBox;

    public override float? AspectRatio => _viewBox.Width / _viewBox.Height;

    /// <summary>Parses the file; throws <see cref="FormatException"/> when it is not a usable SVG.</summary>
    public static SvgArt Parse(string xml)
    {
        XElement root;
        // Rethrown as FormatException because SpriteRegistry.FromFile catches that type and goes
        // on to the built-in picture; an XmlException would escape its filter.
        try { root = XElement.Parse(xml); }
        catch (System.Xml.XmlException e) { throw new FormatException(e.Message, e); }
        if (root.Name.LocalName != "svg") throw new FormatException("the root element is not <svg>");
        var box = ParseNumbers(Attr(root, "viewBox"));
        // Needs exactly four numbers with a positive size, since Paint divides by it; otherwise
        // the box starts at 0,0 and an absent or unreadable width or height counts as 100.
        var viewBox = box.Length == 4 && box[2] > 0 && box[3] > 0
            ? SKRect.Create(box[0], box[1], box[2], box[3])
            : SKRect.Create(0, 0, Length(root, "width", 100), Length(root, "height", 100));
        var art = new SvgArt(viewBox);
        art.Walk(root, new Style(SKColors.Black, null, 1, 1));
        return art;
    }

    // Its paths are shared between paints, and a path works out its bounds lazily, unguarded.
    public override bool PaintsConcurrently => false;

    public override void Paint(SKCanvas canvas, SKRect area)
    {
        canvas.Save();
        // The last call acts on points first: move the viewBox origin to zero, scale, then move to
        // the area. With viewBox 0 0 24 24 and an area 48 wide at left 10, x = 12 lands at 12 × 2
        // + 10 = 34.
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / _viewBox.Width, area.Height / _viewBox.Height);
        canvas.Translate(-_viewBox.Left, -_viewBox.Top);
        foreach (var (path, paint) in _shapes) canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// A null Fill or Stroke means that part is not painted.
    /// </summary>
    private sealed record Style(SKColor? Fill, SKColor? Stroke, float StrokeWidth, float Opacity);

    private void Walk(XElement e, Style inherited)
    {
        var style = new Style(
            Colour(Attr(e, "fill"), inherited.Fill),
            Colour(Attr(e, "stroke"), inherited.Stroke),
            Attr(e, "stroke-width") is { } sw ? Number(sw) : inherited.StrokeWidth,
            inherited.Opacity * (Attr(e, "opacity") is { } o ? Number(o) : 1));
        var path = ShapeOf(e);
        if (path != null)
        {
            float fillOpacity = Attr(e, "fill-opacity") is { } fo ? Number(fo) : 1;
            // Fill goes in before stroke so that the outline lies on top; both entries share one
            // path.
            if (style.Fill is { } f) Add(path, f, fillOpacity * style.Opacity, null);
            if (style.Stroke is { } s) Add(path, s, style.Opacity, style.StrokeWidth);
        }
        // Runs even when the element has no shape, which is how a group hands its style to its
        // contents.
        foreach (var child in e.Elements()) Walk(child, style);
    }

    /// <summary>
    /// A null strokeWidth selects filling. Opacity scales the colour's own alpha, so 255 at 0.5 is
    /// stored as 127.
    /// </summary>
    private void Add(SKPath path, SKColor colour, float opacity, float? strokeWidth)
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            Color = colour.WithAlpha((byte)Math.Clamp(colour.Alpha * opacity, 0, 255)),
            Style = strokeWidth is null ? SKPaintStyle.Fill : SKPaintStyle.Stroke,
            StrokeWidth = strokeWidth ?? 0,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        _shapes.Add((path, paint));
    }

    private static SKPath? ShapeOf(XElement e)
    {
        using var p = new SKPathBuilder();
        switch (e.Name.LocalName)
        {
            case "path":
                return Attr(e, "d") is { } d ? SKPath.ParseSvgPathData(d) : null;
            case "rect":
                float rx = Length(e, "rx", Length(e, "ry", 0));
                p.AddRoundRect(SKRect.Create(Length(e, "x", 0), Length(e, "y", 0), Length(e, "width", 0), Length(e, "height", 0)), rx, rx);
                return p.Detach();
            case "circle":
                p.AddCircle(Length(e, "cx", 0), Length(e, "cy", 0), Length(e, "r", 0));
                return p.Detach();
            case "ellipse":
                float cx = Length(e, "cx", 0), cy = Length(e, "cy", 0), erx = Length(e, "rx", 0), ery = Length(e, "ry", 0);
                p.AddOval(new SKRect(cx - erx, cy - ery, cx + erx, cy + ery));
                return p.Detach();
            case "polygon" or "polyline":
                var n = ParseNumbers(Attr(e, "points"));
                if (n.Length < 4) return null;
                p.MoveTo(n[0], n[1]);
                // A leftover odd number is ignored: five numbers make two points.
                for (int i = 2; i + 1 < n.Length; i += 2) p.LineTo(n[i], n[i + 1]);
                if (e.Name.LocalName == "polygon") p.Close();
                return p.Detach();
            default:
                return null;
        }
    }

    /// <summary>
    /// Looks at the attribute first, then the inline style; null tells the caller to inherit or use
    /// its default.
    /// </summary>
    private static string? Attr(XElement e, string name)
    {
        if (e.Attribute(name)?.Value is { } v) return v;
        // Inline style="fill:#fff;stroke:none" is as common as attributes.
        foreach (var decl in (e.Attribute("style")?.Value ?? "").Split(';'))
        {
            var kv = decl.Split(':', 2);
            if (kv.Length == 2 && kv[0].Trim() == name) return kv[1].Trim();
        }
        return null;
    }

    /// <summary>
    /// Null as a result switches painting off, unlike an absent or unrecognised value such as
    /// "currentColor", which keeps the inherited colour.
    /// </summary>
    private static SKColor? Colour(string? value, SKColor? inherited) => value switch
    {
        null => inherited,
        "none" or "transparent" => null,
        _ when SKColor.TryParse(value, out var c) => c,
        "white" => SKColors.White,
        "black" => SKColors.Black,
        _ => inherited,
    };

    /// <summary>
    /// Trims trailing p and x characters, so "24px" reads as 24, while "50%" fails to parse and
    /// gives the fallback.
    /// </summary>
    private static float Length(XElement e, string name, float fallback) =>
        Attr(e, name) is { } v && float.TryParse(v.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    private static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 1;

    /// <summary>
    /// Null gives an empty array and unreadable tokens are dropped, so callers check the length
    /// before indexing.
    /// </summary>
    private static float[] ParseNumbers(string? s) =>
        (s ?? "").Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries)
            .Select(x => float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : float.NaN)
            .Where(f => !float.IsNaN(f)).ToArray();
}
