namespace RiddleOrbit.Engine.Platform;

/// <summary>
/// Where the game keeps its files: progress in the XDG data home, logs in the XDG state home
/// (logs are not worth backing up with the progress). <c>--data-dir</c> puts both in one folder,
/// so a test run or a second profile never touches the player's real files.
/// Folders are created only when a file path inside them is asked for.
/// </summary>
public sealed class DataFolders
{
    public const string AppFolderName = "riddle-orbit";
    public const string PreferencesFileName = "preferences.json";
    public const string LogFileName = "riddleorbit.log";

    private DataFolders(string dataDirectory, string stateDirectory)
    {
        DataDirectory = dataDirectory;
        StateDirectory = stateDirectory;
    }

    public string DataDirectory { get; }

    public string StateDirectory { get; }

    public string PreferencesFile => DataFile(PreferencesFileName);

    public string LogFile => StateFile(LogFileName);

    /// <summary>The per-user folders. <paramref name="getVariable"/> replaces the process environment in tests.</summary>
    public static DataFolders FromEnvironment(Func<string, string?>? getVariable = null)
    {
        getVariable ??= Environment.GetEnvironmentVariable;
        var home = getVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return new DataFolders(
            Path.Combine(XdgBase(getVariable("XDG_DATA_HOME"), home, ".local/share"), AppFolderName),
            Path.Combine(XdgBase(getVariable("XDG_STATE_HOME"), home, ".local/state"), AppFolderName));
    }

    /// <summary>Both data and state directly in <paramref name="directory"/> (the <c>--data-dir</c> option).</summary>
    public static DataFolders Under(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var full = Path.GetFullPath(directory);
        return new DataFolders(full, full);
    }

    /// <summary>
    /// Checks that <paramref name="directory"/> is, or can become, a folder the game can write in;
    /// <paramref name="problem"/> says why not, in one line for the player.
    /// </summary>
    public static bool TryUnder(string directory, out DataFolders? folders, out string problem)
    {
        folders = null;
        if (string.IsNullOrWhiteSpace(directory))
        {
            problem = "no folder given";
            return false;
        }
        try
        {
            var full = Path.GetFullPath(directory);
            if (File.Exists(full) && !Directory.Exists(full))
            {
                problem = "it is a file, not a folder";
                return false;
            }
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            folders = new DataFolders(full, full);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    public string DataFile(string fileName) => Path.Combine(Ensure(DataDirectory), fileName);

    public string StateFile(string fileName) => Path.Combine(Ensure(StateDirectory), fileName);

    // The XDG rules ignore relative values, which would otherwise depend on the working directory.
    private static string XdgBase(string? value, string home, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);

    private static string Ensure(string directory)
    {
        Directory.CreateDirectory(directory);
        return directory;
    }
}
