/*
 * Pins down the everyday contract of PreferenceStore: typed reads with defaults, change tracking,
 * and the JSON written to disk. Tests of pure lookup use the in-memory store, while those about
 * persistence save to a temp folder and open the same path again, so that values come from the
 * file and not from the first instance. Changes stay in memory until Save or SaveIfDirty runs, and
 * the dirty flag tells whether there is anything to write.
 */
using System.Text.Json;
using RiddleOrbit.Engine.Storage;

namespace RiddleOrbit.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Ints_and_strings_survive_a_reopen_of_the_file()
    {
        // The data subfolder does not exist yet, so the save must create it.
        var path = temp.File("data/preferences.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("Tips", 3);
        store.SetInt("UnlockLevel0", 29);
        store.SetInt("Negative", -1);
        store.SetInt("Big", int.MaxValue);
        store.SetString("lang", "VT");
        store.SetString("Empty", "");
        // Quotes, a backslash, a newline and non-Latin letters must all come through JSON escaping
        // and encoding unchanged.
        store.SetString("Text", "مرحبا \"quoted\" \\ 你好\n");
        Assert.True(store.Save());

        var reopened = PreferenceStore.Open(path);

        // Defaults here differ from the stored values, so a lost key would show up as 5 instead of
        // 3.
        Assert.Equal(3, reopened.GetInt("Tips", 5));
        Assert.Equal(29, reopened.GetInt("UnlockLevel0"));
        Assert.Equal(-1, reopened.GetInt("Negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Big"));
        Assert.Equal("VT", reopened.GetString("lang", "00"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Equal("مرحبا \"quoted\" \\ 你好\n", reopened.GetString("Text"));
        // Loading values from the file does not count as a change.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void The_file_is_one_versioned_object_of_ints_and_strings()
    {
        var path = temp.File("preferences.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("Coins", 2);
        store.SetString("lang", "EN");
        store.Save();

        // Parsing the raw bytes, not reopening the store, catches a format change that writer and
        // reader would agree on.
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));

        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(2, json.RootElement.GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.Equal("EN", json.RootElement.GetProperty("strings").GetProperty("lang").GetString());
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default_and_are_not_reported_as_present()
    {
        var store = PreferenceStore.InMemory();

        Assert.Equal(5, store.GetInt("Tips", 5));
        Assert.Equal("00", store.GetString("lang", "00"));
        Assert.False(store.HasKey("Tips"));

        // A stored 0 is a value like any other: it makes the key present and beats the default 5.
        store.SetInt("Tips", 0);
        Assert.True(store.HasKey("Tips"));
        Assert.Equal(0, store.GetInt("Tips", 5));
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("Tips", 3);
        store.SetString("lang", "FR");

        // The number 3 is not converted to text; a type mismatch reads just like an absent key.
        Assert.Equal("none", store.GetString("Tips", "none"));
        Assert.Equal(-7, store.GetInt("lang", -7));
    }

    [Fact]
    public void Writing_a_key_with_the_other_type_replaces_it_also_after_a_reopen()
    {
        var path = temp.File("preferences.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("Music", 1);
        store.SetString("Music", "on");
        store.SetString("Sound", "on");
        store.SetInt("Sound", 0);
        store.Save();

        var reopened = PreferenceStore.Open(path);

        // Music went from int to string and Sound the other way. The defaults 9 and none show that
        // the old value is gone, not merely hidden.
        Assert.Equal(("on", 9), (reopened.GetString("Music"), reopened.GetInt("Music", 9)));
        Assert.Equal(("none", 0), (reopened.GetString("Sound", "none"), reopened.GetInt("Sound", 9)));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty_and_SaveIfDirty_writes_them()
    {
        var path = temp.File("preferences.json");
        var store = PreferenceStore.Open(path);
        Assert.False(store.IsDirty);

        store.SetInt("Tips", 5);
        Assert.True(store.IsDirty);
        store.SaveIfDirty();
        Assert.False(store.IsDirty);
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Tips"));

        // Tips already is 5, so it changes nothing; the first write of EN makes the store dirty,
        // and repeating it must not clear that.
        store.SetInt("Tips", 5);
        store.SetString("lang", "EN");
        store.SetString("lang", "EN");
        Assert.True(store.IsDirty);
        store.SaveIfDirty();

        store.SetString("lang", "EN");
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_the_file_after_a_save()
    {
        var path = temp.File("preferences.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("Tips", 1);
        store.SetString("lang", "DE");
        store.Save();

        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.SaveIfDirty();

        // The previous save had both keys, so the emptied file must be accepted as valid and not
        // replaced by an older state.
        var reopened = PreferenceStore.Open(path);
        Assert.False(reopened.HasKey("Tips"));
        Assert.False(reopened.HasKey("lang"));
    }
}
