using SkiaSharp;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>
/// Cached rasters already multiplied by a tint, so that a tinted picture drawn at its exact size is
/// a copy like any other: a colour filter on every draw costs Skia its slow path. Bounded by bytes;
/// the least recently drawn go first.
/// </summary>
internal sealed class TintedRasters(long budgetBytes = 32L << 20)
{
    private readonly record struct Key(SKImage Raster, SKColor Tint);

    private readonly Dictionary<Key, LinkedListNode<(Key Key, SKImage Image)>> _map = new();
    private readonly LinkedList<(Key Key, SKImage Image)> _order = new();
    private long _bytes;

    public SKImage Get(SKImage raster, SKColor tint, SKColorFilter filter)
    {
        var key = new Key(raster, tint);
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            return node.Value.Image;
        }
        var image = Tint(raster, filter);
        _map[key] = _order.AddFirst((key, image));
        _bytes += Bytes(image);
        while (_bytes > budgetBytes && _order.Count > 1)
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _map.Remove(last.Value.Key);
            _bytes -= Bytes(last.Value.Image);
            last.Value.Image.Dispose();
        }
        return image;
    }

    private static SKImage Tint(SKImage raster, SKColorFilter filter)
    {
        using var surface = SKSurface.Create(new SKImageInfo(raster.Width, raster.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(raster, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        return surface.Snapshot();
    }

    private static long Bytes(SKImage image) => 4L * image.Width * image.Height;
}
