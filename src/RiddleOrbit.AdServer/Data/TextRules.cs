using System.Globalization;
using System.Text;

namespace RiddleOrbit.AdServer.Data;

/// <summary>
/// Character rules shared by the data files and the query strings. The client builds its request and
/// page addresses by plain concatenation, without escaping, so every value
/// that it will put into an address (placement ids, resource ids, campaign ids, categories) is kept
/// to characters that need no escaping.
/// </summary>
internal static class TextRules
{
    /// <summary>Letters, digits, '.', '_' and '-' (ASCII only), 1 to <paramref name="max"/> characters.</summary>
    public static bool IsToken(string? s, int max = 64)
    {
        if (string.IsNullOrEmpty(s) || s.Length > max) return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    /// <summary>
    /// Unicode letters, marks and digits, plus '_' and '-', up to <paramref name="max"/> UTF-16 units
    /// (empty allowed). The client's language code is the first two characters of the language's display
    /// name ("es", "ру", "中文", "हि"), and a category may be a word in any script.
    /// </summary>
    public static bool IsWord(string s, int max, bool allowEmpty = true)
    {
        if (s.Length == 0) return allowEmpty;
        if (s.Length > max) return false;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value is '_' or '-') continue;
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.UppercaseLetter:
                case UnicodeCategory.LowercaseLetter:
                case UnicodeCategory.TitlecaseLetter:
                case UnicodeCategory.ModifierLetter:
                case UnicodeCategory.OtherLetter:
                case UnicodeCategory.NonSpacingMark:
                case UnicodeCategory.SpacingCombiningMark:
                case UnicodeCategory.EnclosingMark:
                case UnicodeCategory.DecimalDigitNumber:
                    continue;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Reads a size the way the client does: remove every "px", then every blank, split at
    /// "x", parse the first two parts as ints. "728x90px" gives 728 and 90.
    /// </summary>
    public static bool TryParseResolution(string text, out int width, out int height)
    {
        width = height = 0;
        string s = text.Replace("px", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
        string[] parts = s.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    /// <summary>
    /// The client's placement number rule (`getIndiceUbicacion` on the client): the last "-"-separated part
    /// of the id as an int, minus one; -1 when that fails.
    /// </summary>
    public static int PlacementIndex(string id)
    {
        string[] parts = id.Split('-');
        return int.TryParse(parts[^1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n - 1 : -1;
    }
}
