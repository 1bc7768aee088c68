using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The conversions between language button index, the two-letter code kept under "lang" and the
/// device's system language, shared by the splash and the play panel's language buttons.
/// </summary>
public static class LangCodes
{
    private const string English = "EN";

    // Only the languages the game has texts for; the platform may name either Chinese script, and both
    // read the game's Chinese rather than falling to English.
    private static readonly Dictionary<string, string> DeviceCodes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Arabic"] = "AR", ["Chinese"] = "ZH", ["ChineseSimplified"] = "ZH", ["ChineseTraditional"] = "ZH", ["French"] = "FR", ["German"] = "DE", ["Japanese"] = "JP", ["Korean"] = "KO",
        ["Russian"] = "RU", ["Spanish"] = "ES", ["Thai"] = "TH", ["Turkish"] = "TR", ["Vietnamese"] = "VT",
    };

    /// <summary>Code of a button index; anything outside 1..11 is English.</summary>
    public static string getLangStr(int l) => l >= 1 && LanguageTable.TryByIndex(l, out var info) ? info.Code : English;

    /// <summary>Button index of a code; an unknown code selects English (0).</summary>
    public static int getLangInt(string? l) => LanguageTable.TryByCode(l, out var info) ? info.Index : 0;

    /// <summary>The game's code for the device's system language.</summary>
    public static string getLangDevice() =>
        DeviceCodes.GetValueOrDefault(Runtime.Current.Device.SystemLanguageName ?? "", English);
}
