using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Bench;

/// <summary>
/// A frame prepared the way a hand-written Skia app prepares its assets: every picture rasterised
/// once at exactly the pixel size and place it is drawn at (tint, opacity, mirroring or a fixed
/// rotation baked in), every label shaped once into a text blob, every shape and paint built once.
/// <see cref="Draw"/> is then only draw calls in order, with no scaling and no allocation.
/// Positions are device pixels, y down.
/// </summary>
public sealed class PlainFrame(SpriteRegistry sprites) : IDisposable
{
    private const string Family = "Noto Sans";
    private const float LineSpacing = 1.2f;

    private readonly List<Action<SKCanvas>> _steps = new();
    private readonly List<IDisposable> _owned = new();
    private readonly Dictionary<bool, SKTypeface> _faces = new();

    public void Draw(SKCanvas canvas)
    {
        foreach (var step in _steps) step(canvas);
    }

    /// <summary>
    /// The screen's opaque bottom layer: <paramref name="sprite"/> painted over <paramref name="clear"/> into
    /// one opaque image the size of the screen, so drawing it is a copy with no blending.
    /// </summary>
    public PlainFrame Background(string sprite, SKRect area, int width, int height, SKColor clear)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
        surface.Canvas.Clear(clear);
        sprites.Resolve(sprite).Paint(surface.Canvas, SKRectI.Round(area));
        var image = Own(surface.Snapshot());
        _steps.Add(c => c.DrawImage(image, 0, 0, SKSamplingOptions.Default));
        return this;
    }

    /// <summary>
    /// A picture from the game's registry in <paramref name="area"/>; with <paramref name="fit"/> it keeps
    /// its shape, centred in the area, as the game's pictures do.
    /// </summary>
    public PlainFrame Picture(string sprite, SKRect area, bool fit = true, SKColor? tint = null, float opacity = 1,
        bool mirrored = false, float rotationDegrees = 0)
    {
        var art = sprites.Resolve(sprite);
        if (fit && art.AspectRatio is { } aspect) area = Fit(area, aspect);
        var box = SKRectI.Round(area);
        int pad = (int)MathF.Ceiling(art.Bleed * Math.Min(box.Width, box.Height));
        using var surface = SKSurface.Create(new SKImageInfo(box.Width + 2 * pad, box.Height + 2 * pad, SKColorType.Bgra8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var look = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(opacity * 255)) };
        if (tint is { } t) look.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        canvas.SaveLayer(look);
        var content = SKRect.Create(pad, pad, box.Width, box.Height);
        if (mirrored) canvas.Scale(-1, 1, content.MidX, 0);
        if (rotationDegrees != 0) canvas.RotateDegrees(rotationDegrees, content.MidX, content.MidY);
        art.Paint(canvas, content);
        canvas.Restore();
        var image = Own(surface.Snapshot());
        var (x, y) = (box.Left - pad, box.Top - pad);
        _steps.Add(c => c.DrawImage(image, x, y, SKSamplingOptions.Default));
        return this;
    }

    /// <summary>A filled rectangle, rounded by <paramref name="radius"/> pixels.</summary>
    public PlainFrame Box(SKRect area, float radius, SKColor colour)
    {
        var shape = Own(new SKRoundRect(area, Math.Min(radius, Math.Min(area.Width, area.Height) / 2)));
        var paint = Own(new SKPaint { IsAntialias = true, Color = colour });
        _steps.Add(c => c.DrawRoundRect(shape, paint));
        return this;
    }

    public PlainFrame Circle(SKPoint centre, float radius, SKColor colour)
    {
        var paint = Own(new SKPaint { IsAntialias = true, Color = colour });
        _steps.Add(c => c.DrawCircle(centre, radius, paint));
        return this;
    }

    public PlainFrame Shape(SKPath path, SKColor colour)
    {
        Own(path);
        var paint = Own(new SKPaint { IsAntialias = true, Color = colour });
        _steps.Add(c => c.DrawPath(path, paint));
        return this;
    }

    /// <summary>
    /// Lines of text centred in <paramref name="area"/>, at <paramref name="size"/> pixels or smaller
    /// so that the widest line fits. The lines are broken by hand.
    /// </summary>
    public PlainFrame Text(SKRect area, float size, bool bold, SKColor colour, params string[] lines)
    {
        var face = _faces.TryGetValue(bold, out var known) ? known
            : _faces[bold] = Own(SKTypeface.FromFamilyName(Family, bold ? SKFontStyle.Bold : SKFontStyle.Normal));
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };
        while (font.Size > 1 && lines.Max(l => font.MeasureText(l)) > area.Width) font.Size -= 0.5f;
        var metrics = font.Metrics;
        float lineHeight = LineSpacing * font.Size;
        float baseline = area.MidY - lines.Length * lineHeight / 2 + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
        using var builder = new SKTextBlobBuilder();
        foreach (var line in lines)
        {
            var glyphs = font.GetGlyphs(line);
            var widths = font.GetGlyphWidths(glyphs);
            var positions = new SKPoint[glyphs.Length];
            float x = area.MidX - widths.Sum() / 2;
            for (int i = 0; i < glyphs.Length; i++)
            {
                positions[i] = new SKPoint(x, baseline);
                x += widths[i];
            }
            builder.AddPositionedRun(glyphs, font, positions);
            baseline += lineHeight;
        }
        var blob = Own(builder.Build()!);
        var paint = Own(new SKPaint { IsAntialias = true, Color = colour });
        _steps.Add(c => c.DrawText(blob, 0, 0, paint));
        return this;
    }

    /// <summary>Limits what follows, up to <see cref="Unclip"/>, to <paramref name="area"/> (a scrolled list's viewport).</summary>
    public PlainFrame Clip(SKRect area)
    {
        _steps.Add(c =>
        {
            c.Save();
            c.ClipRect(area, antialias: true);
        });
        return this;
    }

    public PlainFrame Unclip()
    {
        _steps.Add(c => c.Restore());
        return this;
    }

    public void Dispose()
    {
        foreach (var o in _owned) o.Dispose();
        _owned.Clear();
        _steps.Clear();
    }

    private T Own<T>(T resource) where T : IDisposable
    {
        _owned.Add(resource);
        return resource;
    }

    private static SKRect Fit(SKRect area, float aspect)
    {
        float w = area.Width, h = area.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
    }
}
