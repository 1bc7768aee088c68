/*
 * Checks that text keys find their entries in the language tables and that the texts on screen
 * follow the level and the language. The constructor writes small English and Spanish tables to a
 * temporary folder and Dispose deletes it; xUnit creates a new instance for each test, so each has
 * its own folder. Games read that folder through langRoot, while the interface key test reads the
 * table at AssetPaths.Lang.
 */
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Scenes;

/// <summary>Level texts arrive with their levels; these tests write the few they need to a folder of their own.</summary>
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time from writing to, or deleting, each other's
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "riddleorbit-lang-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        // The small g in Winguide and the small t in Wintips are what the tests are about;
        // correcting them would empty the tests of meaning.
        Write("en", """{ "Winguide1_16": "Look again at the moon.", "Wintips0_14": "Count the stars.", "LevelContent2_3": "Which one floats?", "WinTitle": "Well done!" }""");
        Write("es", """{ "LevelContent2_3": "¿Cuál flota?" }""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string folder, string json)
    {
        Directory.CreateDirectory(Path.Combine(root, folder));
        File.WriteAllText(Path.Combine(root, folder, "texts.json"), json);
    }

    [Fact]
    public void Built_keys_find_the_lower_case_spellings_of_the_table()
    {
        var texts = new LocalizationTable(root, PreferenceStore.InMemory());

        Assert.Equal("Look again at the moon.", texts.Get(WordIDs.WinGuide(1, 16)));
        Assert.Equal("Count the stars.", texts.Get(WordIDs.WinTips(0, 14)));
    }

    [Fact]
    public void The_win_panel_shows_the_explanation_stored_under_a_lower_case_key()
    {
        using var game = GameFixture.Start("1_16", langRoot: root, templates: rt => TestLevels.Register(rt, "Levels/1_16"));
        game.Stage<TestStage>().AnswerRight();

        game.Wait(1.1f);

        Assert.Equal("Look again at the moon.", game.Find("WinGuide").GetComponent<Engine.Text>()!.text);
    }

    [Fact]
    public void The_question_follows_the_level_and_a_language_change()
    {
        using var game = GameFixture.Start("2_3", langRoot: root, templates: rt => TestLevels.Register(rt, "Levels/2_3"));
        var language = game.LevelOnScreen!.GetComponent<LevelLanguageBase>()!;
        Assert.Equal("Which one floats?", language._queText!.text);

        game.Runtime.Texts!.CurrentLanguage = SupportedLanguages.Spanish;
        // The test asks for the refresh itself, so it proves what UpdateText reads and not that a
        // language change triggers it.
        language.UpdateText();

        Assert.Equal("¿Cuál flota?", language._queText.text);
    }

    [Fact]
    public void Every_interface_key_is_in_the_english_table_as_spelled()
    {
        // Ordinal comparison makes case count, so a key that differs from the table only in one
        // capital fails.
        var keys = new LocalizationTable(AssetPaths.Lang, PreferenceStore.InMemory()).Keys.ToHashSet(StringComparer.Ordinal);

        Assert.All(WordIDs.InterfaceKeys, k => Assert.Contains(k, keys));
    }

    [Fact]
    public void The_level_key_set_keeps_the_tables_lower_case_spellings()
    {
        var levelKeys = WordIDs.LevelKeys().ToHashSet(StringComparer.Ordinal);

        Assert.Superset(WordIDs.LowerCaseSpellings.ToHashSet(), levelKeys);
        Assert.DoesNotContain("WinGuide1_16", levelKeys);
        Assert.Contains("WinGuide1_15", levelKeys);
        Assert.Contains("LevelContent3_29", levelKeys);
        // Folding case must not merge two keys. If both Winguide1_16 and WinGuide1_16 were listed,
        // the distinct count would be one lower.
        Assert.Equal(levelKeys.Count, levelKeys.Select(k => k.ToLowerInvariant()).Distinct().Count());
    }
}
