using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Storage;

/// <summary>
/// The preference file and its companions: "&lt;name&gt;.tmp" (a save in progress) and "&lt;name&gt;.bak"
/// (the state before the last save). A save writes and syncs the temp file, then swaps it in with one
/// rename, so the main file is always either the old state or the new one, never a mix.
/// </summary>
internal sealed class PreferenceFile
{
    // Set once the main file is known to be whole (read back fine, or written by us). Until then it
    // must not become the backup, or a damaged file that could not be moved aside would displace the
    // last good state.
    private bool mainIsGood;

    // Far above any real state (a few hundred keys); anything bigger is not ours.
    private const int MaxFileBytes = 4 << 20;

    public PreferenceFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public string TempPath => Path + ".tmp";

    public string BackupPath => Path + ".bak";

    /// <summary>
    /// Reads the newest whole state. In order: the main file; a finished temp file (a crash after the
    /// sync but before the rename leaves the newest state there, so the rename is completed now); the
    /// backup. Damaged files are moved aside, kept for diagnosis. <paramref name="needsRewrite"/> is true when
    /// the main file should be written again because the state came from elsewhere.
    /// </summary>
    public PreferenceSnapshot Load(out bool needsRewrite)
    {
        needsRewrite = false;
        foreach (var candidate in new[] { Path, TempPath, BackupPath })
        {
            if (!File.Exists(candidate))
            {
                continue;
            }

            if (TryRead(candidate, out var snapshot, out var problem))
            {
                if (candidate != TempPath)
                {
                    Discard(TempPath);
                }

                mainIsGood = candidate == Path || (candidate == TempPath && FinishInterruptedSave());
                needsRewrite = !mainIsGood;
                if (candidate != Path)
                {
                    Log.Warning($"Preferences restored from {candidate}.");
                }

                return snapshot;
            }

            needsRewrite = true;
            if (candidate == TempPath)
            {
                // An unfinished save: expected after a crash mid-write, and never the only copy of anything.
                Log.Info($"Discarded an unfinished preferences save {candidate} ({problem}).");
                Discard(candidate);
            }
            else
            {
                Log.Warning($"Preferences file {candidate} is unreadable ({problem}); {SetAside(candidate)}");
            }
        }

        return new PreferenceSnapshot();
    }

    /// <summary>Writes <paramref name="content"/> as the new main file. Throws on IO failure; nothing is half-written.</summary>
    public void Save(byte[] content)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            if (mainIsGood && File.Exists(Path))
            {
                File.Replace(TempPath, Path, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, Path, overwrite: true);
            }

            UnixFiles.FlushFolder(System.IO.Path.GetDirectoryName(Path)!);
            mainIsGood = true;
        }
        catch
        {
            Discard(TempPath);
            throw;
        }
    }

    // The temp file was whole and synced, so the rename the crash cut off can simply be done now.
    private bool FinishInterruptedSave()
    {
        try
        {
            File.Move(TempPath, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not finish the interrupted preferences save {TempPath}: {e.Message}");
            return false;
        }
    }

    private static bool TryRead(string path, out PreferenceSnapshot snapshot, out string problem)
    {
        byte[] content;
        try
        {
            content = UnixFiles.ReadAtMost(path, MaxFileBytes, out bool tooLarge);
            if (tooLarge)
            {
                snapshot = new PreferenceSnapshot();
                problem = $"it is larger than {MaxFileBytes} bytes";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            snapshot = new PreferenceSnapshot();
            problem = e.Message;
            return false;
        }

        return PreferenceFormat.TryParse(content, out snapshot, out problem);
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            return $"moved it to {target}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message}); it will be overwritten by the next save.";
        }
    }

    private static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is harmless: the next save truncates it.
        }
    }
}
