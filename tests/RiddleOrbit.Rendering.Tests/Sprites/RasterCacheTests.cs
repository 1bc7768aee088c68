/*
 * Checks how RasterCache sizes, reuses, evicts and paints its rasters, mostly by reading its
 * Misses and Hits counters around a call: a lookup that leaves Misses unchanged was served from
 * the cache. Two tests draw whole scenes through SceneFixture and read the counters of its sprite
 * registry's cache; the others call the cache directly. The last two compare pixels, because
 * counters cannot show whether a tinted or banded raster was painted correctly.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Sprites;

namespace RiddleOrbit.Rendering.Tests.Sprites;

[Collection(RuntimeCollection.Name)]
public class RasterCacheTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(7.5f)]
    [InlineData(100f)]
    [InlineData(719.2f)]
    [InlineData(2272f)]
    public void Buckets_never_shrink_a_picture_and_enlarge_it_at_most_one_step(float pixels)
    {
        int bucket = RasterCache.Bucket(pixels);
        Assert.True(bucket >= pixels);
        // Below 10 pixels the one-pixel allowance is the wider one, leaving room to round up to a
        // whole pixel: 7.5 may become at most 8.5, while 100 may become at most about 110.
        Assert.True(bucket <= Math.Max(pixels * 1.1f, pixels + 1));
    }

    [Fact]
    public void A_static_background_is_rasterised_once_and_reused_every_frame()
    {
        var s = new SceneFixture(360, 640, mode: CanvasScaleMode.ScaleWithScreen);
        var bg = s.Box("Background", Vector2.Zero, Vector2.Zero, Color.white);
        bg.sprite = "bg/space";
        bg.transform.Stretch();
        // From the first frame: one raster of its exact size, not a size bucket first.
        using (s.Draw()) { }
        using (s.Draw()) { }
        // Taken after two draws, so the single miss also proves that the second frame did not
        // rasterise the background again at another size.
        long misses = s.Sprites.Cache.Misses, hits = s.Sprites.Cache.Hits;
        Assert.Equal(1, misses);
        for (int i = 0; i < 3; i++) using (s.Draw()) { }
        Assert.Equal(misses, s.Sprites.Cache.Misses);
        // One hit per draw: the background is the scene's only picture and is looked up once a
        // frame.
        Assert.Equal(hits + 3, s.Sprites.Cache.Hits);
    }

    [Fact]
    public void A_growing_picture_is_rasterised_again_only_when_it_leaves_its_bucket()
    {
        var s = new SceneFixture(400, 400);
        var star = s.Box("Star", Vector2.Zero, new Vector2(100, 100), Color.white);
        star.sprite = "ui/star";
        for (int size = 100; size <= 110; size++)
        {
            // Dividing by 100f keeps the fraction; whole-number division would leave the scale at
            // 1 until size 110 or beyond. The star grows from 100 to 110 pixels over eleven
            // frames, so a raster per size would cost eleven misses.
            star.transform.localScale = new Vector3(size / 100f, size / 100f, 1);
            using (s.Draw()) { }
        }
        // Its first, settled-looking size exactly, then a bucket or two while it grows.
        Assert.InRange(s.Sprites.Cache.Misses, 1, 3);
    }

    [Fact]
    public void Beyond_its_budget_the_cache_drops_the_least_recently_used()
    {
        int side = RasterCache.Bucket(64);
        // Room for exactly three rasters at four bytes a pixel. The side comes from Bucket because
        // the lookups below are not exact and so get the bucket's size, not 64.
        var cache = new RasterCache(budgetBytes: 3L * side * side * 4);
        var art = new VectorArt((c, r) => c.Clear(SkiaSharp.SKColors.Red), aspectRatio: null);
        cache.Get("a", art, 64, 64);
        cache.Get("b", art, 64, 64);
        // Using "a" again leaves "b" as the least recently used, so "b" is the one that goes when
        // "d" exceeds the budget.
        cache.Get("a", art, 64, 64);
        cache.Get("c", art, 64, 64);
        cache.Get("d", art, 64, 64);
        Assert.Equal(3, cache.Count);
        long misses = cache.Misses;
        cache.Get("a", art, 64, 64); // recently used: still there
        Assert.Equal(misses, cache.Misses);
        cache.Get("b", art, 64, 64); // the oldest: dropped
        Assert.Equal(misses + 1, cache.Misses);
    }

    // Tinted pictures are copied as they are, with no colour filter per frame: the tint is in the raster.
    [Theory]
    [InlineData(10)]
    [InlineData(900)] // painted in bands
    public void A_tinted_raster_is_the_picture_multiplied_by_the_tint_and_is_made_once(int side)
    {
        var cache = new RasterCache();
        var art = new VectorArt((c, r) => c.Clear(SkiaSharp.SKColors.White), aspectRatio: null);
        var tint = new SkiaSharp.SKColor(255, 128, 0);
        var tinted = cache.Get("white", art, side, side, exact: true, tint).Image;
        using var bitmap = SkiaSharp.SKBitmap.FromImage(tinted);
        // White multiplied by the tint is the tint itself. The pixel is read from the bottom row,
        // so a picture left unfinished at its lower end would fail.
        Assert.Equal(tint, bitmap.GetPixel(side / 2, side - 1));
        Assert.Same(tinted, cache.Get("white", art, side, side, exact: true, tint).Image);
        // The tint is part of what identifies a raster: the plain picture is a second entry, which
        // gives the two misses below.
        Assert.NotSame(tinted, cache.Get("white", art, side, side, exact: true).Image);
        Assert.Equal(2, cache.Misses);
    }

    // A backdrop big enough to be painted in bands side by side must come out as if painted whole
    // (a thin slanted line's smoothing may come out a shade different; a misplaced band would not).
    [Fact]
    public void A_picture_painted_in_bands_matches_one_painted_whole()
    {
        // Creates its own paints on each call and captures nothing, so separate bands can run it
        // without sharing state. The gradient, circle and diagonal all depend on the full area, so
        // a band painted with a wrong offset shows.
        static void Paint(SkiaSharp.SKCanvas c, SkiaSharp.SKRect r)
        {
            using var fill = new SkiaSharp.SKPaint { IsAntialias = true, Shader = SkiaSharp.SKShader.CreateLinearGradient(
                new(r.Left, r.Top), new(r.Right, r.Bottom), [SkiaSharp.SKColors.Teal, SkiaSharp.SKColors.Gold], SkiaSharp.SKShaderTileMode.Clamp) };
            c.DrawRect(r, fill);
            using var ink = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.Purple, StrokeWidth = 9, Style = SkiaSharp.SKPaintStyle.Stroke };
            c.DrawCircle(r.MidX, r.MidY, r.Width * 0.4f, ink);
            c.DrawLine(r.Left, r.Top, r.Right, r.Bottom, ink);
        }
        var banded = new RasterCache().Get("banded", new VectorArt(Paint, aspectRatio: null, bleed: 0.05f), 900, 1400, exact: true).Image;
        var whole = new RasterCache().Get("whole", new WholeArt(new VectorArt(Paint, aspectRatio: null, bleed: 0.05f)), 900, 1400, exact: true).Image;
        using var a = SkiaSharp.SKBitmap.FromImage(banded);
        using var b = SkiaSharp.SKBitmap.FromImage(whole);
        var (pa, pb) = (a.Pixels, b.Pixels);
        Assert.Equal(pb.Length, pa.Length);
        int differ = 0, most = 0;
        for (int i = 0; i < pa.Length; i++)
        {
            // The largest difference over the four channels: (10, 20, 30, 255) against (12, 20,
            // 25, 255) gives 5.
            int d = Math.Max(Math.Max(Math.Abs(pa[i].Red - pb[i].Red), Math.Abs(pa[i].Green - pb[i].Green)),
                Math.Max(Math.Abs(pa[i].Blue - pb[i].Blue), Math.Abs(pa[i].Alpha - pb[i].Alpha)));
            if (d > 0) differ++;
            most = Math.Max(most, d);
        }
        // Both limits are needed: one allows no pixel to be far off, the other keeps slight
        // differences below one pixel in a hundred.
        Assert.True(most <= 64 && differ < pa.Length / 100, $"{differ} pixels differ, by up to {most}");
    }

    /// <summary>
    /// Passes painting on to the wrapped art but refuses concurrent painting, which makes the cache
    /// paint it in one piece as the reference.
    /// </summary>
    private sealed class WholeArt(SpriteArt inner) : SpriteArt
    {
        /// <summary>
        /// Must match the wrapped art, or the two rasters would not cover the same area and could
        /// not be compared pixel by pixel.
        /// </summary>
        public override float Bleed => inner.Bleed;
        public override bool PaintsConcurrently => false;
        public override void Paint(SkiaSharp.SKCanvas canvas, SkiaSharp.SKRect area) => inner.Paint(canvas, area);
    }
}
