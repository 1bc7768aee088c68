using System.Runtime.CompilerServices;
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>
/// Draws an Image in its rectangle: a sprite from the registry (through its cached raster) tinted
/// by the colour, or a plain (rounded) rectangle of the colour when there is no sprite.
/// </summary>
internal sealed class ImagePainter(SpriteRegistry sprites)
{
    // Rasters are at most one bucket (~9 %) larger than drawn, so plain bilinear is exact enough;
    // asking for mipmaps made Skia rebuild them on every draw of an uncached image (~50 ms full screen).
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly Dictionary<uint, SKColorFilter> _tints = new();
    private readonly SKPaint _paint = new() { IsAntialias = true };

    /// <param name="size">The rectangle in element units (y down, origin top-left).</param>
    /// <param name="pixelScale">Device pixels per element unit along x and y.</param>
    /// <param name="clear">The frame's clear, if still held: applied before drawing, or dropped when this covers the frame opaquely.</param>
    public void Draw(SKCanvas canvas, Image image, SKSize size, Vector2 pixelScale, Color tint, float alpha, HeldClear clear)
    {
        var area = SKRect.Create(size);
        bool filled = image.type == ImageType.Filled && image.fillAmount < 1f;
        if (filled)
        {
            if (image.fillAmount <= 0f) return;
            clear.Apply(canvas);
            canvas.Save();
            canvas.ClipRect(SKRect.Create(size.Width * image.fillAmount, size.Height));
        }
        if (image.sprite is not { } name)
        {
            clear.Apply(canvas);
            DrawPlain(canvas, area, image.cornerRadius, tint, alpha);
        }
        else DrawSprite(canvas, image, name, area, pixelScale, tint, alpha, clear);
        if (filled) canvas.Restore();
    }

    private void DrawPlain(SKCanvas canvas, SKRect area, float radius, Color tint, float alpha)
    {
        _paint.ColorFilter = null;
        _paint.Color = Colours.ToSk(tint, alpha);
        if (radius > 0)
        {
            float r = Math.Min(radius, Math.Min(area.Width, area.Height) / 2);
            canvas.DrawRoundRect(area, r, r, _paint);
        }
        else canvas.DrawRect(area, _paint);
    }

    private void DrawSprite(SKCanvas canvas, Image image, string name, SKRect area, Vector2 pixelScale, Color tint, float alpha, HeldClear clear)
    {
        var art = sprites.Resolve(name);
        if (image.preserveAspect && art.AspectRatio is { } aspect) area = Fit(area, aspect);
        float wPx = area.Width * pixelScale.X, hPx = area.Height * pixelScale.Y;
        if (wPx < 0.5f || hPx < 0.5f)
        {
            clear.Apply(canvas);
            return;
        }
        _paint.Color = new SKColor(255, 255, 255, Colours.Byte(tint.a * alpha));
        _paint.ColorFilter = TintFilter(tint);
        var device = canvas.TotalMatrix.MapRect(area);
        bool blit = IsAxisAligned(canvas.TotalMatrix) && SizeIsSteady(image, device);
        // Pages of a swiped strip lie beside the frame: nothing to draw, nothing to rasterise or tint.
        float bleed = art.Bleed * Math.Min(device.Width, device.Height) + 1;
        if (!SKRect.Inflate(device, bleed, bleed).IntersectsWith(canvas.DeviceClipBounds))
        {
            _paint.ColorFilter = null;
            return;
        }
        if (blit)
            Blit(canvas, name, art, area, clear);
        else
        {
            clear.Apply(canvas);
            Stretch(canvas, name, art, area, wPx, hPx);
        }
        _paint.ColorFilter = null;
    }

    // A settled, unturned picture, from a full-screen layer to an icon, is drawn pixel for pixel
    // from an image of its exact size: a copy instead of a resampling every frame.
    // A picture whose size changes from frame to frame (a popping panel) would be rasterised
    // afresh every frame at its exact size; it goes through the size buckets until it settles.
    // A picture seen for the first time is taken to be settled, as most are: rasterising it first
    // in a bucket would only make it twice.
    private readonly ConditionalWeakTable<Image, StrongBox<(SKSizeI Size, long Frame, bool Steady)>> _lastSize = new();

