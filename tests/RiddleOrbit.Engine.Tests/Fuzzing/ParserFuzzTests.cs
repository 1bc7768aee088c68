/*
 * Feeds damaged copies of a valid input to the preference and language loaders. Each round
 * overwrites one file with the next copy from Mutations.Of and builds a new store or table over
 * it, so no object carries state from one round to the next.
 */
using System.Text;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Tests.Storage;

namespace RiddleOrbit.Engine.Tests.Fuzzing;

/// <summary>Ten thousand damaged copies of a real file each: a loader may refuse one, never throw.</summary>
public class ParserFuzzTests
{
    private const int Count = 10_000;

    [Fact]
    public void Damaged_preference_files_are_refused_without_an_exception()
    {
        using var temp = new TempFolder();
        var path = temp.File("preferences.json");
        var store = PreferenceStore.Open(path);
        // A number, plain text and multi-byte characters are all stored, so that byte edits can
        // hit digits, quotes and the middle of a character.
        store.SetInt("Tips", 3);
        store.SetString("LanguageSaveFile", "ar");
        store.SetString("name", "Ünïcødé 🚀 名前");
        store.Save();
        var good = File.ReadAllBytes(path);

        foreach (var damaged in Mutations.Of(good, Count))
        {
            File.WriteAllBytes(path, damaged);
            // The result is not inspected: the test fails only if an exception escapes.
            PreferenceStore.Open(path);
            // Opening a damaged file can leave a set-aside copy beside it; deleting these keeps
            // the folder from growing over ten thousand rounds.
            foreach (var aside in Directory.GetFiles(temp.Path, "*.corrupt-*")) File.Delete(aside);
        }
    }

    [Fact]
    public void Damaged_language_files_load_what_they_can_without_an_exception()
    {
        using var lang = new TempFolder();
        var good = Encoding.UTF8.GetBytes("""{ "WinTitle": "Bravo !", "skip": "Passer", "titulo0": "Lune 🌙", "intro1": "« Salut » à tous" }""");
        lang.Write("en/ui.json", """{ "WinTitle": "Correct!", "skip": "Skip", "titulo0": "Moon", "intro1": "Hi" }""");
        lang.Write("fr/ui.json", "{}");
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(RiddleOrbit.Engine.Localization.LocalizationTable.LanguagePreferenceKey, 6);

        foreach (var damaged in Mutations.Of(good, Count))
        {
            File.WriteAllBytes(lang.File("fr/ui.json"), damaged);
            var table = new RiddleOrbit.Engine.Localization.LocalizationTable(lang.Path, prefs);
            // The key exists in the intact English file, so a text must come back whatever the
            // damage; which text is left open.
            Assert.NotNull(table.Get("skip"));
        }
    }
}
