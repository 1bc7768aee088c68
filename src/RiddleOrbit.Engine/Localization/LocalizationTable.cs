using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Storage;

namespace RiddleOrbit.Engine.Localization;

/// <summary>
/// The game's text lookup: a word key in, the text in the current language out. The English texts
/// define the key set; keys match without regard to letter case because the game builds some keys
/// with different capitals than the table spells them. Other languages are read on first use.
/// </summary>
public sealed class LocalizationTable
{
    /// <summary>The lookup's own record of the current language (a <see cref="SupportedLanguages"/> value, −1 before any choice).</summary>
    public const string LanguagePreferenceKey = "LanguageSaveFile";

    private const int NoLanguageChosen = -1;

    private readonly string langRoot;
    private readonly PreferenceStore prefs;
    private readonly Dictionary<SupportedLanguages, Dictionary<string, string>> tables = [];
    private readonly HashSet<(SupportedLanguages, string)> reportedGaps = [];
    private readonly Dictionary<string, string> english;
    private SupportedLanguages current;

    public LocalizationTable(string langRoot, PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(langRoot);
        ArgumentNullException.ThrowIfNull(prefs);
        this.langRoot = langRoot;
        this.prefs = prefs;

        english = TableOf(SupportedLanguages.English);
        if (english.Count == 0)
        {
            Log.Error($"No English texts found in {Path.Combine(langRoot, LanguageTable.English.Folder)}; every text will be empty.");
        }

        if (!prefs.HasKey(LanguagePreferenceKey))
        {
            prefs.SetInt(LanguagePreferenceKey, NoLanguageChosen);
        }

        var saved = (SupportedLanguages)prefs.GetInt(LanguagePreferenceKey, NoLanguageChosen);
        current = LanguageTable.TryFor(saved, out var info) ? info.Language : SupportedLanguages.English;
    }

    /// <summary>Raised after the current language changed, with the new language.</summary>
    public event Action<SupportedLanguages>? LanguageChanged;

    /// <summary>Every word key (the English keys).</summary>
    public IReadOnlyCollection<string> Keys => english.Keys;

    /// <summary>
    /// The current language. Setting it always records it under "LanguageSaveFile"; a value that is not
    /// a supported language is logged and ignored.
    /// </summary>
    public SupportedLanguages CurrentLanguage
    {
        get => current;
        set
        {
            if (!LanguageTable.TryFor(value, out _))
            {
                Log.Warning($"Language {(int)value} is not supported; staying with {current}.");
                return;
            }

            prefs.SetInt(LanguagePreferenceKey, (int)value);
            if (value == current)
            {
                return;
            }

            current = value;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>How many languages the language menus offer.</summary>
    public int LanguageCount => LanguageTable.Count;

    /// <summary>The language at <paramref name="position"/> of the offered list (menu order).</summary>
    public SupportedLanguages LanguageAt(int position) => LanguageTable.ByIndex(position).Language;

    /// <summary>
    /// The text of <paramref name="key"/> in the current language, or English when the current language
    /// lacks it. A key outside the key set gives "" and an error line, so a typo shows in the log, not on screen.
    /// </summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!english.TryGetValue(key, out var fallback))
        {
            Log.Error(key + " could not be found, check your spelling");
            return "";
        }

        if (TableOf(current).TryGetValue(key, out var text))
        {
            return text;
        }

        if (reportedGaps.Add((current, key.ToLowerInvariant())))
        {
            Log.Warning($"\"{key}\" has no {current} text; showing the English one.");
        }

        return fallback;
    }

    private Dictionary<string, string> TableOf(SupportedLanguages language)
    {
        if (!tables.TryGetValue(language, out var table))
        {
            table = TextFolderLoader.Load(Path.Combine(langRoot, LanguageTable.For(language).Folder));
            tables[language] = table;
        }

        return table;
    }
}
