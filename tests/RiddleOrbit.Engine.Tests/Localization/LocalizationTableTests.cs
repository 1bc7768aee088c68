/*
 * Checks how texts are loaded from language folders, looked up, and replaced by English when
 * missing, and how the chosen language is recorded. The constructor writes a small set of good and
 * damaged tables to a temporary folder; tests then build a LocalizationTable over it, pick a
 * language, and examine the texts, the log and the preference store. English decides which keys
 * exist, and the other languages only supply texts for them. The recorded choice is the enum
 * member's number, not its place in the menu.
 */
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Tests.Logging;
using RiddleOrbit.Engine.Tests.Storage;

namespace RiddleOrbit.Engine.Tests.Localization;

public sealed class LocalizationTableTests : IDisposable
{
    private readonly TempFolder lang = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so recording has begun before any table
    /// is built.
    /// </summary>
    private readonly LogCapture log = new();
    /// <summary>
    /// Shared by the tables of one test; xUnit creates the class anew for each test, so a recorded
    /// language does not leak into the next.
    /// </summary>
    private readonly PreferenceStore prefs = PreferenceStore.InMemory();

    public LocalizationTableTests()
    {
        // Two English files, as separate writers would own them; key spellings as the real table has them.
        lang.Write("en/ui.json", """{ "level_ok": "Well done", "WinTitle": "Correct!", "titulo0": "Basics" }""");
        lang.Write("en/levels.json", """{ "Winguide1_16": "Count the legs", "Wintips0_14": "Look closer", "LevelContent0_5": "Which is bigger?" }""");
        // One key is spelled differently from the English file, and vt_only has no English
        // counterpart at all.
        lang.Write("vt/ui.json", """{ "level_ok": "Giỏi lắm", "winguide1_16": "Đếm chân", "vt_only": "x" }""");
        // One good entry sits beside a number where text belongs and a text with a lone surrogate,
        // so skipping has to work entry by entry.
        lang.Write("fr/ui.json", """{ "level_ok": "Bravo", "titulo0": 7, "Wintips0_14": "Regarde \ud800" }""");
        // Cut off inside a string, so the file cannot be parsed. It is the only French file with
        // WinTitle, which leaves that text missing in French.
        lang.Write("fr/broken.json", """{ "WinTitle": "Correct""");
        // The trailing comma is deliberate: the file must still load.
        lang.Write("fr/levels.json", """{ "LevelContent0_5": "Lequel est plus grand ?", }""");
        lang.Write("fr/notes.txt", "not a table");
    }

    public void Dispose()
    {
        log.Dispose();
        lang.Dispose();
    }

    [Theory]
    [InlineData("WinGuide1_16", "Count the legs")]
    [InlineData("WinTips0_14", "Look closer")]
    [InlineData("LEVEL_OK", "Well done")]
    [InlineData("levelcontent0_5", "Which is bigger?")]
    public void Keys_match_without_regard_to_letter_case(string key, string expected)
    {
        Assert.Equal(expected, NewTable().Get(key));
        // A lookup that differs only in case must not count as a misspelled key either.
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("LevelContent9_9")]
    [InlineData("level ok")]
    [InlineData("")]
    [InlineData("vt_only")]
    public void A_key_outside_the_English_key_set_gives_empty_text_and_the_spelling_error(string key)
    {
        // Vietnamese is chosen so that vt_only does have a text in the current language; it must
        // be refused all the same because English lacks it.
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.Vietnamese;

        Assert.Equal("", table.Get(key));
        // The message starts with the key exactly as asked for, so an empty key gives a line that
        // begins with a space.
        Assert.Equal(new LogEntry(LogLevel.Error, key + " could not be found, check your spelling"), log.Sink.Entries[^1]);
    }

    [Fact]
    public void Texts_come_from_the_current_language_with_its_own_spelling_of_the_key()
    {
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.Vietnamese;

        Assert.Equal("Giỏi lắm", table.Get("level_ok"));
        // Three spellings meet here: the caller's WinGuide1_16, the English Winguide1_16 and the
        // Vietnamese winguide1_16.
        Assert.Equal("Đếm chân", table.Get("WinGuide1_16"));
    }

    [Fact]
    public void A_text_missing_in_the_current_language_falls_back_to_English_with_one_warning()
    {
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.French;

        // Both spellings lead to the same key, so the second lookup must fall back again without
        // adding another warning.
        Assert.Equal("Correct!", table.Get("WinTitle"));
        Assert.Equal("Correct!", table.Get("wintitle"));

        Assert.Single(log.At(LogLevel.Warning), e => e.Message.Contains("WinTitle", StringComparison.Ordinal));
    }

