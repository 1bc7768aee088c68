/*
 * Draws the space backgrounds and the planet pictures as vector art. Register stores a painter
 * under each sprite name, and nothing is drawn until that art is asked to paint. The two
 * backgrounds work directly in the target rectangle: a gradient first, then soft glows, then stars
 * on top. The planets work in a square of 100 units set up by InUnitSquare, where Globe shades a
 * ball and calls a surface painter such as Craters or Bands while the canvas is clipped to the
 * disc.
 */
using SkiaSharp;
using static RiddleOrbit.Rendering.Sprites.Art.Paints;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>Backgrounds and planets. Backgrounds stretch to any rectangle; stars stay round.</summary>
internal static class Space
{
    public static void Register(IDictionary<string, SpriteArt> art)
    {
        // A null aspect ratio lets the backgrounds stretch; leaving it out would give VectorArt's
        // default of 1, a square picture.
        art["bg/space"] = new VectorArt(DeepSpace, aspectRatio: null);
        art["bg/play"] = new VectorArt(PlayBackground, aspectRatio: null);
        art["planet/0"] = Planet(Hex(0xFFB26B), Hex(0xE8543F), Craters);
        art["planet/1"] = Planet(Hex(0x6FE3F0), Hex(0x2B7BDB), Clouds);
        // This one cannot go through Planet: its ring is painted both before and after the globe,
        // while a surface painter runs only inside the globe's clip.
        art["planet/2"] = new VectorArt((c, a) => InUnitSquare(c, a, RingedPlanet), bleed: 0.05f);
        art["planet/3"] = Planet(Hex(0xC9F27A), Hex(0x2FA86A), Bands);
        art["planet/locked"] = Planet(Hex(0xC7C9D9), Hex(0x7D819C), Craters);
    }

