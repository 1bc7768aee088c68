using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Text;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>The blinking caret of the focused input field, drawn over its text.</summary>
internal static class CaretPainter
{
    /// <summary>0 while the caret shows, 1 while it is hidden (half a second each).</summary>
    public static int BlinkPhase(Runtime runtime) => (int)(runtime.Time.realtimeSinceStartup * 2) & 1;

    public static void Draw(SKCanvas canvas, TextLayout layout, TextStyle style, int caret, float boxWidth, float boxHeight, SKColor colour)
    {
        float size = layout.FontSize;
        var (x, top) = Locate(layout, style, caret, boxWidth, boxHeight);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        float w = Math.Max(2f, size * 0.07f);
        canvas.DrawRect(x - w / 2, top + size * 0.1f, w, size * 1.0f, paint);
    }

    /// <summary>Caret x and line top in the layout rectangle, for a UTF-16 index of the text.</summary>
    private static (float X, float Top) Locate(TextLayout layout, TextStyle style, int caret, float boxWidth, float boxHeight)
    {
        if (layout.LineCount == 0 || layout.Text.Length == 0)
        {
            float x = style.HAlign switch { HAlign.Left => 0, HAlign.Right => boxWidth, _ => boxWidth / 2 };
            float blank = style.FontSize * style.LineSpacing;
            float top = style.VAlign switch { VAlign.Top => 0, VAlign.Bottom => boxHeight - blank, _ => (boxHeight - blank) / 2 };
            return (x, top);
        }
        foreach (var line in layout.Lines)
        {
            if (caret < line.Start || caret > line.End && line != layout.Lines[^1]) continue;
            foreach (var run in line.Runs)
            {
                for (int k = 0; k < run.GlyphIds.Count; k++)
                {
                    if (run.Clusters[k] != caret) continue;
                    // In a right-to-left run the caret before a letter sits at its right edge.
                    float right = k + 1 < run.X.Count ? run.X[k + 1] : run.Left + run.Width;
                    return (run.RightToLeft ? right : run.X[k], line.Top);
                }
            }
            return (line.RightToLeft ? line.X : line.X + line.Width, line.Top);
        }
        var last = layout.Lines[^1];
        return (last.RightToLeft ? last.X : last.X + last.Width, last.Top);
    }
}
