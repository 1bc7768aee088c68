using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// Rasterised sprites by (name, exact size or size bucket, tint), least recently used dropped
/// beyond a byte budget. Sizes not drawn for a while (the window's old sizes, a tween's buckets)
/// go at the next rasterisation or trim, so memory follows what is on screen; what the last frame
/// drew stays while the screen is still. Bucketed sizes are rounded up to steps of about 9 %, so a
/// tween that grows a picture re-rasterises it a few times rather than every frame, and a picture
/// is never drawn more than one step enlarged.
/// </summary>
public sealed class RasterCache(long budgetBytes = RasterCache.MinBudgetBytes, Func<long>? clockMs = null)
{
    public const long MinBudgetBytes = 64L << 20;

    /// <summary>Bytes kept at most; the host sets it for its window (see <see cref="BudgetFor"/>).</summary>
    public long BudgetBytes { get; set; } = budgetBytes;

    /// <summary>
    /// About eight screenfuls of pixels: far more than any one screen draws, so nothing is made
    /// twice in a frame, yet a window dragged through many sizes stays bounded.
    /// </summary>
    public static long BudgetFor(int width, int height) => Math.Max(MinBudgetBytes, 8L * 4 * Math.Max(1, width) * Math.Max(1, height));

    /// <summary>A raster not drawn for this long (and not by the last frame) is dropped at the next rasterisation or trim.</summary>
    public const long StaleAfterMs = 10_000;

    private readonly Func<long> _now = clockMs ?? (() => Environment.TickCount64);
    private const float Step = 1.09f;
    private const int MaxSide = 4096;

    private readonly Dictionary<(string, int, int, SKColor), LinkedListNode<Entry>> _index = new();
    private readonly LinkedList<Entry> _order = new();
    private long _bytes;

    private sealed record Entry((string, int, int, SKColor) Key, SKImage Image, SKRect Content, long Bytes)
    {
        public long LastDrawn;
        public long LastFrame;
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
    /// <param name="tint">Multiplied into the raster (white: none), so that it is drawn with no colour filter.</param>
    public (SKImage Image, SKRect Content) Get(string name, SpriteArt art, float widthPx, float heightPx, bool exact = false, SKColor? tint = null) =>
        Find(name, art, widthPx, heightPx, exact, tint ?? SKColors.White, note: false)!.Value;

    /// <summary>
    /// As <see cref="Get"/>, but while <see cref="Collecting"/> a raster not made yet is noted for
    /// <see cref="RasteriseWanted"/> instead, and null is returned.
    /// </summary>
    public (SKImage Image, SKRect Content)? GetOrNote(string name, SpriteArt art, float widthPx, float heightPx, bool exact = false, SKColor? tint = null) =>
        Find(name, art, widthPx, heightPx, exact, tint ?? SKColors.White, note: Collecting);

    private (SKImage Image, SKRect Content)? Find(string name, SpriteArt art, float widthPx, float heightPx, bool exact, SKColor tint, bool note)
    {
        int w = exact ? Math.Clamp((int)MathF.Round(widthPx), 1, MaxSide) : Bucket(widthPx);
        int h = exact ? Math.Clamp((int)MathF.Round(heightPx), 1, MaxSide) : Bucket(heightPx);
        var key = (name, w, h, tint);
        if (_index.TryGetValue(key, out var node))
        {
            Hits++;
            node.Value.LastDrawn = _now();
            node.Value.LastFrame = _frame;
            _order.Remove(node);
            _order.AddFirst(node);
            return (node.Value.Image, node.Value.Content);
        }
        Misses++;
        if (note)
        {
            if (!_wanted.Exists(x => x.Key == key)) _wanted.Add((key, art));
            return null;
        }
        Add([Rasterise(key, art)]);
        return (_order.First!.Value.Image, _order.First.Value.Content);
    }

    private readonly List<((string, int, int, SKColor) Key, SpriteArt Art)> _wanted = [];

    /// <summary>True while a frame notes the rasters it lacks rather than making them one by one.</summary>
    public bool Collecting { get; set; }

