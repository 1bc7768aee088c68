namespace RiddleOrbit.Game.Core;

/// <summary>
/// Every preference key the game reads or writes, with the default used when it is absent. Keeping
/// them in one place means a typo in a key is a compile error rather than silently lost progress.
/// </summary>
public static class PrefKeys
{
    /// <summary>Hint count.</summary>
    public const string Tips = "Tips";
    public const int TipsDefault = 5;

    /// <summary>Index of the level being played in the selected category (one key for all categories).</summary>
    public const string CurrentLevel = "CurrentLevel";
    public const int CurrentLevelDefault = 0;

    /// <summary>Frontier of a category: how many of its levels were passed in order.</summary>
    public static string UnlockLevel(int category) => "UnlockLevel" + category;
    public const int UnlockLevelDefault = 0;

    /// <summary>Reserved per-category level key: nothing writes it, so it always reads its default.</summary>
    public static string CurrentLevelOf(int category) => "CurrentLevel" + category;
    public const int CurrentLevelOfDefault = 0;

    /// <summary>Record of a spent hint (value 1); never read back.</summary>
    public static string UnlockTip(int number) => "Unlock_Tip_" + number;

    /// <summary>Two-letter language code of the game.</summary>
    public const string Lang = "lang";
    public const string LangDefault = "00";

    /// <summary>1 when the play scene was opened from the splash's shop button.</summary>
    public const string Splash = "splash";
    public const int SplashDefault = 0;

    /// <summary>1 once the intro has been seen.</summary>
    public const string Intro = "intro";
    public const int IntroDefault = 0;

    /// <summary>1 = music on. No default of its own: the audio start-up stores 1 in both
    /// "Music" and "Sound" whenever either is absent.</summary>
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const int AudioOnWhenAbsent = 1;

    /// <summary>1 = vibration on (only the toggle icons show it).</summary>
    public const string Shock = "Shock";
    public const int ShockDefault = 0;

    /// <summary>Ad-consent answer: 0 not asked, 1 accepted, 2 rejected.</summary>
    public const string GdprAceptado = "GDPR_Aceptado";
    public const int GdprDefaultInPopup = 0;
    public const int GdprDefaultInAdRequests = 1;

    /// <summary>Rewarded-video coin count.</summary>
    public const string Coins = "Coins";
    public const int CoinsDefault = 0;

    /// <summary>The localization lookup's own record of the current language; −1 before any choice.</summary>
    public const string LanguageSaveFile = Engine.Localization.LocalizationTable.LanguagePreferenceKey;
    public const int LanguageSaveFileDefault = -1;
}
