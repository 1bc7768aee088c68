/*
 * Checks the sky and ground pictures of worlds 0 to 3 by their pixels. Draw renders a name through
 * one registry shared by all tests here, and the caller disposes the bitmap it returns. One test
 * compares average colours between worlds; the other reads alpha at fixed rows to find where the
 * ground begins.
 */
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Sprites;

public class WorldArtTests
{
    private static readonly SpriteRegistry Registry = new();

    /// <summary>
    /// The exact flag matters because the tests read pixels by the coordinates they asked for, up
    /// to the last column and row.
    /// </summary>
    private static SKBitmap Draw(string name, int w, int h)
    {
        var (image, _) = Registry.Cache.Get(name, Registry.Resolve(name), w, h, exact: true);
        return SKBitmap.FromImage(image);
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, so 256 by 440 gives 64 × 110 = 7040 samples.
    /// Alpha is not taken into account.
    /// </summary>
    private static (float R, float G, float B) Average(SKBitmap bitmap)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < bitmap.Height; y += 4)
        for (int x = 0; x < bitmap.Width; x += 4)
        {
            var c = bitmap.GetPixel(x, y);
            r += c.Red; g += c.Green; b += c.Blue; n++;
        }
        return (r / n, g / n, b / n);
    }

    [Fact]
    public void Each_planet_has_a_sky_and_ground_of_its_own_colour()
    {
        foreach (var part in new[] { "sky", "ground" })
        {
            var colours = Enumerable.Range(0, 4).Select(k =>
            {
                using var bitmap = Draw($"world/{k}/{part}", 256, 440);
                return Average(bitmap);
            }).ToList();
            for (int a = 0; a < 4; a++)
            for (int b = a + 1; b < 4; b++)
            {
                var (p, q) = (colours[a], colours[b]);
                // Straight-line distance in RGB. A difference of 15 in all three channels gives
                // about 26 and passes; 14 in each gives about 24 and fails.
                float distance = MathF.Sqrt(MathF.Pow(p.R - q.R, 2) + MathF.Pow(p.G - q.G, 2) + MathF.Pow(p.B - q.B, 2));
                Assert.True(distance > 25, $"{part} of worlds {a} and {b} look alike ({distance:0})");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_ground_is_open_above_its_surface_and_solid_below_at_any_width(int world)
    {
        foreach (int width in new[] { 300, 1400 })
        {
            // 1100 ground units over 440 pixels: the surface lies 24 pixels down.
            using var bitmap = Draw($"world/{world}/ground", width, 440);
            // Row 2 lies above the surface at row 24, row 60 lies 36 pixels below it, and 439 is
            // the last row. Stepping by 7 columns still catches a gap or a bump of seven pixels or
            // more.
            for (int x = 0; x < width; x += 7)
            {
                Assert.True(bitmap.GetPixel(x, 2).Alpha < 20, $"world {world}: ground above its surface at x = {x}");
                Assert.Equal(255, bitmap.GetPixel(x, 60).Alpha);
                Assert.Equal(255, bitmap.GetPixel(x, 439).Alpha);
            }
        }
    }
}
