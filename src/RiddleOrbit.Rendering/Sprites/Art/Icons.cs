/*
 * Registers white button icons, each written as a short drawing callback in a 100 × 100 square
 * with y pointing down. Icon turns a callback into a sprite by running it twice on each render,
 * first into a blurred shadow layer and then directly on top. A callback must therefore give the
 * same result both times, leave the canvas state as it found it, and create and dispose its paints
 * and paths within the call.
 */
using SkiaSharp;
using static RiddleOrbit.Rendering.Sprites.Art.Paints;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>
/// Line icons for buttons. They are white with a faint shadow, so they read on any coloured button
/// and take a tint (the tint multiplies the picture).
/// </summary>
internal static class Icons
{
    private static readonly SKColor Ink = SKColors.White;
    /// <summary>
    /// The low alpha sets the shadow's strength; the blend filter in Icon multiplies it by the
    /// icon's own coverage.
    /// </summary>
    private static readonly SKColor Drop = Hex(0x1A1446, 60);

    public static void Register(IDictionary<string, SpriteArt> art)
    {
        art["ui/skip"] = Icon(k =>
        {
            using var p = Fill(Ink);
            // The parts overlap slightly, the triangles between x = 50 and 52 and the bar with the
            // second tip from 78 to 80, so they join without a gap.
            DrawOwned(k, Triangle(22, 25, 22, 75, 52, 50), p);
            DrawOwned(k, Triangle(50, 25, 50, 75, 80, 50), p);
            k.DrawRoundRect(new SKRect(78, 25, 86, 75), 3, 3, p);
        });
        art["ui/menu"] = Icon(k =>
        {
            using var p = Stroke(Ink, 10);
            foreach (var y in new[] { 28f, 50f, 72f }) k.DrawLine(22, y, 78, y, p);
        });
        art["ui/levels"] = Icon(k =>
        {
            using var p = Fill(Ink);
            // Squares of 18 at a pitch of 23 leave gaps of 5. The grid runs from 18 to 82, which
            // centres it in the square.
            for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                k.DrawRoundRect(new SKRect(18 + i * 23, 18 + j * 23, 36 + i * 23, 36 + j * 23), 5, 5, p);
        });
        art["ui/lang"] = Icon(k =>
        {
            using var p = Stroke(Ink, 6);
            k.DrawCircle(50, 50, 32, p);
            k.DrawOval(new SKRect(36, 18, 64, 82), p);
            k.DrawLine(18, 50, 82, 50, p);
            k.DrawLine(50, 18, 50, 82, p);
            using var arc = new SKPathBuilder();
            // Two separate curves in one path, both bent towards the equator. Their ends at x = 24
            // and 76 lie just inside the circle, whose edge at that height is near 23 and 77.
            arc.MoveTo(24, 33); arc.QuadTo(50, 40, 76, 33);
            arc.MoveTo(24, 67); arc.QuadTo(50, 60, 76, 67);
            k.DrawPath(arc, p);
        });
        art["ui/shop"] = Icon(k =>
        {
            using var body = Fill(Ink);
            using var bag = new SKPathBuilder();
            bag.MoveTo(22, 38); bag.LineTo(78, 38); bag.LineTo(74, 82); bag.QuadTo(73, 86, 68, 86);
            bag.LineTo(32, 86); bag.QuadTo(27, 86, 26, 82); bag.Close();
            k.DrawPath(bag, body);
            using var handle = Stroke(Ink, 6);
            using var h = new SKPathBuilder();
            // The handle's ends reach down to y = 44, past the bag's top edge at 38, so they merge
            // with the body.
            h.MoveTo(38, 44); h.LineTo(38, 32); h.CubicTo(38, 16, 62, 16, 62, 32); h.LineTo(62, 44);
            k.DrawPath(h, handle);
        });
        art["ui/back"] = Icon(k => Chevron(k, left: true));
        art["ui/next"] = Icon(k => Chevron(k, left: false));
        art["ui/close"] = Icon(k =>
        {
            using var p = Stroke(Ink, 11);
            k.DrawLine(28, 28, 72, 72, p);
            k.DrawLine(72, 28, 28, 72, p);
        });
        art["ui/music"] = Icon(k =>
        {
            using var p = Fill(Ink);
            k.DrawOval(new SKRect(18, 62, 42, 82), p);
            k.DrawOval(new SKRect(58, 54, 82, 74), p);
            using var s = Stroke(Ink, 7);
            using var beam = new SKPathBuilder();
            // One stroke forms both stems and the beam. Each stem ends at the middle height of its
            // note head, just inside the head's right edge.
            beam.MoveTo(39, 72); beam.LineTo(39, 26); beam.LineTo(79, 18); beam.LineTo(79, 64);
            k.DrawPath(beam, s);
        });
        art["ui/sound"] = Icon(k =>
        {
            using var p = Fill(Ink);
            using var cone = new SKPathBuilder();
            cone.MoveTo(16, 40); cone.LineTo(32, 40); cone.LineTo(52, 22); cone.LineTo(52, 78); cone.LineTo(32, 60); cone.LineTo(16, 60); cone.Close();
            k.DrawPath(cone, p);
            using var s = Stroke(Ink, 6);
            // Angles run clockwise from three o'clock, so starting at -55 and sweeping 110 centres
            // the arc on the cone's axis.
            k.DrawArc(new SKRect(48, 34, 72, 66), -55, 110, false, s);
            k.DrawArc(new SKRect(50, 22, 88, 78), -55, 110, false, s);
        });
        art["ui/vibrate"] = Icon(k =>
        {
            using var s = Stroke(Ink, 6);
            k.DrawRoundRect(new SKRect(36, 18, 64, 82), 7, 7, s);
            using var dot = Fill(Ink);
            k.DrawCircle(50, 73, 3.5f, dot);
            // The second value mirrors the zigzag: the left one swings from 26 out to 20, the
            // right one from 74 out to 80, both away from the phone.
            foreach (var (x, d) in new[] { (26f, -1f), (74f, 1f) })
            {
                using var w = new SKPathBuilder();
                w.MoveTo(x, 30); w.LineTo(x + 6 * d, 38); w.LineTo(x, 46); w.LineTo(x + 6 * d, 54); w.LineTo(x, 62); w.LineTo(x + 6 * d, 70);
                k.DrawPath(w, s);
            }
        });
    }

