/*
 * Paints the sky and the ground of each planet world as stretchable vector art. Register adds one
 * pair of painters per palette, and the world number then picks both the colours and the scenery.
 * Sky lays a gradient and adds features placed in a centred frame with y pointing up. Ground
 * builds one wavy edge function and derives the fill, the clip, the lip and the outlines from it,
 * so they follow the same curve. Scattered details come from fixed seeds, so a repaint at the same
 * size gives the same picture.
 */
using SkiaSharp;
using static RiddleOrbit.Rendering.Sprites.Art.Paints;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>
/// The four planet worlds: a sky that fills the screen and a ground strip whose surface runs along
/// the top of its rectangle. Both stretch to any width without distorting: their features are
/// measured in units of the ground's height (or the sky's shorter side), so a wider window only
/// shows more of the same world.
/// </summary>
internal static class Worlds
{
    /// <summary>Ground rectangles are this many of their own units high; the surface lies <see cref="Surface"/> below the top.</summary>
    public const float GroundUnits = 1100f;
    /// <summary>
    /// This headroom must hold the highest wave and its outline. World 1 rises at most 22 + 8 = 30
    /// units above the surface line, and half the outline adds 3.5, so 60 is enough.
    /// </summary>
    public const float Surface = 60f;
    private const float OutlineWidth = 7f;

    private static readonly SKColor Outline = Hex(0x2B2350);
    private static readonly SKColor Gold = Hex(0xFFD84A);
    private static readonly SKColor Coral = Hex(0xFF6B6B);
    private static readonly SKColor Mint = Hex(0x4CC38A);

    /// <summary>
    /// Sky runs from SkyTop down to SkyLow. Ground fades from Mid to Dark under a lip of Light, and
    /// the scenery reuses these three tones.
    /// </summary>
    private sealed record Palette(SKColor Light, SKColor Mid, SKColor Dark, SKColor SkyTop, SKColor SkyLow);

    /// <summary>
    /// The index is the world number. A further entry would be registered too, but the switches in
    /// Sky and Ground would give it the scenery of world 3 through their default arms.
    /// </summary>
    private static readonly Palette[] Palettes =
    [
        new(Hex(0xB9A8F0), Hex(0x7E6BC9), Hex(0x5A4AA8), Hex(0xD9CFFA), Hex(0xF5F1FF)),
        new(Hex(0xFFD29A), Hex(0xE58A4E), Hex(0xB85A2E), Hex(0xFFDDB5), Hex(0xFFF4E6)),
        new(Hex(0x9FE3E0), Hex(0x3FA7A3), Hex(0x24706D), Hex(0xC9F0EE), Hex(0xF0FCFB)),
        new(Hex(0xFFB3C8), Hex(0xD95C86), Hex(0xA23A63), Hex(0xFFD3E0), Hex(0xFFF3F7)),
    ];

    public static int Count => Palettes.Length;

    public static void Register(IDictionary<string, SpriteArt> art)
    {
        for (int k = 0; k < Palettes.Length; k++)
        {
            // The lambdas run after the loop has ended. Without this copy they would all share k,
            // which is then 4, and indexing Palettes would throw.
            int world = k;
            art[$"world/{k}/sky"] = new VectorArt((c, r) => Sky(c, r, world), aspectRatio: null);
            art[$"world/{k}/ground"] = new VectorArt((c, r) => Ground(c, r, world), aspectRatio: null);
        }
    }

    // ---- skies: light at the top, where the dark question text sits ----

