using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Storage;

/// <summary>
/// Persistent ints and strings by key. Writes stay in memory and are marked dirty; the runtime calls
/// <see cref="SaveIfDirty"/> at the end of each frame and at quit, and the few callers that must not
/// lose a write even to a crash in the same frame call <see cref="Save"/>. A key holds one type:
/// reading it as the other type gives the default, as if the key were absent.
/// A failed save is logged and retried by the next one; it never throws and never loses the state in memory.
/// </summary>
public sealed class PreferenceStore
{
    private readonly object gate = new();
    private readonly PreferenceSnapshot data;
    private readonly PreferenceFile? file;
    private bool saveFailing;

    private PreferenceStore(PreferenceFile? file, PreferenceSnapshot data, bool dirty)
    {
        this.file = file;
        this.data = data;
        IsDirty = dirty;
    }

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath => file?.Path;

    /// <summary>True while some change has not reached the disk.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>A store that never touches the disk (tests, headless runs).</summary>
    public static PreferenceStore InMemory() => new(null, new PreferenceSnapshot(), dirty: false);

    /// <summary>Opens the store at <paramref name="filePath"/>, recovering from a damaged or half-saved file.</summary>
    public static PreferenceStore Open(string filePath)
    {
        var file = new PreferenceFile(filePath);
        var data = file.Load(out var needsRewrite);
        return new PreferenceStore(file, data, needsRewrite);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return data.Ints.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return data.Strings.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var removed = data.Strings.Remove(key);
            if (removed || !data.Ints.TryGetValue(key, out var old) || old != value)
            {
                data.Ints[key] = value;
                IsDirty = true;
            }
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            var removed = data.Ints.Remove(key);
            if (removed || !data.Strings.TryGetValue(key, out var old) || old != value)
            {
                data.Strings[key] = value;
                IsDirty = true;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return data.Ints.ContainsKey(key) || data.Strings.ContainsKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            IsDirty |= data.Ints.Count + data.Strings.Count > 0;
            data.Ints.Clear();
            data.Strings.Clear();
        }
    }

    /// <summary>Writes the store now. Returns false (after logging) when the disk refused it; the store stays dirty.</summary>
    public bool Save()
    {
        lock (gate)
        {
            if (file is null)
            {
                IsDirty = false;
                return true;
            }

            try
            {
                file.Save(PreferenceFormat.Serialize(data));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Saves are retried every frame; one line per failing streak keeps the log readable.
                if (!saveFailing)
                {
                    Log.Error($"Could not save preferences to {file.Path}: {e.Message}. Progress is kept in memory and saving is retried.");
                }

                saveFailing = true;
                return false;
            }

            if (saveFailing)
            {
                Log.Info($"Preferences saved to {file.Path} again.");
            }

            saveFailing = false;
            IsDirty = false;
            return true;
        }
    }

    /// <summary>Saves only when something changed; cheap enough to call every frame.</summary>
    public void SaveIfDirty()
    {
        if (IsDirty)
        {
            Save();
        }
    }
}
