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
        store.SetInt("Tips", 3);
        store.SetString("LanguageSaveFile", "ar");
        store.SetString("name", "Ünïcødé 🚀 名前");
        store.Save();
        var good = File.ReadAllBytes(path);

        foreach (var damaged in Mutations.Of(good, Count))
        {
            File.WriteAllBytes(path, damaged);
            PreferenceStore.Open(path);
            foreach (var aside in Directory.GetFiles(temp.Path, "*.corrupt-*")) File.Delete(aside);
        }
    }
}
