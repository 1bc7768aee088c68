/*
 * Reads CSS lengths and colours from text without throwing on bad input. ParseLength converts
 * absolute, font and viewport units to pixels at once, but leaves percentages inside Length, whose
 * Resolve needs a basis that is known later. An unreadable length becomes auto and an unreadable
 * colour null, so that callers can put in a default or the parent's value.
 */
using System.Globalization;
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Layout;

/// <summary>A CSS length: pixels, a percentage of a basis, or auto (also for anything we do not understand).</summary>
internal readonly record struct Length(float Value, bool IsPercent, bool IsAuto)
{
    /// <summary>
    /// The 0 carries no meaning, so IsAuto has to be checked before Value is used.
    /// </summary>
    public static readonly Length Auto = new(0, false, true);

    public static Length Px(float value) => new(value, false, false);

    /// <summary>Pixels, or null for auto and for a percentage of an unknown basis.</summary>
    public float? Resolve(float? basis) =>
        IsAuto ? null : IsPercent ? basis * Value / 100f : Value;

    public float ResolveOrZero(float basis) => Resolve(basis) ?? 0;
}

/// <summary>The units the style engine hands back, read leniently: what cannot be read is ignored.</summary>
internal static class CssValues
{
    public static Length ParseLength(string? text, float fontSize, float viewportWidth, float viewportHeight)
    {
        var s = (text ?? "").Trim().ToLowerInvariant();
        // Lists of values and functions such as calc() are not worked out; they count as auto.
        if (s.Length == 0 || s.Contains(' ') || s.Contains('(')) return Length.Auto;
        // Walks back over the trailing letters or percent sign, so "1.5em" splits into "1.5" and
        // "em".
        var unitStart = s.Length;
        while (unitStart > 0 && char.IsAsciiLetter(s[unitStart - 1]) || unitStart > 0 && s[unitStart - 1] == '%') unitStart--;
        if (!float.TryParse(s[..unitStart], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
            return Length.Auto;
        // A number without a unit is valid only as zero. "rem" assumes a root size of 16 pixels,
        // and "12pt" gives 12 × 4 / 3 = 16.
        return s[unitStart..] switch
        {
            "px" => Length.Px(n),
            "" when n == 0 => Length.Px(0),
            "%" => new Length(n, true, false),
            "em" => Length.Px(n * fontSize),
            "rem" => Length.Px(n * 16),
            "pt" => Length.Px(n * 4 / 3f),
            "vw" => Length.Px(n * viewportWidth / 100),
            "vh" => Length.Px(n * viewportHeight / 100),
            _ => Length.Auto,
        };
    }

    /// <summary>"rgb(…)"/"rgba(…)" (as the style engine computes colours), "#hex" and "transparent".</summary>
    public static Color? ParseColor(string? text)
    {
        var s = (text ?? "").Trim().ToLowerInvariant();
        if (s == "transparent") return Color.clear;
        if (s.StartsWith('#')) return ParseHex(s);
        var open = s.IndexOf('(');
        // Named colours and other functions give null.
        if (open < 0 || !s.EndsWith(')') || !s.StartsWith("rgb")) return null;
        // Splitting on all three separators accepts both "rgb(255, 0, 0)" and "rgb(255 0 0 /
        // 50%)".
        var parts = s[(open + 1)..^1].Split([',', ' ', '/'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (3 or 4)) return null;
        var channels = new float[4];
        // Colours with three parts are opaque.
        channels[3] = 1;
        for (var i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var percent = p.EndsWith('%');
            if (!float.TryParse(percent ? p[..^1] : p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return null;
            // Colour channels run from 0 to 255 but alpha already runs from 0 to 1, so 255 and
            // "100%" both give 1 while an alpha of 0.5 stays. Values outside the range are
            // clamped.
            channels[i] = Math.Clamp(percent ? v / 100 : i < 3 ? v / 255 : v, 0, 1);
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    private static Color? ParseHex(string s)
    {
        var hex = s[1..];
        // Short forms double each digit: "#f80" becomes "ff8800".
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => $"{c}{c}"));
        if (hex.Length is not (6 or 8) || !hex.All(char.IsAsciiHexDigit)) return null;
        return Color.FromHex(hex);
    }
}
