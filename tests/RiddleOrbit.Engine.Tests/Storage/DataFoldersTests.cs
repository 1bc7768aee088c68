/*
 * Checks where the game's data and state folders are placed, and when they are created or refused.
 * Paths come from environment variables through FromEnvironment or from one given directory
 * through Under and TryUnder. Tests that touch the disk stay below a temporary folder, apart from
 * the refused paths used as given.
 */
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Engine.Tests.Storage;

public sealed class DataFoldersTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// An empty or relative value counts as not set, so both folders fall back to their places
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/p/.local/share/riddle-orbit", "/home/p/.local/state/riddle-orbit")]
    [InlineData("/xdg/data", "/xdg/state", "/xdg/data/riddle-orbit", "/xdg/state/riddle-orbit")]
    [InlineData("", "", "/home/p/.local/share/riddle-orbit", "/home/p/.local/state/riddle-orbit")]
    [InlineData("relative/data", "relative/state", "/home/p/.local/share/riddle-orbit", "/home/p/.local/state/riddle-orbit")]
    public void Folders_follow_the_XDG_rules(string? dataHome, string? stateHome, string expectedData, string expectedState)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p",
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_STATE_HOME"] = stateHome,
        };

        // Variables are read through the function passed in, so the test leaves the environment of
        // its own process alone.
        var folders = DataFolders.FromEnvironment(name => environment.GetValueOrDefault(name));

        Assert.Equal(expectedData, folders.DataDirectory);
        Assert.Equal(expectedState, folders.StateDirectory);
    }

    [Fact]
    public void An_override_directory_holds_both_and_is_created_when_a_file_is_asked_for()
    {
        var folders = DataFolders.Under(temp.File("profile"));
        // Under creates nothing by itself; reading a file path from the result is what makes the
        // folder.
        Assert.False(Directory.Exists(temp.File("profile")));

        Assert.Equal(temp.File("profile/preferences.json"), folders.PreferencesFile);
        Assert.Equal(temp.File("profile/riddleorbit.log"), folders.LogFile);
        Assert.True(Directory.Exists(temp.File("profile")));
    }

    /// <summary>
    /// Covers no path at all, a device, an existing plain file, and a path that would need that
    /// file to be a folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/dev/null")]
    [InlineData("a-file")]
    [InlineData("a-file/below")]
    public void A_data_folder_that_cannot_hold_files_is_refused_with_a_reason(string directory)
    {
        System.IO.File.WriteAllText(temp.File("a-file"), "x");
        // Names starting with "a" are moved into the temporary folder where the plain file was
        // just written; the empty path and the device are passed unchanged.
        var path = directory.StartsWith('a') ? temp.File(directory) : directory;

        Assert.False(DataFolders.TryUnder(path, out var folders, out var problem));
        Assert.Null(folders);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_usable_data_folder_is_created_and_left_clean()
    {
        Assert.True(DataFolders.TryUnder(temp.File("new/profile"), out var folders, out _));
        Assert.Equal(temp.File("new/profile"), folders!.DataDirectory);
        // Listing the folder proves that it exists, and the empty result that checking it for use
        // left nothing behind.
        Assert.Empty(Directory.GetFileSystemEntries(temp.File("new/profile")));
    }
}
