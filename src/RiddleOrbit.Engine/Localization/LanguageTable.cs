using System.Diagnostics.CodeAnalysis;

namespace RiddleOrbit.Engine.Localization;

/// <summary>
/// The twelve languages in menu order, with their codes and text settings. Codes arrive from saved
/// preferences and the command line, so every lookup has a Try form that turns unknown values
/// into <c>false</c> instead of an exception.
/// </summary>
public static class LanguageTable
{
    private static readonly LanguageInfo[] Rows =
    [
        Row(0, "EN", SupportedLanguages.English, "en"),
        Row(1, "DE", SupportedLanguages.German, "de"),
        Row(2, "ES", SupportedLanguages.Spanish, "es"),
        Row(3, "KO", SupportedLanguages.Korean, "ko"),
        Row(4, "AR", SupportedLanguages.Arabic, "ar", rightToLeft: true),
        // "zh-CN" rather than "zh-Hans": the system font matcher picks Simplified Chinese glyphs only for the former.
        Row(5, "ZH", SupportedLanguages.Chinese, "zh-CN"),
        Row(6, "FR", SupportedLanguages.French, "fr"),
        Row(7, "VT", SupportedLanguages.Vietnamese, "vi"),
        Row(8, "RU", SupportedLanguages.Russian, "ru"),
        Row(9, "TH", SupportedLanguages.Thai, "th"),
        Row(10, "TR", SupportedLanguages.Turkish, "tr"),
        Row(11, "JP", SupportedLanguages.Japanese, "ja"),
    ];

    public static IReadOnlyList<LanguageInfo> All => Rows;

    public static int Count => Rows.Length;

    /// <summary>The reference language: its texts define the key set, and it fills gaps in the others.</summary>
    public static LanguageInfo English => Rows[0];

    public static LanguageInfo ByIndex(int index) =>
        TryByIndex(index, out var info) ? info : throw new ArgumentOutOfRangeException(nameof(index), index, "Language index must be 0 to 11.");

    public static bool TryByIndex(int index, [NotNullWhen(true)] out LanguageInfo? info)
    {
        info = index >= 0 && index < Rows.Length ? Rows[index] : null;
        return info is not null;
    }

    /// <summary>Finds a language by its code, ignoring letter case.</summary>
    public static LanguageInfo ByCode(string code) =>
        TryByCode(code, out var info) ? info : throw new ArgumentException($"Unknown language code \"{code}\".", nameof(code));

    public static bool TryByCode(string? code, [NotNullWhen(true)] out LanguageInfo? info)
    {
        info = Array.Find(Rows, r => string.Equals(r.Code, code, StringComparison.OrdinalIgnoreCase));
        return info is not null;
    }

    public static LanguageInfo For(SupportedLanguages language) =>
        TryFor(language, out var info) ? info : throw new ArgumentOutOfRangeException(nameof(language), language, "Not a supported language.");

    /// <summary>False for values that are not members, e.g. a number read back from a damaged preference.</summary>
    public static bool TryFor(SupportedLanguages language, [NotNullWhen(true)] out LanguageInfo? info)
    {
        // A loop, not a search with a lambda: this is asked every frame.
        foreach (var row in Rows)
        {
            if (row.Language != language) continue;
            info = row;
            return true;
        }
        info = null;
        return false;
    }

    private static LanguageInfo Row(int index, string code, SupportedLanguages language, string tag, bool rightToLeft = false) =>
        new(index, code, language, code.ToLowerInvariant(), tag, rightToLeft);
}
