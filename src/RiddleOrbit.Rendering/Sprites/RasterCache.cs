using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// Rasterised sprites by (name, size bucket), least recently used dropped beyond a byte budget.
/// Sizes not drawn for a while (the window's old sizes, a first frame's bucket before the exact
/// raster) go at the next rasterisation, so memory follows what is on screen.
/// Sizes are rounded up to steps of about 9 %, so a tween that grows a picture re-rasterises it
/// a few times rather than every frame, and a picture is never drawn more than one step enlarged.
/// </summary>
public sealed class RasterCache(long budgetBytes = RasterCache.DefaultBudgetBytes, Func<long>? clockMs = null)
{
    public const long DefaultBudgetBytes = 128L << 20;

    /// <summary>A raster not drawn for this long is dropped when another is made.</summary>
    public const long StaleAfterMs = 10_000;

    private readonly Func<long> _now = clockMs ?? (() => Environment.TickCount64);
    private const float Step = 1.09f;
    private const int MaxSide = 4096;

    private readonly Dictionary<(string, int, int), LinkedListNode<Entry>> _index = new();
    private readonly LinkedList<Entry> _order = new();
    private long _bytes;

    private sealed record Entry((string, int, int) Key, SKImage Image, SKRect Content, long Bytes)
    {
        public long LastDrawn;
    }

    public long Hits { get; private set; }
    public long Misses { get; private set; }
    public int Count => _index.Count;

    /// <summary>Bytes of the rasters held.</summary>
    public long Bytes => _bytes;

    /// <summary>Rounds a pixel length up to its bucket.</summary>
    public static int Bucket(float pixels)
    {
        if (pixels <= 8) return Math.Max(1, (int)MathF.Ceiling(pixels));
        int step = (int)MathF.Ceiling(MathF.Log(pixels / 8f) / MathF.Log(Step));
        return Math.Min(MaxSide, (int)MathF.Ceiling(8f * MathF.Pow(Step, step)));
    }

    /// <summary>
    /// The image of <paramref name="art"/> at a bucket of the pixel size, and the part of it that
    /// corresponds to the sprite's rectangle (the rest is bleed).
    /// </summary>
    /// <param name="exact">Rasterise at exactly the (whole) pixel size: for layers that are blitted, not scaled.</param>
    public (SKImage Image, SKRect Content) Get(string name, SpriteArt art, float widthPx, float heightPx, bool exact = false)
    {
        int w = exact ? Math.Clamp((int)MathF.Round(widthPx), 1, MaxSide) : Bucket(widthPx);
        int h = exact ? Math.Clamp((int)MathF.Round(heightPx), 1, MaxSide) : Bucket(heightPx);
        var key = (name, w, h);
        if (_index.TryGetValue(key, out var node))
        {
            Hits++;
            node.Value.LastDrawn = _now();
            _order.Remove(node);
            _order.AddFirst(node);
            return (node.Value.Image, node.Value.Content);
        }
        Misses++;
        var entry = Rasterise(key, art, w, h);
        entry.LastDrawn = _now();
        _index[key] = _order.AddFirst(entry);
        _bytes += entry.Bytes;
        Drop(keep: 1);
        return (entry.Image, entry.Content);
    }

    /// <summary>
    /// Drops the rasters not drawn for a while. Rasterising does it too; a screen left still makes
    /// none, so its host calls this now and then.
    /// </summary>
    public void Trim() => Drop(keep: 0);

    // Least recently drawn first, beyond the budget or stale; the newest few are kept whatever they cost.
    private void Drop(int keep)
    {
        long now = _now();
        while (_order.Count > keep && (_bytes > budgetBytes || now - _order.Last!.Value.LastDrawn > StaleAfterMs))
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _index.Remove(last.Value.Key);
            _bytes -= last.Value.Bytes;
            last.Value.Image.Dispose();
        }
    }

    public void Clear()
    {
        foreach (var e in _order) e.Image.Dispose();
        _order.Clear();
        _index.Clear();
        _bytes = 0;
    }

    private static Entry Rasterise((string, int, int) key, SpriteArt art, int w, int h)
    {
        int pad = (int)MathF.Ceiling(art.Bleed * Math.Min(w, h));
        var info = new SKImageInfo(w + 2 * pad, h + 2 * pad, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        var content = new SKRect(pad, pad, pad + w, pad + h);
        art.Paint(surface.Canvas, content);
        var image = surface.Snapshot();
        return new Entry(key, image, content, (long)info.Width * info.Height * 4);
    }
}
