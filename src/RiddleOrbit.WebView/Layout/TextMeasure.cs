using System.Globalization;
using System.Text;

namespace RiddleOrbit.WebView.Layout;

/// <summary>
/// Width estimates for sizing boxes. The renderer shapes the real text and shrinks it to fit
/// where the estimate was short, so these only need to be close.
/// </summary>
internal static class TextMeasure
{
    private const float Latin = 0.55f;
    private const float Space = 0.28f;

    public static float Width(string text, float fontSize, bool bold)
    {
        float em = 0;
        foreach (var rune in text.EnumerateRunes())
            em += Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
                ? 0
                : IsWide(rune) ? 1f : LatinWidth(rune.Value);
        return em * fontSize * (bold ? 1.05f : 1f);
    }

    // Pieces of one line sit where these estimates put them, so the thin and the broad letters are told apart.
    private static float LatinWidth(int c) => c switch
    {
        'i' or 'j' or 'l' or 'f' or 't' or 'r' or 'I' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' or '(' or ')' => 0.32f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
        >= 'A' and <= 'Z' => 0.65f,
        _ => Latin,
    };

    public static float SpaceWidth(float fontSize) => Space * fontSize;

    /// <summary>CJK, Hangul, full-width forms and emoji take a whole em; such text may break between any two of them.</summary>
    public static bool IsWide(Rune r) => r.Value switch
    {
        >= 0x1100 and <= 0x115F => true,
        >= 0x2E80 and <= 0xA4CF => true,
        >= 0xAC00 and <= 0xD7A3 => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFF60 => true,
        >= 0xFFE0 and <= 0xFFE6 => true,
        >= 0x1F000 => true,
        _ => false,
    };
}