    private static void Sky(SKCanvas c, SKRect r, int world)
    {
        var p = Palettes[world];
        using (var fill = Vertical(r, p.SkyTop, p.SkyLow)) c.DrawRect(r, fill);
        // One unit is one play-canvas unit of the centred 1280 × 2272 frame.
        float s = Math.Min(r.Width / 1280f, r.Height / 2272f);
        // Turns centred units with y up into pixels with y down. In a 1280 × 2272 rectangle at the
        // origin s is 1, so (-470, 120) becomes (170, 1016).
        SKPoint At(float x, float y) => new(r.MidX + x * s, r.MidY - y * s);
        switch (world)
        {
            case 0:
                Glow(c, At(-420, 300), 700 * s, p.Light.WithAlpha(90));
                Glow(c, At(520, -200), 600 * s, Hex(0xE6C8FF, 110));
                Dust(c, r, s, p.Mid, seed: 3);
                Moon(c, At(-470, 120), 90 * s, p);
                break;
            case 1:
                Glow(c, At(330, -330), 520 * s, Gold.WithAlpha(120));
                // Painted before the mesas so that they can cover its foot: the halo reaches 360 +
                // 221 = 581 units below the centre, past the horizon at 560.
                Sun(c, At(330, -360), 170 * s);
                Mesas(c, r, s, At(0, -560).Y, p);
                break;
            case 2:
                Glow(c, At(0, 700), 900 * s, SKColors.White.WithAlpha(150));
                // The rays start 164 units above the top of the frame, whose half height is 1136,
                // so their common point stays out of sight when the frame fills the sky's height.
                Rays(c, r, s, At(0, 1300), p.Light.WithAlpha(60));
                Bubbles(c, r, s, p, seed: 5);
                break;
            default:
                Glow(c, At(-300, 200), 700 * s, SKColors.White.WithAlpha(140));
                Cloud(c, At(-470, 420), 130 * s, p);
                Cloud(c, At(480, 120), 100 * s, p);
                Cloud(c, At(-380, -300), 80 * s, p);
                Hearts(c, r, s, p, seed: 9);
                break;
        }
    }

    private static void Glow(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        using var paint = Radial(centre, radius, colour, colour.WithAlpha(0));
        c.DrawCircle(centre, radius, paint);
    }

