/*
 * Ages rasters with a clock that is only a local variable: the cache reads it through a lambda, so
 * assigning `now` moves time without waiting. One test looks at what is left after a new raster is
 * made, the next at what an explicit Trim leaves. The last goes through a whole scene and counts
 * how often each page's art is painted.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Drawing;

/// <summary>Memory follows what is drawn: sizes left behind (an old window size) do not stay.</summary>
[Collection(RuntimeCollection.Name)]
public class RasterCacheAgeTests
{
    [Fact]
    public void A_size_not_drawn_for_a_while_goes_when_another_is_rasterised()
    {
        long now = 0;
        var cache = new RasterCache(clockMs: () => now);
        var art = new VectorArt((c, r) => c.Clear(SKColors.Red), aspectRatio: null);
        cache.BeginFrame();
        cache.Get("old", art, 64, 64);
        cache.Get("kept", art, 64, 64);
        // This use at half the limit renews "kept". At StaleAfterMs + 1 it is about half a limit
        // old, while "old", last used at 0, is one millisecond past it.
        now = RasterCache.StaleAfterMs / 2;
        cache.BeginFrame();
        cache.Get("kept", art, 64, 64);
        now = RasterCache.StaleAfterMs + 1;
        cache.BeginFrame();
        cache.Get("new", art, 64, 64);
        Assert.Equal(2, cache.Count);
        // A count of two does not tell which two stayed; an unchanged miss count proves "kept"
        // did.
        long misses = cache.Misses;
        cache.Get("kept", art, 64, 64);
        Assert.Equal(misses, cache.Misses);
        cache.Get("old", art, 64, 64);
        Assert.Equal(misses + 1, cache.Misses);
    }

    // Left still, a screen keeps what it shows, and lets go of what it showed before.
    [Fact]
    public void A_still_screen_keeps_its_last_frame_and_lets_go_of_stale_sizes_at_a_trim()
    {
        long now = 0;
        var cache = new RasterCache(clockMs: () => now);
        var art = new VectorArt((c, r) => c.Clear(SKColors.Red), aspectRatio: null);
        cache.BeginFrame();
        cache.Get("old size", art, 70, 70, exact: true);
        cache.Get("shown", art, 64, 64, exact: true);
        now = RasterCache.StaleAfterMs / 2;
        cache.BeginFrame();
        cache.Get("shown", art, 64, 64, exact: true);
        cache.Trim();
        Assert.Equal(2, cache.Count);
        // No BeginFrame comes before this Trim, so "shown" still belongs to the latest frame and
        // stays however old it is.
        now = 100 * RasterCache.StaleAfterMs;
        cache.Trim();
        Assert.Equal(1, cache.Count);
        Assert.Equal(64L * 64 * 4, cache.Bytes);
        long misses = cache.Misses;
        cache.Get("shown", art, 64, 64, exact: true);
        Assert.Equal(misses, cache.Misses);
    }

    // Side by side, as the planet menu's pages are: only the one in view is rasterised.
    [Fact]
    public void Pages_beside_the_frame_are_not_rasterised()
    {
        var s = new SceneFixture(600, 400);
        var paints = new int[4];
        for (int page = 0; page < 4; page++)
        {
            // The paint lambda runs later, in Draw; capturing `page` itself would make it index
            // with the loop's final value, 4.
            int p = page;
            s.Sprites.Register($"page/{p}", new VectorArt((c, r) => { paints[p]++; c.Clear(SKColors.Teal); }, aspectRatio: null));
            // The frame reaches 300 pixels either side of its centre; page 1 is centred at 700 and
            // starts at 400, so it lies wholly outside.
            s.Box($"Page{p}", new Vector2(p * 700, 0), new Vector2(600, 400), Color.white).sprite = $"page/{p}";
        }
        for (int i = 0; i < 3; i++) s.Draw();
        Assert.NotEqual(0, paints[0]);
        Assert.Equal([0, 0, 0], paints[1..]);
    }
}