    [Fact]
    public void Bad_files_and_entries_are_logged_and_skipped_while_the_rest_of_the_folder_loads()
    {
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.French;

        Assert.Equal("Bravo", table.Get("level_ok"));
        Assert.Equal("Lequel est plus grand ?", table.Get("LevelContent0_5"));
        // The French value is the number 7, so the English text is used, and the warning below
        // must name both the key and the file to be corrected.
        Assert.Equal("Basics", table.Get("titulo0"));
        Assert.Equal("Look closer", table.Get("Wintips0_14")); // a lone surrogate: that key alone falls back
        Assert.Contains(log.At(LogLevel.Error), e => e.Message.Contains("broken.json", StringComparison.Ordinal));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains("titulo0", StringComparison.Ordinal) && e.Message.Contains("ui.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_without_a_folder_shows_English()
    {
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.German;

        Assert.Equal("Well done", table.Get("level_ok"));
        // The warning has to contain the full path of the folder that was looked for.
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains(Path.Combine(lang.Path, "de"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_defined_in_two_files_keeps_the_first_file_in_name_order_and_warns()
    {
        using var root = new TempFolder();
        // b.json is written first, so a.json can win only by name order and not by age. The keys
        // differ in case yet count as one, and the warning names the file whose entry was dropped.
        root.Write("en/b.json", """{ "Shared": "from b" }""");
        root.Write("en/a.json", """{ "shared": "from a" }""");

        var table = new LocalizationTable(root.Path, prefs);

        Assert.Equal("from a", table.Get("SHARED"));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains("b.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_language_record_starts_at_minus_one_and_follows_every_choice_across_restarts()
    {
        var path = lang.File("data/preferences.json");
        var store = PreferenceStore.Open(path);

        var first = new LocalizationTable(lang.Path, store);
        // Building the table over an empty store records -1, meaning no choice yet, while English
        // is shown.
        Assert.Equal(-1, store.GetInt(LocalizationTable.LanguagePreferenceKey));
        Assert.Equal(SupportedLanguages.English, first.CurrentLanguage);

        // Menu place 7 is Vietnamese, but what gets stored is its member value, 39.
        first.CurrentLanguage = first.LanguageAt(7);
        Assert.Equal(39, store.GetInt(LocalizationTable.LanguagePreferenceKey));
        // The choice has to be written to disk here because the second table reads it through a
        // newly opened store.
        store.SaveIfDirty();

        var second = new LocalizationTable(lang.Path, PreferenceStore.Open(path));
        Assert.Equal(SupportedLanguages.Vietnamese, second.CurrentLanguage);
        Assert.Equal("Giỏi lắm", second.Get("level_ok"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(999)]
    public void A_recorded_value_that_is_no_language_starts_in_English(int recorded)
    {
        // Must be set before the table is built, since the starting language is taken from the
        // store at that point.
        prefs.SetInt(LocalizationTable.LanguagePreferenceKey, recorded);

        var table = NewTable();

        Assert.Equal(SupportedLanguages.English, table.CurrentLanguage);
        Assert.Equal("Well done", table.Get("level_ok"));
    }

    [Fact]
    public void Setting_the_language_records_it_every_time_but_announces_only_real_changes()
    {
        var table = NewTable();
        var announced = new List<SupportedLanguages>();
        table.LanguageChanged += announced.Add;

        // English is already current, so nothing is announced, yet the record must move from -1 to
        // 10: choosing the default is still a choice.
        table.CurrentLanguage = SupportedLanguages.English;
        Assert.Equal(10, prefs.GetInt(LocalizationTable.LanguagePreferenceKey));

        table.CurrentLanguage = SupportedLanguages.Thai;
        // Repeating the choice must not raise the event again; the list below holds Thai once.
        table.CurrentLanguage = SupportedLanguages.Thai;

        Assert.Equal([SupportedLanguages.Thai], announced);
        Assert.Equal(36, prefs.GetInt(LocalizationTable.LanguagePreferenceKey));
    }

    [Fact]
    public void An_unsupported_language_is_logged_and_ignored()
    {
        var table = NewTable();
        table.CurrentLanguage = SupportedLanguages.Korean;

        // 5 is no member, so both the current language and the recorded 23 for Korean must stay as
        // they were.
        table.CurrentLanguage = (SupportedLanguages)5;

        Assert.Equal(SupportedLanguages.Korean, table.CurrentLanguage);
        Assert.Equal(23, prefs.GetInt(LocalizationTable.LanguagePreferenceKey));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains("5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_offered_languages_are_the_twelve_in_menu_order()
    {
        var table = NewTable();

        var offered = Enumerable.Range(0, table.LanguageCount).Select(table.LanguageAt);

        Assert.Equal(LanguageTable.All.Select(r => r.Language), offered);
        Assert.Equal(SupportedLanguages.Vietnamese, table.LanguageAt(7));
    }

    /// <summary>
    /// Tables are built on request and not in the constructor, so a test can fill the preferences
    /// first.
    /// </summary>
    private LocalizationTable NewTable() => new(lang.Path, prefs);
}
