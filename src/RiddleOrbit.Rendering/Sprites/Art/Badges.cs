/*
 * Registers painters for the badge pictures under their sprite names. Each entry wraps a callback
 * that receives a canvas and an area; all but the rays go through InUnitSquare, so their
 * coordinates are fixed numbers in a 100 × 100 square with y pointing down. Every painter works
 * from back to front, usually shadow, body, then highlights. The three disc badges share Mark and
 * differ only in colours and symbol.
 */
using SkiaSharp;
using static RiddleOrbit.Rendering.Sprites.Art.Paints;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>Coloured pictures that mean something on their own: bulb, star, lock, door, marks.</summary>
internal static class Badges
{
    /// <summary>
    /// Assigns through the indexer, so a name already in the dictionary is replaced rather than
    /// rejected.
    /// </summary>
    public static void Register(IDictionary<string, SpriteArt> art)
    {
        art["ui/bulb"] = new VectorArt((c, a) => InUnitSquare(c, a, Bulb), bleed: 0.05f);
        art["ui/star"] = new VectorArt((c, a) => InUnitSquare(c, a, Star), bleed: 0.05f);
        art["ui/lock"] = new VectorArt((c, a) => InUnitSquare(c, a, Lock), bleed: 0.05f);
        art["ui/door"] = new VectorArt((c, a) => InUnitSquare(c, a, Door), bleed: 0.05f);
        art["ui/done"] = new VectorArt((c, a) => InUnitSquare(c, a, k => Mark(k, Hex(0x6BE39A), Hex(0x1FAE6A), Tick)), bleed: 0.05f);
        art["mark/right"] = new VectorArt((c, a) => InUnitSquare(c, a, k => Mark(k, Hex(0x7BEA9F), Hex(0x18A862), Tick)), bleed: 0.05f);
        art["mark/wrong"] = new VectorArt((c, a) => InUnitSquare(c, a, k => Mark(k, Hex(0xFF8A8A), Hex(0xE0424F), Cross)), bleed: 0.05f);
        art["ui/light-rays"] = new VectorArt(Rays);
    }

    private static void Bulb(SKCanvas k)
    {
        // The gradient reaches alpha 0 exactly at the circle's radius, so the glow fades out
        // without a visible rim.
        using var glow = Radial(new SKPoint(50, 40), 48, Hex(0xFFE680, 150), Hex(0xFFE680, 0));
        k.DrawCircle(50, 40, 48, glow);
        using var glass = new SKPathBuilder();
        // Runs up the left side to the crown at (50, 10) and down the right. The right half
        // mirrors the left about x = 50, so a control point moved on one side needs the same move
        // on the other.
        glass.MoveTo(37, 66);
        glass.CubicTo(37, 56, 24, 50, 24, 36);
        glass.CubicTo(24, 20, 36, 10, 50, 10);
        glass.CubicTo(64, 10, 76, 20, 76, 36);
        glass.CubicTo(76, 50, 63, 56, 63, 66);
        glass.Close();
        using var glassPaint = Radial(new SKPoint(44, 30), 40, Hex(0xFFF6B0), Hex(0xFFC93C));
        k.DrawPath(glass, glassPaint);
        using var shine = Stroke(SKColors.White.WithAlpha(170), 4);
        k.DrawArc(new SKRect(32, 18, 56, 44), 190, 70, false, shine);
        // One gradient spans all three base pieces, so the shading runs on from piece to piece
        // instead of restarting in each.
        using var baseP = Vertical(new SKRect(36, 66, 64, 88), Hex(0x9AA3C7), Hex(0x6A7399));
        k.DrawRoundRect(new SKRect(37, 67, 63, 74), 3, 3, baseP);
        k.DrawRoundRect(new SKRect(38, 75, 62, 82), 3, 3, baseP);
        k.DrawRoundRect(new SKRect(43, 83, 57, 89), 4, 4, baseP);
    }