    /// <summary>
    /// SrcIn swaps the icon's colours for Drop but keeps its coverage, and the blur then softens
    /// that silhouette. Changing a callback changes its shadow as well.
    /// </summary>
    private static SpriteArt Icon(Action<SKCanvas> draw) => new VectorArt((c, area) => InUnitSquare(c, area, k =>
    {
        // The shadow is the icon itself, blurred and offset, drawn underneath in one layer.
        using var shadow = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(Drop, SKBlendMode.SrcIn),
            ImageFilter = SKImageFilter.CreateBlur(2.2f, 2.2f),
        };
        k.Save();
        k.Translate(0, 2.5f);
        // The layer gathers the whole icon before the filters apply, so overlapping strokes do not
        // darken the shadow. The first Restore composites the layer, the second undoes the offset;
        // the sharp copy must follow both.
        k.SaveLayer(shadow);
        draw(k);
        k.Restore();
        k.Restore();
        draw(k);
    }), bleed: 0.06f);

    private static void Chevron(SKCanvas k, bool left)
    {
        using var p = Stroke(Ink, 12);
        using var path = new SKPathBuilder();
        if (left) { path.MoveTo(60, 22); path.LineTo(32, 50); path.LineTo(60, 78); }
        else { path.MoveTo(40, 22); path.LineTo(68, 50); path.LineTo(40, 78); }
        k.DrawPath(path, p);
    }

    /// <summary>
    /// Takes ownership of the path and disposes it after drawing, so a path built inline does not
    /// leak. The caller must not use it again.
    /// </summary>
    private static void DrawOwned(SKCanvas k, SKPath path, SKPaint paint)
    {
        k.DrawPath(path, paint);
        path.Dispose();
    }

    internal static SKPath Triangle(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var p = new SKPathBuilder();
        p.MoveTo(x1, y1); p.LineTo(x2, y2); p.LineTo(x3, y3); p.Close();
        return p.Detach();
    }
}
