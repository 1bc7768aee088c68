/*
 * Supplies the colour, paint, path and coordinate helpers that the picture painters import
 * statically. Each paint or path it returns is a new native object that the caller owns and must
 * dispose, which is why callers hold them in using declarations.
 */
using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>The few drawing moves every built-in picture is made of.</summary>
internal static class Paints
{
    /// <summary>
    /// Reads the number as RRGGBB by shifting and keeping the low byte: 0x6BE39A gives 6B, E3, 9A.
    /// Alpha comes only from the second argument; bits above the lowest 24 are dropped.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// The gradient is tied to the given rectangle, not to the shape drawn with it. Parts outside
    /// the rectangle take the nearest end colour.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The lower bound keeps the gradient's radius positive when an area has no size.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, Math.Max(0.01f, radius), [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A blurred copy of the shape below it; drawn once into the sprite's cached image.</summary>
    public static void Shadow(SKCanvas c, SKPath shape, float blur, float dy, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur));
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(shape, p);
        c.Restore();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(r, radius, radius);
        return path.Detach();
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddCircle(x, y, radius);
        return path.Detach();
    }

    /// <summary>
    /// Lets a builder be drawn like a path. The inner call receives an SKPath and so binds to the
    /// canvas's own method instead of recursing.
    /// </summary>
    public static void DrawPath(this SKCanvas c, SKPathBuilder path, SKPaint paint)
    {
        using var built = path.Snapshot();
        c.DrawPath(built, paint);
    }

    /// <summary>
    /// Runs <paramref name="draw"/> in a 100 × 100 space centred in the area, so icons keep their
    /// shape in any rectangle.
    /// </summary>
    public static void InUnitSquare(SKCanvas c, SKRect area, Action<SKCanvas> draw)
    {
        float side = Math.Min(area.Width, area.Height);
        c.Save();
        // Moves to the square's corner first, then scales. A 400 × 200 area at the origin gives
        // side 200, offset (100, 0) and scale 2, so (50, 50) lands on the centre (200, 100).
        c.Translate(area.MidX - side / 2, area.MidY - side / 2);
        c.Scale(side / 100f);
        draw(c);
        c.Restore();
    }
}