    /// <summary>The frame being drawn: a frame drawn twice (to add pictures it lacked) judges sizes once.</summary>
    public long Frame { get; set; }

    private bool SizeIsSteady(Image image, SKRect device)
    {
        var size = new SKSizeI((int)MathF.Round(device.Width), (int)MathF.Round(device.Height));
        if (!_lastSize.TryGetValue(image, out var last))
        {
            _lastSize.Add(image, new StrongBox<(SKSizeI, long, bool)>((size, Frame, true)));
            return true;
        }
        if (last.Value.Frame != Frame) last.Value = (size, Frame, last.Value.Size == size);
        return last.Value.Steady;
    }

    private void Blit(SKCanvas canvas, string name, SpriteArt art, SKRect area, HeldClear clear)
    {
        var device = canvas.TotalMatrix.MapRect(area);
        var snapped = SKRectI.Round(device);
        if (snapped.Width < 1 || snapped.Height < 1)
        {
            clear.Apply(canvas);
            return;
        }
        // The tint is baked into the raster, so the copy needs no colour filter.
        var tint = _paint.ColorFilter == null ? SKColors.White : _tint;
        _paint.ColorFilter = null;
        if (sprites.Cache.GetOrNote(name, art, snapped.Width, snapped.Height, exact: true, tint) is not var (raster, content)) return;
        var dest = SKRect.Create(snapped.Left - content.Left, snapped.Top - content.Top, raster.Width, raster.Height);
        // An opaque picture drawn at full strength replaces what is under it: a copy, not a blend.
        bool opaque = _paint.Color.Alpha == 255 && _opacity.IsOpaque(raster);
        if (opaque) clear.ApplyAround(canvas, dest);
        else clear.Apply(canvas);
        _paint.BlendMode = opaque ? SKBlendMode.Src : SKBlendMode.SrcOver;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(raster, dest, new SKSamplingOptions(SKFilterMode.Nearest), _paint);
        canvas.Restore();
        _paint.BlendMode = SKBlendMode.SrcOver;
    }

    private readonly RasterOpacity _opacity = new();
    private SKColor _tint;

    private static bool IsAxisAligned(SKMatrix m) =>
        m.SkewX == 0 && m.SkewY == 0 && m.ScaleX > 0 && m.ScaleY > 0 && m.Persp0 == 0 && m.Persp1 == 0;

    private void Stretch(SKCanvas canvas, string name, SpriteArt art, SKRect area, float wPx, float hPx)
    {
        if (sprites.Cache.GetOrNote(name, art, wPx, hPx) is not var (raster, content)) return;
        // The raster carries bleed (shadows) around the content; stretch it so content meets the area.
        float sx = area.Width / content.Width, sy = area.Height / content.Height;
        var dest = new SKRect(area.Left - content.Left * sx, area.Top - content.Top * sy,
            area.Left + (raster.Width - content.Left) * sx, area.Top + (raster.Height - content.Top) * sy);
        canvas.DrawImage(raster, dest, Sampling, _paint);
    }

    // Multiplying by white changes nothing, so the common case draws with no filter at all.
    private SKColorFilter? TintFilter(Color tint)
    {
        var c = Colours.ToSk(tint with { a = 1 }, 1);
        _tint = c;
        if (c == SKColors.White) return null;
        uint key = (uint)c;
        if (!_tints.TryGetValue(key, out var filter))
            _tints[key] = filter = SKColorFilter.CreateBlendMode(c, SKBlendMode.Modulate);
        return filter;
    }

    private static SKRect Fit(SKRect area, float aspect)
    {
        float w = area.Width, h = area.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
    }
}

internal static class Colours
{
    public static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    public static SKColor ToSk(Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));
}
