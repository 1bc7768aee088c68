/*
 * Drives PreferenceStore through real files in a private temp folder and checks what a later Open
 * returns after a save was cut short, a file was damaged or a write failed. Several tests call
 * SaveTwoStates first, so that the main file and its .bak hold different Tips values, then alter
 * the files by hand and reopen; the value read back tells which file was used. The log capture
 * shows whether a recovery was silent or reported. Both the folder and the capture belong to one
 * test instance and are disposed with it.
 */
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Tests.Logging;

namespace RiddleOrbit.Engine.Tests.Storage;

/// <summary>Crashes mid-save and damaged files: the store must come back with the last whole state.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    /// <summary>
    /// Cut off inside the ints object, after the 3. A test that read Tips as 3 from this text would
    /// show that a half-written file had been accepted.
    /// </summary>
    private const string TruncatedJson = "{\"ints\": {\"Tips\": 3";
    private readonly TempFolder temp = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// Field initialisers run before this body, so the folder already exists when the path is
    /// built.
    /// </summary>
    public PreferenceRecoveryTests() => MainPath = temp.File("preferences.json");

    /// <summary>
    /// Disk states that an interrupted save can leave behind; the switch in the theory below builds
    /// each one from the two saved states.
    /// </summary>
    public enum Crash
    {
        MainMissingBackupLeft,
        FirstSaveFinishedButNotRenamed,
        UnfinishedTempBesideMain,
        MainTruncatedDuringUnfinishedSave,
    }

    private string MainPath { get; }

    private string TempPath => MainPath + ".tmp";

    private string BackupPath => MainPath + ".bak";

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void A_save_leaves_no_temp_file_and_keeps_the_previous_state_as_backup()
    {
        SaveTwoStates();

        Assert.False(File.Exists(TempPath));
        Assert.Equal(2, PreferenceStore.Open(MainPath).GetInt("Tips"));
        // Opening the .bak path as if it were a main file reads the backup on its own: it holds 1,
        // the state of the first save.
        Assert.Equal(1, PreferenceStore.Open(BackupPath).GetInt("Tips"));
    }

    [Theory]
    [InlineData(Crash.MainMissingBackupLeft, 1)]
    [InlineData(Crash.FirstSaveFinishedButNotRenamed, 3)]
    [InlineData(Crash.UnfinishedTempBesideMain, 2)]
    [InlineData(Crash.MainTruncatedDuringUnfinishedSave, 1)]
    public void A_crash_between_write_and_rename_leaves_the_last_whole_state(Crash crash, int expectedTips)
    {
        SaveTwoStates();
        switch (crash)
        {
            // With the main file gone, the backup supplies the first state, Tips 1.
            case Crash.MainMissingBackupLeft:
                File.Delete(MainPath);
                break;
            case Crash.FirstSaveFinishedButNotRenamed:
                File.Delete(MainPath);
                File.Delete(BackupPath);
                // A whole temp file with nothing beside it is the newest state there is. Its 3
                // occurs in neither saved state, so reading 3 proves that the temp file was used.
                File.WriteAllText(TempPath, "{\"version\": 1, \"ints\": {\"Tips\": 3}, \"strings\": {\"lang\": \"EN\"}}");
                break;
            // The main file is intact, so its 2 must win over the unreadable temp file.
            case Crash.UnfinishedTempBesideMain:
                File.WriteAllText(TempPath, TruncatedJson);
                break;
            // Neither the main file nor the empty temp file can be parsed, which leaves the backup
            // with Tips 1.
            case Crash.MainTruncatedDuringUnfinishedSave:
                File.WriteAllText(MainPath, TruncatedJson);
                File.WriteAllText(TempPath, "");
                break;
        }

        var store = PreferenceStore.Open(MainPath);

        Assert.Equal(expectedTips, store.GetInt("Tips"));
        Assert.Equal("EN", store.GetString("lang"));
        // Open itself has to clear the temp file, since no save has run yet at this point.
        Assert.False(File.Exists(TempPath));

        // The recovered state must be written back whole, so it no longer depends on the leftovers.
        store.SaveIfDirty();
        // With the temp file already gone, deleting the backup leaves the main file as the one
        // source for the reopen.
        File.Delete(BackupPath);
        Assert.Equal(expectedTips, PreferenceStore.Open(MainPath).GetInt("Tips"));
    }

    /// <summary>
    /// Rows are either bytes that do not parse or JSON of the wrong shape: another version, a
    /// number given as text, a fraction, 99999999999 (above the int limit of 2147483647), or one
    /// key in both sections. Each must be rejected whole; several carry Tips 3, while the test
    /// expects 1 from the backup.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        "{\"ints\": {\"Tips\": 3"u8.ToArray(),
        new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x7B, 0x80, 0xC3 },
        Array.Empty<byte>(),
        new byte[4096],
        "[1, 2, 3]"u8.ToArray(),
        "{\"version\": 2, \"ints\": {\"Tips\": 3}, \"strings\": {}}"u8.ToArray(),
        "{\"version\": 1, \"ints\": {\"Tips\": \"3\"}, \"strings\": {}}"u8.ToArray(),
        "{\"version\": 1, \"ints\": {\"Tips\": 2.5}, \"strings\": {}}"u8.ToArray(),
        "{\"version\": 1, \"ints\": {\"Tips\": 99999999999}, \"strings\": {}}"u8.ToArray(),
        "{\"version\": 1, \"ints\": {\"Tips\": 3}, \"strings\": {\"Tips\": \"3\"}}"u8.ToArray(),
        "{\"version\": 1, \"ints\": [], \"strings\": {}}"u8.ToArray(),
        "{\"version\": \"1\", \"ints\": {}, \"strings\": {}}"u8.ToArray(),
        System.Text.Encoding.Latin1.GetBytes("{\"version\":1,\"ints\":{},\"strings\":{\"lang\":\"E\u00FFN\"}}"), // not UTF-8
        "{\"version\": 1, \"ints\": {}, \"strings\": {\"lang\": \"\\ud800\"}}"u8.ToArray(),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_the_backup_is_used_and_a_warning_is_logged(byte[] damaged)
    {
        SaveTwoStates();
        File.WriteAllBytes(MainPath, damaged);

        var store = PreferenceStore.Open(MainPath);

        Assert.Equal(1, store.GetInt("Tips"));
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "preferences.json.corrupt-*"));
        // The damaged bytes are kept unchanged under the new name, so nothing of the player's data
        // is destroyed.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains(MainPath, StringComparison.Ordinal));

        // The state read from the backup becomes the main file again, and the backup stays the last good state.
        store.SetInt("Coins", 4);
        store.SaveIfDirty();
        // Had this save rotated the damaged content into the backup, the last good state would be
        // lost.
        Assert.Equal(1, PreferenceStore.Open(BackupPath).GetInt("Tips"));
        Assert.Equal((1, 4), (PreferenceStore.Open(MainPath).GetInt("Tips"), PreferenceStore.Open(MainPath).GetInt("Coins")));
    }

    [Fact]
    public void With_the_file_and_its_backup_both_damaged_the_store_starts_empty_and_keeps_both_aside()
    {
        File.WriteAllText(MainPath, TruncatedJson);
        File.WriteAllText(BackupPath, "garbage");

        var store = PreferenceStore.Open(MainPath);

        // Getting the passed default 5 back shows that no Tips value was taken from either file.
        Assert.Equal(5, store.GetInt("Tips", 5));
        Assert.Equal(2, Directory.GetFiles(temp.Path, "*.corrupt-*").Length);
        Assert.Equal(2, log.At(LogLevel.Warning).Count());
        store.SetInt("Tips", 4);
        store.SaveIfDirty();
        Assert.Equal(4, PreferenceStore.Open(MainPath).GetInt("Tips"));
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_does_not_hang_the_start()
    {
        SaveTwoStates();
        File.Delete(MainPath);
        // Opening a pipe for reading blocks until a writer appears, so a plain read would never
        // return. Waiting for mkfifo to exit makes sure the pipe exists before Open; the command
        // must be available on the machine.
        System.Diagnostics.Process.Start("mkfifo", MainPath).WaitForExit();

        Assert.Equal(1, PreferenceStore.Open(MainPath).GetInt("Tips"));
    }

    [Fact]
    public void A_first_start_with_no_file_is_silent_and_clean()
    {
        var store = PreferenceStore.Open(MainPath);

        Assert.False(store.IsDirty);
        // A missing file is not damage, so no entry of any level is expected, and opening alone
        // must not create the file.
        Assert.Empty(log.Sink.Entries);
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void A_failing_save_is_logged_once_keeps_progress_in_memory_and_is_retried()
    {
        // A plain file where the data folder should be makes every save fail.
        temp.Write("blocker", "not a folder");
        var store = PreferenceStore.Open(temp.File("blocker/preferences.json"));
        store.SetInt("UnlockLevel0", 7);

        Assert.False(store.Save());
        // This second failure must add no further error entry; the Assert.Single below counts both
        // attempts.
        store.SaveIfDirty();

        Assert.True(store.IsDirty);
        Assert.Equal(7, store.GetInt("UnlockLevel0"));
        Assert.Single(log.At(LogLevel.Error));

        // Once the plain file is gone the save can create the folder itself, and the value still
        // held in memory reaches the disk.
        File.Delete(temp.File("blocker"));
        store.SaveIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(7, PreferenceStore.Open(temp.File("blocker/preferences.json")).GetInt("UnlockLevel0"));
    }

    /// <summary>
    /// Leaves Tips 2 in the main file and Tips 1 in the backup. The language is set once, before
    /// the first save, so both states contain EN and a recovery from either can be checked for it.
    /// </summary>
    private void SaveTwoStates()
    {
        var store = PreferenceStore.Open(MainPath);
        store.SetString("lang", "EN");
        store.SetInt("Tips", 1);
        store.Save();
        store.SetInt("Tips", 2);
        store.Save();
    }
}
