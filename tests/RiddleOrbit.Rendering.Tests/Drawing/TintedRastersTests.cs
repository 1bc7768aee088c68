/*
 * Checks the cache of tinted copies of a raster: the colour of a copy, its reuse, and which copies
 * go when the byte budget is full. Raster and Filter make the inputs, and object identity tells a
 * cached image from a newly made one.
 */
using RiddleOrbit.Rendering.Drawing;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Drawing;

public class TintedRastersTests
{
    private static SKImage Raster(SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(10, 10, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(colour);
        return surface.Snapshot();
    }

    /// <summary>
    /// Modulate multiplies channel by channel, so a white raster takes on exactly the tint.
    /// </summary>
    private static SKColorFilter Filter(SKColor tint) => SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);

    [Fact]
    public void A_tinted_raster_is_the_raster_multiplied_by_the_tint_and_is_made_once()
    {
        var cache = new TintedRasters();
        using var raster = Raster(SKColors.White);
        var tint = new SKColor(255, 128, 0);
        var first = cache.Get(raster, tint, Filter(tint));
        using var bitmap = SKBitmap.FromImage(first);
        Assert.Equal(tint, bitmap.GetPixel(5, 5));
        // The filter is a new object here, so the copy must be found by raster and tint.
        Assert.Same(first, cache.Get(raster, tint, Filter(tint)));
    }

    [Fact]
    public void Past_the_budget_the_least_recently_drawn_go_first()
    {
        // Room for two copies of 10 by 10 pixels at 4 bytes each, 800 bytes in all.
        var cache = new TintedRasters(budgetBytes: 2 * 10 * 10 * 4);
        using var raster = Raster(SKColors.White);
        SKColor a = SKColors.Red, b = SKColors.Green, c = SKColors.Blue;
        var keptA = cache.Get(raster, a, Filter(a));
        var keptB = cache.Get(raster, b, Filter(b));
        cache.Get(raster, a, Filter(a)); // a drawn again: b is now the oldest
        cache.Get(raster, c, Filter(c));
        // Must be asked before b, whose return needs room again and would otherwise push out a, by
        // then the oldest.
        Assert.Same(keptA, cache.Get(raster, a, Filter(a)));
        Assert.NotSame(keptB, cache.Get(raster, b, Filter(b)));
    }
}
