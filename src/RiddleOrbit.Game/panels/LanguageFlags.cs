using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Panels;

/// <summary>The flag picture and the name that stand for each language on the language buttons.</summary>
public static class LanguageFlags
{
    // Keyed by language rather than by position, so a reordered language list keeps its flags.
    private static readonly Dictionary<SupportedLanguages, string> Flags = new()
    {
        [SupportedLanguages.English] = "emoji:🇬🇧",
        [SupportedLanguages.German] = "emoji:🇩🇪",
        [SupportedLanguages.Spanish] = "emoji:🇪🇸",
        [SupportedLanguages.Korean] = "emoji:🇰🇷",
        [SupportedLanguages.Arabic] = "emoji:🇸🇦",
        [SupportedLanguages.Chinese] = "emoji:🇨🇳",
        [SupportedLanguages.French] = "emoji:🇫🇷",
        [SupportedLanguages.Vietnamese] = "emoji:🇻🇳",
        [SupportedLanguages.Russian] = "emoji:🇷🇺",
        [SupportedLanguages.Thai] = "emoji:🇹🇭",
        [SupportedLanguages.Turkish] = "emoji:🇹🇷",
        [SupportedLanguages.Japanese] = "emoji:🇯🇵",
    };

    /// <summary>The flag sprite of a language; the language icon for a value that is not one.</summary>
    public static string Of(SupportedLanguages language) => Flags.GetValueOrDefault(language, "ui/lang");

    /// <summary>The language's name in its own script ("Deutsch", "日本語"), as the start screen lists it.</summary>
    public static string NameOf(SupportedLanguages language) =>
        LanguageTable.TryFor(language, out var info) ? Scenes.SplashScene.Languages[info.Index].Name : "";
}