    private static void DeepSpace(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(r, Hex(0x0A0F2E), Hex(0x2C1660))) c.DrawRect(r, sky);
        // Glow radii follow the longer side, so the glows stay round and keep their reach in a
        // very wide or very tall rectangle.
        float m = Math.Max(r.Width, r.Height);
        Nebula(c, new SKPoint(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.25f), m * 0.45f, Hex(0x5B3BD6, 70));
        Nebula(c, new SKPoint(r.Left + r.Width * 0.85f, r.Top + r.Height * 0.6f), m * 0.4f, Hex(0xD6409F, 45));
        Nebula(c, new SKPoint(r.Left + r.Width * 0.4f, r.Top + r.Height * 0.95f), m * 0.35f, Hex(0x2FA6D6, 45));
        Stars(c, r, density: 1f, colour: SKColors.White, seed: 7);
    }

    private static void PlayBackground(SKCanvas c, SKRect r)
    {
        using (var sky = Vertical(r, Hex(0xE9F0FF), Hex(0xF6EDFF))) c.DrawRect(r, sky);
        float m = Math.Max(r.Width, r.Height);
        Nebula(c, new SKPoint(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.1f), m * 0.35f, Hex(0xBFD2FF, 150));
        Nebula(c, new SKPoint(r.Left + r.Width * 0.95f, r.Top + r.Height * 0.85f), m * 0.4f, Hex(0xE6CCFF, 150));
        Stars(c, r, density: 0.35f, colour: Hex(0xA99BE8), seed: 11);
    }

    private static void Nebula(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        using var p = Radial(centre, radius, colour, colour.WithAlpha(0));
        c.DrawCircle(centre, radius, p);
    }

    /// <summary>Deterministic star field: the same rectangle always gets the same sky.</summary>
    private static void Stars(SKCanvas c, SKRect r, float density, SKColor colour, int seed)
    {
        // Each star takes its position, size and alpha from this one sequence, so adding, removing
        // or reordering a draw changes the whole sky.
        var rnd = new System.Random(seed);
        float scale = Math.Max(1f, Math.Min(r.Width, r.Height) / 720f);
        // Dividing by the squared scale keeps the count steady as the picture grows: at density 1,
        // both 1280 × 720 (scale 1) and 2560 × 1440 (scale 2) give 354 stars.
        int count = (int)(r.Width * r.Height / 2600f * density / (scale * scale));
        using var p = Fill(colour);
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height;
            double t = rnd.NextDouble();
            // Cubing t makes small stars common. Sizes run from 0.5 to 2.7 times the scale, and
            // only t above about 0.88 passes the sparkle test below.
            float size = (float)(0.5 + t * t * t * 2.2) * scale;
            p.Color = colour.WithAlpha((byte)(90 + rnd.Next(165)));
            c.DrawCircle(x, y, size, p);
            if (size > 2f * scale) Sparkle(c, x, y, size * 3.2f, colour);
        }
    }

    private static void Sparkle(SKCanvas c, float x, float y, float len, SKColor colour)
    {
        using var p = Stroke(colour.WithAlpha(110), Math.Max(0.6f, len / 10));
        c.DrawLine(x - len, y, x + len, y, p);
        c.DrawLine(x, y - len, x, y + len, p);
    }

    private static SpriteArt Planet(SKColor light, SKColor dark, Action<SKCanvas, SKColor> surface) =>
        new VectorArt((c, a) => InUnitSquare(c, a, k => Globe(k, 50, 50, 40, light, dark, surface)), bleed: 0.05f);

    private static void Globe(SKCanvas k, float cx, float cy, float r, SKColor light, SKColor dark, Action<SKCanvas, SKColor> surface)
    {
        using (var halo = Radial(new SKPoint(cx, cy), r * 1.22f, light.WithAlpha(90), light.WithAlpha(0)))
            k.DrawCircle(cx, cy, r * 1.22f, halo);
        using var disc = Circle(cx, cy, r);
        // The light centre sits up and to the left. The disc's farthest point is about 1.53 r from
        // it, so a 1.6 r gradient comes close to the full dark colour at the lower right edge.
        using (var body = Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.6f, light, dark)) k.DrawPath(disc, body);
        k.Save();
        k.ClipPath(disc, antialias: true);
        surface(k, dark);
        // Night side: a soft shade on the lower right gives the ball its roundness.
        using (var shade = Radial(new SKPoint(cx - r * 0.5f, cy - r * 0.5f), r * 2.1f, SKColors.Transparent, Hex(0x140A3C, 120)))
            k.DrawCircle(cx, cy, r, shade);
        // Ends the disc clip, so the rim highlight below is not cut by it.
        k.Restore();
        using var rim = Stroke(SKColors.White.WithAlpha(110), 1.6f);
        // Angles run clockwise from three o'clock, so 200 to 260 degrees is the upper left, the
        // lit side.
        k.DrawArc(new SKRect(cx - r + 4, cy - r + 4, cx + r - 4, cy + r - 4), 200, 60, false, rim);
    }

    private static void Craters(SKCanvas k, SKColor dark)
    {
        using var p = Fill(dark.WithAlpha(110));
        foreach (var (x, y, s) in new[] { (38f, 38f, 8f), (62f, 58f, 11f), (40f, 68f, 6f), (66f, 34f, 5f), (28f, 55f, 4f) })
            k.DrawOval(new SKRect(x - s, y - s * 0.8f, x + s, y + s * 0.8f), p);
    }

    /// <summary>
    /// The dark parameter is there to match the surface painter signature; the land and cloud
    /// colours are fixed.
    /// </summary>
    private static void Clouds(SKCanvas k, SKColor dark)
    {
        using var land = Fill(Hex(0x55D68A, 220));
        k.DrawOval(new SKRect(22, 30, 50, 52), land);
        k.DrawOval(new SKRect(52, 56, 80, 74), land);
        using var cloud = Stroke(SKColors.White.WithAlpha(200), 5);
        k.DrawLine(20, 44, 46, 44, cloud);
        k.DrawLine(54, 30, 76, 30, cloud);
        k.DrawLine(34, 76, 62, 76, cloud);
    }

    private static void Bands(SKCanvas k, SKColor dark)
    {
        using var p = Fill(dark.WithAlpha(90));
        // The stripes span the whole unit square and rely on Globe's clip to end them at the disc.
        foreach (var y in new[] { 26f, 44f, 62f, 78f })
            k.DrawRoundRect(new SKRect(0, y, 100, y + 7), 3.5f, 3.5f, p);
        using var spot = Fill(Hex(0xFFE27A, 200));
        k.DrawOval(new SKRect(56, 47, 72, 56), spot);
    }

    private static void RingedPlanet(SKCanvas k)
    {
        var ring = new SKRect(4, 40, 96, 64);
        using var back = Stroke(Hex(0xFFD6F5, 200), 6);
        // Back half of the ring, then the globe, then the front half over it.
        k.DrawArc(ring, 180, 180, false, back);
        Globe(k, 50, 52, 32, Hex(0xD9A6FF), Hex(0x7B3FD6), (c, d) =>
        {
            using var p = Fill(d.WithAlpha(80));
            c.DrawRoundRect(new SKRect(0, 40, 100, 46), 3, 3, p);
            c.DrawRoundRect(new SKRect(0, 60, 100, 64), 2, 2, p);
        });
        // Sweeping from 0 to 180 degrees passes through the bottom. The ring's centre height, 52,
        // equals the globe's, so the two halves meet level with its middle.
        k.DrawArc(ring, 0, 180, false, back);
    }
}
