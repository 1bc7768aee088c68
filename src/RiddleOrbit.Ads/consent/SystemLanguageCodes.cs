/*
 * Maps a platform language name to a code through a fixed table, with one fallback for null and
 * unlisted names; ZelGDPRPopup switches to its Spanish texts when the result is ES.
 */
namespace RiddleOrbit.Ads;

/// <summary>The system languages the platform names and the two letters the ad layer sends for them.</summary>
public static class SystemLanguageCodes
{
    /// <summary>
    /// Letter case is ignored, so "spanish" finds "Spanish", and a second entry differing only in
    /// case would silently replace the first. Some values differ from current ISO 639-1: Hebrew is
    /// IW, Indonesian IN, Belarusian BY.
    /// </summary>
    private static readonly Dictionary<string, string> Codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Afrikaans"] = "AF", ["Arabic"] = "AR", ["Basque"] = "EU", ["Belarusian"] = "BY", ["Bulgarian"] = "BG",
        ["Catalan"] = "CA", ["Chinese"] = "ZH", ["Czech"] = "CS", ["Danish"] = "DA", ["Dutch"] = "NL",
        ["English"] = "EN", ["Estonian"] = "ET", ["Faroese"] = "FO", ["Finnish"] = "FI", ["French"] = "FR",
        ["German"] = "DE", ["Greek"] = "EL", ["Hebrew"] = "IW", ["Hungarian"] = "HU", ["Icelandic"] = "IS",
        ["Indonesian"] = "IN", ["Italian"] = "IT", ["Japanese"] = "JA", ["Korean"] = "KO", ["Latvian"] = "LV",
        ["Lithuanian"] = "LT", ["Norwegian"] = "NO", ["Polish"] = "PL", ["Portuguese"] = "PT", ["Romanian"] = "RO",
        ["Russian"] = "RU", ["SerboCroatian"] = "SH", ["Slovak"] = "SK", ["Slovenian"] = "SL", ["Spanish"] = "ES",
        ["Swedish"] = "SV", ["Thai"] = "TH", ["Turkish"] = "TR", ["Ukrainian"] = "UK", ["Vietnamese"] = "VI",
    };

    /// <summary>Simplified and traditional Chinese, like every unknown name, give "EN".</summary>
    public static string For(string? systemLanguageName) =>
        systemLanguageName is not null && Codes.TryGetValue(systemLanguageName, out var code) ? code : "EN";
}
