using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>
/// The frame's clear, held back until something is drawn or clipped: when the first thing drawn
/// is an opaque picture, clearing what it covers would only be painted over.
/// </summary>
internal sealed class HeldClear
{
    private SKColor? _colour;

    public void Hold(SKColor colour) => _colour = colour;

    /// <summary>Clears now if still held; a clip must not be set before this (it would limit the clear).</summary>
    public void Apply(SKCanvas canvas)
    {
        if (_colour is not { } c) return;
        _colour = null;
        canvas.Clear(c);
    }

    /// <summary>
    /// Before an opaque picture on whole pixels of <paramref name="covered"/>: clears only the rest
    /// of the frame (nothing when it covers all of it).
    /// </summary>
    public void ApplyAround(SKCanvas canvas, SKRect covered)
    {
        if (_colour is not { } c) return;
        var pixels = SKRectI.Round(covered);
        if (pixels.Left != covered.Left || pixels.Top != covered.Top || pixels.Right != covered.Right || pixels.Bottom != covered.Bottom)
        {
            Apply(canvas);
            return;
        }
        _colour = null;
        if (pixels.Contains(canvas.DeviceClipBounds)) return;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(covered, SKClipOperation.Difference);
        canvas.Clear(c);
        canvas.Restore();
    }
}
