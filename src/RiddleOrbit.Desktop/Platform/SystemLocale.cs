using System.Globalization;

namespace RiddleOrbit.Desktop.Platform;

/// <summary>
/// The OS locale as the game's device layer reports it. POSIX picks the messages locale from
/// LC_ALL, then LC_MESSAGES, then LANG; "C" and "POSIX" mean no choice (English).
/// </summary>
public sealed class SystemLocale
{
    private SystemLocale(CultureInfo culture, string country)
    {
        Culture = culture;
        CountryCode = country;
    }

    public CultureInfo Culture { get; }

    /// <summary>English name in the game's spelling: "Spanish", "ChineseSimplified", "ChineseTraditional".</summary>
    public string LanguageName => Culture.TwoLetterISOLanguageName switch
    {
        "iv" => "English",
        "zh" => IsTraditional ? "ChineseTraditional" : "ChineseSimplified",
        "nb" or "nn" or "no" => "Norwegian",
        _ => Neutral.EnglishName.Split(' ', '(')[0],
    };

    /// <summary>The language's own name for itself ("español", "中文").</summary>
    public string NativeName => Culture.TwoLetterISOLanguageName == "iv" ? "English" : Neutral.NativeName;

    /// <summary>Two upper-case letters, or "" when the locale names no country.</summary>
    public string CountryCode { get; }

    // The language itself: zh-CN's parent is zh-Hans, whose parent is zh.
    private CultureInfo Neutral
    {
        get
        {
            var c = Culture;
            while (!Equals(c.Parent, CultureInfo.InvariantCulture) && !Equals(c, CultureInfo.InvariantCulture)) c = c.Parent;
            return c;
        }
    }

    private bool IsTraditional =>
        Culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || CountryCode is "TW" or "HK" or "MO";

    public static SystemLocale FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getVariable(name);
            if (!string.IsNullOrWhiteSpace(value)) return Parse(value);
        }
        return Parse(null);
    }

    /// <summary>Reads "es_ES.UTF-8", "pt_BR@euro", "zh-Hant-TW"; anything unusable becomes English.</summary>
    public static SystemLocale Parse(string? posix)
    {
        var tag = (posix ?? "").Split('.', '@')[0].Replace('_', '-');
        if (tag is "" or "C" or "POSIX") return new SystemLocale(CultureInfo.InvariantCulture, "");
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(tag);
        }
        catch (CultureNotFoundException)
        {
            return new SystemLocale(CultureInfo.InvariantCulture, "");
        }
        // ICU accepts any well-formed tag; an unknown language comes back with no English name.
        if (culture.EnglishName.StartsWith("Unknown", StringComparison.OrdinalIgnoreCase))
            return new SystemLocale(CultureInfo.InvariantCulture, "");
        var region = tag.Split('-').Skip(1).FirstOrDefault(p => p.Length == 2 && p.All(char.IsAsciiLetter));
        return new SystemLocale(culture, region?.ToUpperInvariant() ?? "");
    }
}
