/*
 * Registers painters for surfaces that have to fit rectangles of varying shape. Card and Pill
 * compute radius, blur and offset from the area they are given, so the look scales with size while
 * the surface fills the whole rectangle. Toggle and Dot fit a fixed shape centred in the area, and
 * RoundButton draws in the 100 × 100 square. The shadow goes down before the surface it belongs
 * to, and gloss or knob come last.
 */
using SkiaSharp;
using static RiddleOrbit.Rendering.Sprites.Art.Paints;

namespace RiddleOrbit.Rendering.Sprites.Art;

/// <summary>Cards, buttons, toggles and dots: the stretchable surfaces panels are built from.</summary>
internal static class Panels
{
    public static void Register(IDictionary<string, SpriteArt> art)
    {
        art["ui/card"] = new VectorArt(Card, aspectRatio: null, bleed: 0.1f);
        art["ui/button"] = new VectorArt((c, r) => Pill(c, r, Hex(0x9A7BFF), Hex(0x5B6CFF)), aspectRatio: null, bleed: 0.18f);
        art["ui/button-green"] = new VectorArt((c, r) => Pill(c, r, Hex(0x6BE39A), Hex(0x1FAE6A)), aspectRatio: null, bleed: 0.18f);
        art["ui/button-round"] = new VectorArt(RoundButton, bleed: 0.16f);
        art["ui/toggle-on"] = new VectorArt((c, r) => Toggle(c, r, on: true), aspectRatio: 1.8f, bleed: 0.1f);
        art["ui/toggle-off"] = new VectorArt((c, r) => Toggle(c, r, on: false), aspectRatio: 1.8f, bleed: 0.1f);
        art["ui/dot"] = new VectorArt((c, r) => Dot(c, r, Hex(0xFFFFFF, 90)));
        art["ui/dot-on"] = new VectorArt((c, r) => Dot(c, r, Hex(0xFFFFFF)));
    }

    private static void Card(SKCanvas c, SKRect r)
    {
        // The shorter side drives every proportion, so a long card does not get oversized corners.
        float m = Math.Min(r.Width, r.Height);
        // For a shorter side of 300 this is min(36, 68) = 36.
        float radius = Math.Min(m * 0.12f, 60f * m / 300f + 8f);
        using var shape = RoundRect(r, radius);
        Shadow(c, shape, m * 0.035f, m * 0.025f, Hex(0x1A1446, 70));
        using var fill = Vertical(r, Hex(0xFFFFFF), Hex(0xF3F1FF));
        c.DrawPath(shape, fill);
    }

    private static void Pill(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        // Half the shorter side makes the ends full semicircles. A 460 × 130 button gets radius
        // 65, shadow blur 16.25 and offset 11.7.
        float radius = Math.Min(r.Width, r.Height) / 2;
        using var shape = RoundRect(r, radius);
        Shadow(c, shape, radius * 0.25f, radius * 0.18f, bottom.WithAlpha(110));
        using var fill = Vertical(r, top, bottom);
        c.DrawPath(shape, fill);
        // A soft gloss on the upper half reads as a raised, pressable surface.
        var gloss = new SKRect(r.Left + radius * 0.5f, r.Top + r.Height * 0.08f, r.Right - radius * 0.5f, r.MidY);
        using var glossPaint = Vertical(gloss, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0));
        c.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, glossPaint);
    }

    private static void RoundButton(SKCanvas c, SKRect area) => InUnitSquare(c, area, k =>
    {
        using var shape = Circle(50, 50, 48);
        Shadow(k, shape, 4, 3, Hex(0x3A2F9A, 110));
        using var fill = Vertical(new SKRect(0, 2, 100, 98), Hex(0x9A7BFF), Hex(0x5B6CFF));
        k.DrawPath(shape, fill);
        // Fades out at y = 50, just below the oval's lower edge at 48, so only a trace of the
        // highlight is left where the oval ends.
        using var gloss = Vertical(new SKRect(0, 6, 100, 50), SKColors.White.WithAlpha(80), SKColors.White.WithAlpha(0));
        k.DrawOval(new SKRect(18, 6, 82, 48), gloss);
    });

    private static void Toggle(SKCanvas c, SKRect r, bool on)
    {
        // Takes the largest height at which a track 1.8 times as wide still fits. A 180 × 120 area
        // gives min(120, 100) = 100, so the track is 180 × 100 and centred.
        float h = Math.Min(r.Height, r.Width / 1.8f);
        var track = new SKRect(r.MidX - h * 0.9f, r.MidY - h / 2, r.MidX + h * 0.9f, r.MidY + h / 2);
        using var trackPaint = on ? Vertical(track, Hex(0x6BE39A), Hex(0x1FAE6A)) : Vertical(track, Hex(0xC9C6D9), Hex(0xA9A6BD));
        c.DrawRoundRect(track, h / 2, h / 2, trackPaint);
        // Half a height in from either end puts the knob at the centre of the rounded cap. With h
        // = 100 its radius is 40, which leaves a ring of 10 around it.
        float kx = on ? track.Right - h / 2 : track.Left + h / 2;
        using var knob = Circle(kx, track.MidY, h * 0.4f);
        Shadow(c, knob, h * 0.05f, h * 0.04f, Hex(0x000000, 70));
        using var knobPaint = Fill(SKColors.White);
        c.DrawPath(knob, knobPaint);
    }

    private static void Dot(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = Fill(color);
        c.DrawCircle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) / 2, p);
    }
}
