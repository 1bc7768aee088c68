using RiddleOrbit.Engine;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>
/// A line renderer's straight segments, the width and colour blended from start to end along the
/// points; round caps hide the seams between segments.
/// </summary>
internal sealed class LinePainter
{
    private readonly SKPaint _paint = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };

    /// <summary>Draws in the canvas's current space, whose y axis points up (engine units).</summary>
    public void Draw(SKCanvas canvas, LineRenderer line, float alpha)
    {
        var points = line.Points;
        if (points.Count < 2) return;
        int segments = points.Count - 1;
        bool uniform = line.startColor == line.endColor && line.startWidth == line.endWidth;
        if (uniform)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(points[0].X, points[0].Y);
            for (int i = 1; i < points.Count; i++) path.LineTo(points[i].X, points[i].Y);
            Set(line.startColor, line.startWidth, alpha);
            _paint.StrokeJoin = SKStrokeJoin.Round;
            using var built = path.Detach();
            canvas.DrawPath(built, _paint);
            return;
        }
        for (int i = 0; i < segments; i++)
        {
            float t = segments == 1 ? 0.5f : (i + 0.5f) / segments;
            Set(Color.Lerp(line.startColor, line.endColor, t), line.startWidth + (line.endWidth - line.startWidth) * t, alpha);
            canvas.DrawLine(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, _paint);
        }
    }

    private void Set(Color colour, float width, float alpha)
    {
        _paint.Color = Colours.ToSk(colour, alpha);
        _paint.StrokeWidth = Math.Max(0.01f, width);
    }
}
