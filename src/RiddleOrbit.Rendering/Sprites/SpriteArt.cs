using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// One named picture. It paints itself into any pixel rectangle; the registry rasterises it once
/// per size and reuses the image, so gradients and blurred shadows cost nothing after the first frame.
/// </summary>
public abstract class SpriteArt
{
    /// <summary>Width over height of the picture's natural shape; null when it stretches to any rectangle.</summary>
    public virtual float? AspectRatio => null;

    /// <summary>Extra room around the rectangle (fraction of its smaller side) for shadows and glows.</summary>
    public virtual float Bleed => 0f;

    /// <summary>True when <see cref="Paint"/> may run on several threads at once, each into its own canvas.</summary>
    public virtual bool PaintsConcurrently => true;

    /// <summary>Paints into <paramref name="area"/> (pixels, y down). The canvas is already clear.</summary>
    public abstract void Paint(SKCanvas canvas, SKRect area);
}

/// <summary>A drawing defined in code.</summary>
public sealed class VectorArt(Action<SKCanvas, SKRect> paint, float? aspectRatio = 1f, float bleed = 0f) : SpriteArt
{
    public override float? AspectRatio => aspectRatio;
    public override float Bleed => bleed;
    public override void Paint(SKCanvas canvas, SKRect area) => paint(canvas, area);
}

/// <summary>A decoded picture file, drawn scaled into the rectangle.</summary>
public sealed class BitmapArt(SKImage image) : SpriteArt
{
    public SKImage Image { get; } = image;
    public override float? AspectRatio => Image.Width / (float)Math.Max(1, Image.Height);

    public override void Paint(SKCanvas canvas, SKRect area)
    {
        using var paint = new SKPaint();
        canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }
}
