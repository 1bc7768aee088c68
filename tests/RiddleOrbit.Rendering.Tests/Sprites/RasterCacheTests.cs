/*
 * Checks which sizes RasterCache rasterises and what it keeps. The bucket and budget tests call
 * the cache directly, while the two in between draw whole frames through a SceneFixture and read
 * the counters of its sprite registry. A miss stands for a new raster and a hit for a reused one,
 * so the tests compare counts before and after.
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
        // The larger bound wins: 100 may grow to 110, but 7.5 to 8.5 instead of 8.25, because a
        // tenth of a small size is less than one whole pixel.
        Assert.True(bucket <= Math.Max(pixels * 1.1f, pixels + 1));
    }

    [Fact]
    public void A_static_background_is_rasterised_once_and_reused_every_frame()
    {
        var s = new SceneFixture(360, 640, mode: CanvasScaleMode.ScaleWithScreen);
        var bg = s.Box("Background", Vector2.Zero, Vector2.Zero, Color.white);
        bg.sprite = "bg/space";
        bg.transform.Stretch();
        // First frame: a size bucket; once the size holds still, one raster of its exact size.
        using (s.Draw()) { }
        using (s.Draw()) { }
        long misses = s.Sprites.Cache.Misses, hits = s.Sprites.Cache.Hits;
        Assert.Equal(2, misses);
        for (int i = 0; i < 3; i++) using (s.Draw()) { }
        Assert.Equal(misses, s.Sprites.Cache.Misses);
        // A frame looks up the one sprite once, so three frames add three hits.
        Assert.Equal(hits + 3, s.Sprites.Cache.Hits);
    }

    [Fact]
    public void A_growing_picture_is_rasterised_again_only_when_it_leaves_its_bucket()
    {
        var s = new SceneFixture(400, 400);
        var star = s.Box("Star", Vector2.Zero, new Vector2(100, 100), Color.white);
        star.sprite = "ui/star";
        // Eleven sizes spread over a tenth, about one bucket step, can cross one boundary at most,
        // hence one or two rasters.
        for (int size = 100; size <= 110; size++)
        {
            star.transform.localScale = new Vector3(size / 100f, size / 100f, 1);
            using (s.Draw()) { }
        }
        Assert.InRange(s.Sprites.Cache.Misses, 1, 2);
    }

    [Fact]
    public void Beyond_its_budget_the_cache_drops_the_least_recently_used()
    {
        // Rasters are stored at bucket size, not at 64, so the budget for three of them is worked
        // out from the bucket, at 4 bytes a pixel.
        int side = RasterCache.Bucket(64);
        var cache = new RasterCache(budgetBytes: 3L * side * side * 4);
        var art = new VectorArt((c, r) => c.Clear(SkiaSharp.SKColors.Red), aspectRatio: null);
        cache.Get("a", art, 64, 64);
        cache.Get("b", art, 64, 64);
        cache.Get("a", art, 64, 64);
        cache.Get("c", art, 64, 64);
        // By last use the order is now b, a, c, so room for d is made by dropping b.
        cache.Get("d", art, 64, 64);
        Assert.Equal(3, cache.Count);
        long misses = cache.Misses;
        cache.Get("a", art, 64, 64); // recently used: still there
        Assert.Equal(misses, cache.Misses);
        cache.Get("b", art, 64, 64); // the oldest: dropped
        Assert.Equal(misses + 1, cache.Misses);
    }
}