    /// <summary>
    /// Faint dots, the same for the same rectangle. Never star shapes: a level may ask to count
    /// stars, and the sky must not hold any.
    /// </summary>
    private static void Dust(SKCanvas c, SKRect r, float s, SKColor colour, int seed)
    {
        var rnd = new System.Random(seed);
        // Dividing by s squared turns pixels into square units, so resolution does not change the
        // density: a 1280 × 2272 frame holds 72 dots at any scale.
        int count = (int)(r.Width * r.Height / (s * s) / 40000f);
        using var dot = Fill(colour);
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height * 0.8f;
            dot.Color = colour.WithAlpha((byte)(90 + rnd.Next(100)));
            c.DrawCircle(x, y, (2 + (float)rnd.NextDouble() * 4) * s, dot);
        }
    }

    private static void Moon(SKCanvas c, SKPoint o, float radius, Palette p)
    {
        using var body = Fill(p.Light.WithAlpha(200));
        c.DrawCircle(o, radius, body);
        using var shade = Fill(p.Mid.WithAlpha(90));
        c.Save();
        using var disc = Circle(o.X, o.Y, radius);
        c.ClipPath(disc, antialias: true);
        // The same circle moved down and right, cut by the disc clip, leaves a lighter crescent at
        // the upper left.
        c.DrawCircle(o.X + radius * 0.45f, o.Y + radius * 0.35f, radius, shade);
        using var crater = Fill(p.Mid.WithAlpha(70));
        c.DrawCircle(o.X - radius * 0.35f, o.Y - radius * 0.2f, radius * 0.2f, crater);
        c.DrawCircle(o.X + radius * 0.1f, o.Y + radius * 0.45f, radius * 0.13f, crater);
        c.Restore();
        // Drawn after Restore because the ring reaches 1.7 radii to each side, outside the disc
        // clip.
        using var ring = Stroke(p.Mid.WithAlpha(120), radius * 0.07f);
        c.DrawOval(new SKRect(o.X - radius * 1.7f, o.Y - radius * 0.32f, o.X + radius * 1.7f, o.Y + radius * 0.32f), ring);
    }

    private static void Sun(SKCanvas c, SKPoint o, float radius)
    {
        using var halo = Fill(Gold.WithAlpha(90));
        c.DrawCircle(o, radius * 1.3f, halo);
        using var body = Fill(Hex(0xFFE27A));
        c.DrawCircle(o, radius, body);
        using var shine = Fill(SKColors.White.WithAlpha(120));
        c.DrawOval(new SKRect(o.X - radius * 0.62f, o.Y - radius * 0.62f, o.X - radius * 0.12f, o.Y - radius * 0.3f), shine);
    }

    /// <summary>Flat-topped far hills standing on the horizon.</summary>
    private static void Mesas(SKCanvas c, SKRect r, float s, float horizon, Palette p)
    {
        using var far = Fill(Hex(0xF7C393));
        using var b = new SKPathBuilder();
        b.MoveTo(r.Left, horizon);
        // Starting 200 units outside lets the left border cut through a hill or a gap instead of
        // showing a fresh start.
        float x = r.Left - 200 * s;
        var rnd = new System.Random(4);
        while (x < r.Right)
        {
            // Each step advances x by at least 180 + 120 = 300 units, which is what ends the loop.
            // The three draws must keep their order for the skyline to stay the same.
            float w = (180 + rnd.Next(220)) * s, h = (90 + rnd.Next(130)) * s, gap = (120 + rnd.Next(260)) * s;
            b.LineTo(x, horizon);
            b.LineTo(x + w * 0.18f, horizon - h);
            b.LineTo(x + w * 0.82f, horizon - h);
            b.LineTo(x + w, horizon);
            x += w + gap;
        }
        b.LineTo(r.Right, horizon);
        b.LineTo(r.Right, horizon + 200 * s);
        b.LineTo(r.Left, horizon + 200 * s);
        b.Close();
        c.DrawPath(b, far);
        // A translucent band over the feet of the hills, from 40 units above the horizon, softens
        // where they meet the land.
        using var band = Fill(p.Light.WithAlpha(140));
        c.DrawRect(new SKRect(r.Left, horizon - 40 * s, r.Right, horizon + 200 * s), band);
    }

    private static void Rays(SKCanvas c, SKRect r, float s, SKPoint from, SKColor colour)
    {
        using var paint = Fill(colour);
        foreach (var (angle, spread) in new[] { (-28f, 5f), (-12f, 4f), (6f, 6f), (24f, 4f) })
        {
            // Angles are measured from straight down, hence sine for x and cosine for y. Angle 6
            // with spread 6 gives a ray from 0 to 12 degrees, leaning right. Even at 33 degrees,
            // the steepest slant, 3200 units fall about 2680, more than the 2436 from the origin
            // to the frame's bottom.
            float a0 = (angle - spread) * MathF.PI / 180f, a1 = (angle + spread) * MathF.PI / 180f, len = 3200 * s;
            using var b = new SKPathBuilder();
            b.MoveTo(from);
            b.LineTo(from.X + MathF.Sin(a0) * len, from.Y + MathF.Cos(a0) * len);
            b.LineTo(from.X + MathF.Sin(a1) * len, from.Y + MathF.Cos(a1) * len);
            b.Close();
            c.DrawPath(b, paint);
        }
    }

    private static void Bubbles(SKCanvas c, SKRect r, float s, Palette p, int seed)
    {
        var rnd = new System.Random(seed);
        int count = (int)(r.Width * r.Height / (s * s) / 90000f);
        using var ring = Stroke(p.Light, 5 * s);
        using var inner = Fill(SKColors.White.WithAlpha(110));
        using var shine = Fill(SKColors.White.WithAlpha(220));
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height * 0.78f;
            // Multiplying two random numbers favours small bubbles: radii lie between 10 and 50
            // units but average about 20.
            float radius = (10 + (float)rnd.NextDouble() * (float)rnd.NextDouble() * 40) * s;
            c.DrawCircle(x, y, radius, inner);
            c.DrawCircle(x, y, radius, ring);
            c.DrawCircle(x - radius * 0.4f, y - radius * 0.4f, radius * 0.22f, shine);
        }
    }

    private static void Cloud(SKCanvas c, SKPoint o, float size, Palette p)
    {
        using var shade = Fill(p.Light.WithAlpha(150));
        using var body = Fill(SKColors.White.WithAlpha(230));
        // The shade pass goes first and a little lower, so the white pass leaves a tinted rim
        // underneath. The circles end at or above 0.7 of the size below the centre, where the
        // rounded bar ends, which gives the cloud its flat base.
        foreach (var (paint, dy) in new[] { (shade, size * 0.14f), (body, 0f) })
        {
            c.DrawCircle(o.X - size * 0.9f, o.Y + dy + size * 0.15f, size * 0.55f, paint);
            c.DrawCircle(o.X, o.Y + dy - size * 0.15f, size * 0.8f, paint);
            c.DrawCircle(o.X + size * 0.9f, o.Y + dy + size * 0.2f, size * 0.5f, paint);
            c.DrawRoundRect(new SKRect(o.X - size * 1.4f, o.Y + dy, o.X + size * 1.4f, o.Y + dy + size * 0.7f), size * 0.35f, size * 0.35f, paint);
        }
    }

    private static void Hearts(SKCanvas c, SKRect r, float s, Palette p, int seed)
    {
        var rnd = new System.Random(seed);
        int count = (int)(r.Width * r.Height / (s * s) / 110000f);
        using var paint = Fill(p.Light);
        for (int i = 0; i < count; i++)
        {
            float x = r.Left + (float)rnd.NextDouble() * r.Width, y = r.Top + (float)rnd.NextDouble() * r.Height * 0.75f;
            float size = (14 + (float)rnd.NextDouble() * 20) * s;
            // One heart in four is gold on average. The alpha stays within 140 to 239, so the cast
            // to byte cannot overflow.
            paint.Color = (rnd.Next(4) == 0 ? Gold : p.Light).WithAlpha((byte)(140 + rnd.Next(100)));
            c.DrawPath(Heart(x, y, size), paint);
        }
    }

    private static SKPath Heart(float x, float y, float size)
    {
        using var b = new SKPathBuilder();
        // Starts at the lower tip, climbs the left lobe to the notch, then mirrors the same
        // control points back down the right.
        b.MoveTo(x, y + size * 0.9f);
        b.CubicTo(x - size * 1.3f, y, x - size * 0.6f, y - size * 0.9f, x, y - size * 0.3f);
        b.CubicTo(x + size * 0.6f, y - size * 0.9f, x + size * 1.3f, y, x, y + size * 0.9f);
        b.Close();
        return b.Detach();
    }

    // ---- grounds: an outlined surface with one light lip and a darker body below ----

    private static void Ground(SKCanvas c, SKRect r, int world)
    {
        var p = Palettes[world];
        float u = r.Height / GroundUnits;
        float top = r.Top + Surface * u;
        // Maps a canvas x to the height of the surface. Dividing x by u fixes the wavelengths in
        // units, so a wider strip shows more waves, not longer ones. In the last arm the absolute
        // sine makes rounded humps 8 units above the line that meet in sharp dips 10 units below
        // it.
        Func<float, float> edge = world switch
        {
            0 => x => top + 12 * u * MathF.Sin(x / (260 * u)) + 6 * u * MathF.Sin(x / (97 * u)),
            1 => x => top + 22 * u * MathF.Sin(x / (330 * u)) - 8 * u * MathF.Cos(x / (150 * u)),
            2 => x => top + 10 * u * MathF.Sin(x / (60 * u)),
            _ => x => top - 18 * u * MathF.Abs(MathF.Sin(x / (70 * u))) + 10 * u,
        };
        using var surface = Edge(r, edge, u);
        using (var body = Vertical(new SKRect(r.Left, top, r.Right, top + 700 * u), p.Mid, p.Dark)) c.DrawPath(surface, body);
        c.Save();
        c.ClipPath(surface, antialias: true);
        // Details go on before the lip, which hides any that reach too high: the largest crater at
        // the shallowest depth starts about 36 units down, inside the 46-unit lip.
        switch (world)
        {
            case 0: Craters(c, r, u, top, p); break;
            case 1: Strata(c, r, u, top, p); break;
            case 2: Reef(c, r, u, top, p); break;
            default: Sprinkles(c, r, u, top, p); break;
        }
        // The lip: the lit top face of the ground, as if light came from above.
        using var lip = Edge(r, x => edge(x) + 46 * u, u);
        // Both shapes share their sides and bottom, so subtracting the lowered one leaves just the
        // strip 46 units deep along the surface.
        using var lipOnly = surface.Op(lip, SKPathOp.Difference);
        using (var light = Fill(p.Light)) c.DrawPath(lipOnly, light);
        using (var shine = Stroke(SKColors.White.WithAlpha(140), 8 * u))
        {
            using var highlight = Line(r, x => edge(x) + 14 * u, u);
            c.DrawPath(highlight, shine);
        }
        // The outline is centred on the edge, so under the clip its upper half would be lost.
        c.Restore();
        using var rim = Line(r, edge, u);
        using var outline = Stroke(Outline, OutlineWidth * u);
        c.DrawPath(rim, outline);
        // This 46 must match the lip's depth above, or the seam would leave the lip's lower
        // border. Sprinkles counts its drips from the same depth.
        using var under = Line(r, x => edge(x) + 46 * u, u);
        using var seam = Stroke(p.Dark.WithAlpha(150), 4 * u);
        c.DrawPath(under, seam);
    }

    /// <summary>
    /// Samples the curve every 8 units, but no finer than 2 pixels, and runs past both sides so
    /// that the stroke's ends fall outside the rectangle. The caller disposes the returned path.
    /// </summary>
    private static SKPath Line(SKRect r, Func<float, float> y, float u)
    {
        using var b = new SKPathBuilder();
        float step = Math.Max(2f, 8 * u);
        b.MoveTo(r.Left - step, y(r.Left - step));
        for (float x = r.Left; x <= r.Right + step; x += step) b.LineTo(x, y(x));
        return b.Detach();
    }

    /// <summary>
    /// The closed counterpart of Line. It uses the same step and starting point, so a stroke from
    /// Line sits on the border of this fill; the sides and bottom lie outside the rectangle.
    /// </summary>
    private static SKPath Edge(SKRect r, Func<float, float> y, float u)
    {
        using var b = new SKPathBuilder();
        float step = Math.Max(2f, 8 * u);
        b.MoveTo(r.Left - step, r.Bottom + 10);
        for (float x = r.Left - step; x <= r.Right + step; x += step) b.LineTo(x, y(x));
        b.LineTo(r.Right + step, r.Bottom + 10);
        b.Close();
        return b.Detach();
    }

    /// <summary>Positions along the strip, every <paramref name="spacing"/> units, jittered the same way for the same width.</summary>
    private static IEnumerable<(float X, float Y, System.Random Rnd)> Scatter(SKRect r, float u, float top, float spacing, float depth, int seed)
    {
        var rnd = new System.Random(seed);
        // The grid is anchored to the middle and begins up to one spacing before the left side.
        // With a width of 2000, u of 1 and spacing 300, it starts at 1000 % 300 - 300 = -200 and
        // passes through 1000.
        for (float x = r.MidX % (spacing * u) - spacing * u; x < r.Right + spacing * u; x += spacing * u)
        {
            // The jitter is at most 0.3 of the spacing either way, so neighbours stay at least 0.4
            // of it apart and keep their order.
            float jx = ((float)rnd.NextDouble() - 0.5f) * spacing * 0.6f * u;
            float y = top + (90 + (float)rnd.NextDouble() * depth) * u;
            // The generator is handed out too, and the caller's own draws come between two
            // positions. Changing how many numbers a caller takes therefore moves every later
            // item.
            yield return (r.Left + x + jx, y, rnd);
        }
    }

    private static void Craters(SKCanvas c, SKRect r, float u, float top, Palette p)
    {
        using var hole = Fill(p.Dark);
        using var rim = Stroke(p.Light.WithAlpha(170), 6 * u);
        foreach (var (x, y, rnd) in Scatter(r, u, top, 300, 260, 21))
        {
            float w = (50 + rnd.Next(70)) * u, h = w * 0.45f;
            var oval = new SKRect(x - w, y - h, x + w, y + h);
            c.DrawOval(oval, hole);
            // The arc from 10 to 160 degrees runs through the bottom, so the light falls on the
            // crater's lower rim.
            c.DrawArc(oval, 10, 150, false, rim);
        }
    }

    private static void Strata(SKCanvas c, SKRect r, float u, float top, Palette p)
    {
        using var band = Stroke(p.Dark.WithAlpha(140), 10 * u);
        foreach (var depth in new[] { 130f, 230f, 360f })
        {
            // Depth also serves as a phase in radians, which keeps the three layers from waving in
            // step.
            using var line = Line(r, x => top + depth * u + 14 * u * MathF.Sin(x / (210 * u) + depth), u);
            c.DrawPath(line, band);
        }
        using var pebble = Fill(p.Light.WithAlpha(200));
        foreach (var (x, y, rnd) in Scatter(r, u, top, 220, 300, 31))
        {
            float w = (12 + rnd.Next(16)) * u;
            c.DrawOval(new SKRect(x - w, y - w * 0.6f, x + w, y + w * 0.6f), pebble);
        }
    }

    private static void Reef(SKCanvas c, SKRect r, float u, float top, Palette p)
    {
        using var wave = Stroke(p.Light.WithAlpha(160), 8 * u);
        foreach (var depth in new[] { 150f, 300f })
        {
            using var line = Line(r, x => top + depth * u + 12 * u * MathF.Sin(x / (45 * u)), u);
            c.DrawPath(line, wave);
        }
        using var shell = Fill(Hex(0xFFE9D6));
        using var shellShade = Fill(Coral.WithAlpha(170));
        using var bubble = Stroke(SKColors.White.WithAlpha(170), 5 * u);
        foreach (var (x, y, rnd) in Scatter(r, u, top, 260, 280, 41))
        {
            if (rnd.Next(2) == 0)
            {
                float w = (22 + rnd.Next(14)) * u;
                // Sweeping 180 degrees from the left through the top, closed at the centre, gives
                // a half disc with its flat side down.
                c.DrawArc(new SKRect(x - w, y - w, x + w, y + w), 180, 180, true, shell);
                c.DrawArc(new SKRect(x - w * 0.5f, y - w * 0.6f, x + w * 0.5f, y + w * 0.6f), 180, 180, true, shellShade);
            }
            else c.DrawCircle(x, y, (8 + rnd.Next(10)) * u, bubble);
        }
    }

    private static void Sprinkles(SKCanvas c, SKRect r, float u, float top, Palette p)
    {
        SKColor[] colours = [Gold, Mint, SKColors.White, Hex(0x9FE3E0), Coral];
        using var paint = Stroke(Gold, 12 * u);
        foreach (var (x, y, rnd) in Scatter(r, u, top, 90, 420, 51))
        {
            paint.Color = colours[rnd.Next(colours.Length)];
            // Half a turn covers every slant, since a line looks the same when reversed.
            float a = (float)(rnd.NextDouble() * Math.PI), len = 14 * u;
            c.DrawLine(x - MathF.Cos(a) * len, y - MathF.Sin(a) * len, x + MathF.Cos(a) * len, y + MathF.Sin(a) * len, paint);
        }
        // Drips of the frosting-like lip, hanging into the body.
        using var drip = Fill(p.Light);
        // Zero depth because the drips hang from the surface line and ignore the scattered y. The
        // separate seed and wider spacing keep them independent of the sprinkles.
        foreach (var (x, _, rnd) in Scatter(r, u, top, 240, 0, 61))
        {
            float w = (30 + rnd.Next(16)) * u, h = (40 + rnd.Next(50)) * u;
            // Starts at the surface line so that the lip, painted later in the same colour, merges
            // with it. The visible part hangs 40 to 89 units below the lip, and a corner radius of
            // half the width rounds its end.
            c.DrawRoundRect(new SKRect(x - w / 2, top, x + w / 2, top + 46 * u + h), w / 2, w / 2, drip);
        }
    }
}
