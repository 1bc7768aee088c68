using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>What an unknown sprite name draws: a neutral soft rounded tile, never a glaring error box.</summary>
public sealed class FallbackArt : SpriteArt
{
    public static readonly FallbackArt Instance = new();

    public override void Paint(SKCanvas canvas, SKRect area)
    {
        float radius = Math.Min(area.Width, area.Height) * 0.18f;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(area.MidX, area.Top), new SKPoint(area.MidX, area.Bottom),
                [new SKColor(0xE4, 0xE2, 0xF0), new SKColor(0xC9, 0xC6, 0xDB)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }
}