    /// <summary>
    /// Alternates ten points between the two radii, 36 degrees apart, starting straight up because
    /// y grows downwards. For Star's (50, 53, 44, 20) the first point is (50, 9) and the second
    /// about (61.8, 36.8). The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p.Detach();
    }

    private static void Star(SKCanvas k)
    {
        using var star = StarPath(50, 53, 44, 20);
        // Rounded points: stroke the same path in the same colour with round joins.
        using var fill = Vertical(new SKRect(0, 8, 100, 95), Hex(0xFFE27A), Hex(0xFFAE1F));
        // Takes its gradient from fill, which is not drawn itself. The stroke of 7 adds 3.5 units
        // all round, so the top point reaches y = 5.5 rather than 9.
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round, Shader = fill.Shader };
        Shadow(k, star, 2.5f, 2.5f, Hex(0xB0680A, 90));
        k.DrawPath(star, edge);
        using var shine = StarPath(46, 46, 16, 7);
        using var shineP = Fill(SKColors.White.WithAlpha(90));
        k.DrawPath(shine, shineP);
    }

    private static void Lock(SKCanvas k)
    {
        // The shackle goes first: its legs end at y = 48, below the body's top edge at 44, so the
        // body hides their round ends.
        using var shackle = Stroke(Hex(0xB9BED6), 9);
        using var arc = new SKPathBuilder();
        arc.MoveTo(32, 48); arc.LineTo(32, 34); arc.CubicTo(32, 10, 68, 10, 68, 34); arc.LineTo(68, 48);
        k.DrawPath(arc, shackle);
        var body = new SKRect(20, 44, 80, 90);
        using var bodyPath = RoundRect(body, 11);
        Shadow(k, bodyPath, 2.5f, 2.5f, Hex(0x6B3E00, 80));
        using var bodyP = Vertical(body, Hex(0xFFD36B), Hex(0xF09A1A));
        k.DrawPath(bodyPath, bodyP);
        using var hole = Fill(Hex(0x7A4300));
        k.DrawCircle(50, 62, 6, hole);
        k.DrawRoundRect(new SKRect(47, 63, 53, 78), 3, 3, hole);
    }

    private static void Door(SKCanvas k)
    {
        var frame = new SKRect(22, 10, 78, 92);
        using var framePaint = Vertical(frame, Hex(0x8C7BFF), Hex(0x5547C9));
        k.DrawRoundRect(frame, 8, 8, framePaint);
        using var light = Vertical(frame, Hex(0xFFF4C2), Hex(0xFFD66B));
        k.DrawRoundRect(new SKRect(28, 16, 72, 92), 5, 5, light);
        // The open leaf, seen at an angle.
        using var leaf = new SKPathBuilder();
        // The hinge side matches the opening's left edge from 16 to 92, while the free edge at x =
        // 50 sits lower, from 24 to 96, which gives the slant. The leaf's gradient is measured on
        // the frame, so the part below 92 keeps the bottom colour.
        leaf.MoveTo(28, 16); leaf.LineTo(50, 24); leaf.LineTo(50, 96); leaf.LineTo(28, 92); leaf.Close();
        using var leafPaint = Vertical(frame, Hex(0xB46A3C), Hex(0x8A4B26));
        k.DrawPath(leaf, leafPaint);
        using var knob = Fill(Hex(0xFFD36B));
        k.DrawCircle(45, 58, 3.2f, knob);
        // Drawn last and see-through, so it darkens the feet of both frame and leaf.
        using var floor = Fill(Hex(0x3B2F8F, 80));
        k.DrawOval(new SKRect(14, 90, 86, 97), floor);
    }

    /// <summary>
    /// The bottom colour also tints the shadow, so a badge's shadow matches its disc. The rim
    /// covers radii 39 to 43 and so stays inside the disc's 44. The symbol comes last because the
    /// disc would otherwise cover it.
    /// </summary>
    private static void Mark(SKCanvas k, SKColor top, SKColor bottom, Action<SKCanvas> symbol)
    {
        using var disc = Circle(50, 50, 44);
        Shadow(k, disc, 3, 3, bottom.WithAlpha(120));
        using var fill = Vertical(new SKRect(0, 6, 100, 94), top, bottom);
        k.DrawPath(disc, fill);
        using var rim = Stroke(SKColors.White.WithAlpha(200), 4);
        k.DrawCircle(50, 50, 41, rim);
        symbol(k);
    }

    private static void Tick(SKCanvas k)
    {
        using var p = Stroke(SKColors.White, 12);
        using var path = new SKPathBuilder();
        path.MoveTo(29, 52); path.LineTo(44, 67); path.LineTo(72, 36);
        k.DrawPath(path, p);
    }

    private static void Cross(SKCanvas k)
    {
        using var p = Stroke(SKColors.White, 12);
        k.DrawLine(34, 34, 66, 66, p);
        k.DrawLine(66, 34, 34, 66, p);
    }

    /// <summary>
    /// Works in the area's own coordinates and takes half the shorter side as radius, so the rays
    /// form a circle in any rectangle.
    /// </summary>
    private static void Rays(SKCanvas c, SKRect area)
    {
        float r = Math.Min(area.Width, area.Height) / 2;
        var centre = new SKPoint(area.MidX, area.MidY);
        using var rays = new SKPathBuilder();
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            // Each of the 16 slots is 22.5 degrees wide, and a ray fills 0.9 of half a slot: about
            // 10.1 degrees of light, then 12.4 of gap.
            float a0 = i * 2 * MathF.PI / count, a1 = a0 + MathF.PI / count * 0.9f;
            rays.MoveTo(centre);
            rays.LineTo(centre.X + r * MathF.Cos(a0), centre.Y + r * MathF.Sin(a0));
            rays.LineTo(centre.X + r * MathF.Cos(a1), centre.Y + r * MathF.Sin(a1));
            rays.Close();
        }
        // Fades to alpha 0 at the radius, which hides the straight outer edges of the wedges.
        using var paint = Radial(centre, r, Hex(0xFFF1A8, 200), Hex(0xFFF1A8, 0));
        c.DrawPath(rays, paint);
    }
}
