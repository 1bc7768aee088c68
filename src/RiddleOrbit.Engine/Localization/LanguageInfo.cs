namespace RiddleOrbit.Engine.Localization;

/// <param name="Index">Position of the language button in the game's language menus.</param>
/// <param name="Code">The two-letter code stored under "lang"; the game's own codes, not ISO ones ("VT", "JP").</param>
/// <param name="Language">The enumeration member.</param>
/// <param name="Folder">Folder of the language's text files under assets/lang.</param>
/// <param name="Tag">BCP-47 tag for font matching and line breaking.</param>
/// <param name="IsRightToLeft">True when the language's text runs right to left.</param>
public sealed record LanguageInfo(
    int Index,
    string Code,
    SupportedLanguages Language,
    string Folder,
    string Tag,
    bool IsRightToLeft);
