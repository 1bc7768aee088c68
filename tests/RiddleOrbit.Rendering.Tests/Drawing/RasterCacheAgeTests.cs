/*
 * Runs a RasterCache on a hand-set clock to check that adding a raster clears out those idle for
 * longer than StaleAfterMs.
 */
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Drawing;

/// <summary>Memory follows what is drawn: sizes left behind (an old window size) do not stay.</summary>
public class RasterCacheAgeTests
{
    [Fact]
    public void A_size_not_drawn_for_a_while_goes_when_another_is_rasterised()
    {
        long now = 0;
        // The lambda captures the variable itself, so assigning to now moves the cache's clock.
        var cache = new RasterCache(clockMs: () => now);
        var art = new VectorArt((c, r) => c.Clear(SKColors.Red), aspectRatio: null);
        cache.Get("old", art, 64, 64);
        cache.Get("kept", art, 64, 64);
        now = RasterCache.StaleAfterMs / 2;
        cache.Get("kept", art, 64, 64);
        // "old" has now been idle for StaleAfterMs + 1, "kept" for only about half of that.
        now = RasterCache.StaleAfterMs + 1;
        cache.Get("new", art, 64, 64);
        Assert.Equal(2, cache.Count);
        long misses = cache.Misses;
        cache.Get("kept", art, 64, 64);
        Assert.Equal(misses, cache.Misses);
        cache.Get("old", art, 64, 64);
        Assert.Equal(misses + 1, cache.Misses);
    }
}
