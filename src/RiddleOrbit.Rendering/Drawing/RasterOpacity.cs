using System.Runtime.CompilerServices;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>Whether a cached raster has no transparent pixel, looked at once per raster.</summary>
internal sealed class RasterOpacity
{
    /// <summary>
    /// Keys are held weakly, so remembering an answer does not keep an image alive.
    /// </summary>
    private readonly ConditionalWeakTable<SKImage, StrongBox<bool>> _known = new();

    public bool IsOpaque(SKImage raster)
    {
        if (!_known.TryGetValue(raster, out var box))
        {
            box = new StrongBox<bool>(Scan(raster));
            _known.AddOrUpdate(raster, box);
        }
        return box.Value;
    }

    private static unsafe bool Scan(SKImage raster)
    {
        if (raster.AlphaType == SKAlphaType.Opaque) return true;
        using var pixels = raster.PeekPixels();
        if (pixels == null || pixels.BytesPerPixel != 4 || pixels.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888)) return false;
        // Read once: each of these is a call into the native library.
        int width = pixels.Width, height = pixels.Height, rowBytes = pixels.RowBytes;
        byte* row = (byte*)pixels.GetPixels();
        for (int y = 0; y < height; y++, row += rowBytes)
        {
            // Alpha is the top byte of each little-endian pixel in both layouts.
            foreach (uint pixel in new ReadOnlySpan<uint>(row, width))
                if (pixel < 0xFF000000u) return false;
        }
        return true;
    }
}
