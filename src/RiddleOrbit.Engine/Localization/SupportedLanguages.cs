namespace RiddleOrbit.Engine.Localization;

/// <summary>
/// The game's languages. The numbers follow the system-language numbering the game's saved
/// "LanguageSaveFile" values were written with, so they must never be renumbered.
/// </summary>
public enum SupportedLanguages
{
    Arabic = 1,
    Chinese = 6,
    English = 10,
    French = 14,
    German = 15,
    Japanese = 22,
    Korean = 23,
    Russian = 30,
    Spanish = 34,
    Thai = 36,
    Turkish = 37,
    Vietnamese = 39,
}
