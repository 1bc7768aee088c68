/*
 * Holds a colour as an immutable value whose operations return new colours; only Lerp's t is
 * clamped, so channels outside 0..1 pass through.
 */
namespace RiddleOrbit.Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>Linear blend, t clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The '#' is optional. Each pair of hex digits becomes a channel divided by 255, so
        // "#FF8000" gives about (1, 0.502, 0, 1); six digits mean opaque.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"bad colour '{hex}'");
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), s.Length == 8 ? C(6) : 1f);
    }

    /// <summary>
    /// Alpha multiplies too, so two half-transparent colours give 0.25; white leaves the other
    /// colour unchanged.
    /// </summary>
    public Color Multiply(Color o) => new(r * o.r, g * o.g, b * o.b, a * o.a);
}
