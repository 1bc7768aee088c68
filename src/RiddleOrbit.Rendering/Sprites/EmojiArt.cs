using RiddleOrbit.Rendering.Text;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// An emoji from the colour emoji font, scaled so its ink (not its line box) fills the rectangle.
/// </summary>
public sealed class EmojiArt : SpriteArt
{
    private const float MeasureSize = 128f;
    private readonly TextLayout _layout;
    private readonly SKRect _ink;

    public EmojiArt(string emoji, TextEngine text)
    {
        _layout = text.Layout(emoji, new TextStyle(MeasureSize, HAlign.Left, VAlign.Top, Wrap: false), 0, 0);
        _ink = MeasureInk(_layout);
    }

    /// <summary>False when no installed font draws it (the registry falls back then).</summary>
    public bool Drawable => _layout.MissingCharacters.Count == 0 && !_ink.IsEmpty;

    public override float? AspectRatio => _ink.IsEmpty ? 1f : _ink.Width / _ink.Height;

    // It draws a shared text layout.
    public override bool PaintsConcurrently => false;

    public override void Paint(SKCanvas canvas, SKRect area)
    {
        if (_ink.IsEmpty) return;
        float scale = Math.Min(area.Width / _ink.Width, area.Height / _ink.Height);
        canvas.Save();
        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(scale);
        canvas.Translate(-_ink.MidX, -_ink.MidY);
        _layout.Draw(canvas, 0, 0, SKColors.White);
        canvas.Restore();
    }

    // Glyph metrics of bitmap emoji are loose; the drawn pixels are the truth.
    private static SKRect MeasureInk(TextLayout layout)
    {
        int w = (int)MathF.Ceiling(Math.Max(1, layout.Bounds.Right) + MeasureSize * 0.5f);
        int h = (int)MathF.Ceiling(Math.Max(1, layout.Bounds.Bottom) + MeasureSize * 0.5f);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            layout.Draw(canvas, MeasureSize * 0.25f, MeasureSize * 0.25f, SKColors.White);
        }
        int minX = w, minY = h, maxX = -1, maxY = -1;
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            if (pixels[(y * w + x) * 4 + 3] < 8) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        if (maxX < 0) return SKRect.Empty;
        float o = MeasureSize * 0.25f;
        return new SKRect(minX - o, minY - o, maxX + 1 - o, maxY + 1 - o);
    }
}