    /// <summary>
    /// Makes the rasters noted while collecting, side by side, and stops collecting. False when
    /// none was wanted. The work is one flat list, so that no thread waits on another's share.
    /// </summary>
    public bool RasteriseWanted()
    {
        Collecting = false;
        if (_wanted.Count == 0) return false;
        var jobs = _wanted.Select(x => new RasterJob(x.Key, x.Art)).ToList();
        _wanted.Clear();
        var work = new List<Action>();
        foreach (var job in jobs.Where(j => j.Art.PaintsConcurrently))
            for (int band = 0; band < job.Bands; band++)
            {
                int b = band;
                work.Add(() => job.Paint(b));
            }
        // A picture that must not be painted twice at once (one band each) paints all its sizes on one thread.
        foreach (var sizes in jobs.Where(j => !j.Art.PaintsConcurrently).GroupBy(j => j.Art))
            work.Add(() => { foreach (var job in sizes) job.Paint(0); });
        Parallel.Invoke([.. work]);
        Add(jobs.Select(j => j.Finish()).ToList());
        return true;
    }

    private void Add(List<Entry> made)
    {
        long now = _now();
        foreach (var entry in made)
        {
            entry.LastDrawn = now;
            entry.LastFrame = _frame;
            _index[entry.Key] = _order.AddFirst(entry);
            _bytes += entry.Bytes;
        }
        Drop(keep: made.Count);
    }

    private long _frame;

    /// <summary>A new frame is drawn: what it draws is on screen until the next one, however long that takes.</summary>
    public void BeginFrame() => _frame++;

    // What the last frame drew is still on screen: a screen left still keeps its pictures.
    private bool Stale(Entry entry, long now) => entry.LastFrame != _frame && now - entry.LastDrawn > StaleAfterMs;

    /// <summary>
    /// Drops the rasters not drawn for a while. Rasterising does it too; a screen left still makes
    /// none, so its host calls this now and then.
    /// </summary>
    public void Trim() => Drop(keep: 0);

    // Least recently drawn first, beyond the budget or stale; the newest few are kept whatever they cost.
    private void Drop(int keep)
    {
        long now = _now();
        while (_order.Count > keep && (_bytes > BudgetBytes || Stale(_order.Last!.Value, now)))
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

    private static Entry Rasterise((string, int, int, SKColor) key, SpriteArt art)
    {
        var job = new RasterJob(key, art);
        Parallel.For(0, job.Bands, job.Paint);
        return job.Finish();
    }

    /// <summary>
    /// One raster being made. A backdrop is painted in bands side by side, each thread into its
    /// own rows of the one image.
    /// </summary>
    private sealed class RasterJob
    {
        // A band of about this many pixels is worth a thread of its own.
        private const int BandPixels = 160_000;

        private readonly (string, int, int, SKColor) _key;
        private readonly SKImageInfo _info;
        private readonly SKRect _content;
        private readonly SKBitmap _bitmap;
        private readonly int _rows;

        public RasterJob((string, int, int, SKColor) key, SpriteArt art)
        {
            var (_, w, h, _) = key;
            _key = key;
            Art = art;
            int pad = (int)MathF.Ceiling(art.Bleed * Math.Min(w, h));
            _info = new SKImageInfo(w + 2 * pad, h + 2 * pad, SKColorType.Bgra8888, SKAlphaType.Premul);
            _content = new SKRect(pad, pad, pad + w, pad + h);
            _bitmap = new SKBitmap(_info);
            _bitmap.Erase(SKColors.Transparent);
            Bands = art.PaintsConcurrently ? Math.Clamp(_info.Width * _info.Height / BandPixels, 1, Environment.ProcessorCount) : 1;
            _rows = (_info.Height + Bands - 1) / Bands;
        }

        public SpriteArt Art { get; }
        public int Bands { get; }

        public void Paint(int band)
        {
            int top = band * _rows, height = Math.Min(_rows, _info.Height - top);
            if (height <= 0) return;
            using var surface = SKSurface.Create(_info.WithSize(_info.Width, height), _bitmap.GetPixels() + top * _bitmap.RowBytes, _bitmap.RowBytes);
            surface.Canvas.Translate(0, -top);
            Art.Paint(surface.Canvas, _content);
            var tint = _key.Item4;
            if (tint != SKColors.White)
            {
                using var multiply = new SKPaint { Color = tint, BlendMode = SKBlendMode.Modulate };
                surface.Canvas.DrawPaint(multiply);
            }
        }

        public Entry Finish()
        {
            _bitmap.SetImmutable();
            var image = SKImage.FromBitmap(_bitmap);
            _bitmap.Dispose();
            return new Entry(_key, image, _content, (long)_info.Width * _info.Height * 4);
        }
    }
}
