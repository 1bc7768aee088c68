using System.Runtime.InteropServices;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Surfaces;

/// <summary>
/// A raster surface over pixel memory we own. BGRA premultiplied is Skia's native order here
/// (RGBA measured about ten times slower); the memory is native and lives exactly as long as
/// the surface, so Skia never draws into memory the garbage collector moved or freed.
/// </summary>
public sealed unsafe class CpuSurface : IDisposable
{
    private void* _pixels;

    public CpuSurface(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a surface size");
        Width = width;
        Height = height;
        RowBytes = width * 4;
        _pixels = NativeMemory.AlignedAlloc((nuint)(RowBytes * height), 64);
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Surface = SKSurface.Create(info, (IntPtr)_pixels, RowBytes)
            ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} raster surface");
    }

    public int Width { get; }
    public int Height { get; }
    public int RowBytes { get; }
    public SKSurface Surface { get; }
    public SKCanvas Canvas => Surface.Canvas;

    /// <summary>The first byte of the top row (B, G, R, A per pixel).</summary>
    public IntPtr Pixels => (IntPtr)_pixels;

    public SKImage Snapshot() => Surface.Snapshot();

    /// <summary>Writes the current pixels as a PNG file (folders are created).</summary>
    public void SavePng(string path)
    {
        Surface.Flush();
        using var image = Surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = File.Create(full);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        if (_pixels == null) return;
        Surface.Dispose();
        NativeMemory.AlignedFree(_pixels);
        _pixels = null;
    }
}
