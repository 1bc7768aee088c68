using System.Text.Json;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Localization;

/// <summary>
/// Reads one language folder: every *.json file in it is a flat {"key": "text"} object, and the files
/// are merged so that different writers can own different files. Bad files are logged and skipped;
/// a translation error must never keep the game from starting.
/// </summary>
internal static class TextFolderLoader
{
    // Translators edit these by hand; a trailing comma or a note should not cost a whole file.
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static Dictionary<string, string> Load(string folder)
    {
        var texts = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"Language folder {folder} does not exist.");
            return texts;
        }

        // Sorted so that which duplicate wins does not depend on the file system's order.
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            LoadFile(file, texts);
        }

        return texts;
    }

    private static void LoadFile(string file, Dictionary<string, string> texts)
    {
        JsonDocument document;
        try
        {
            // ReadAllText drops a byte-order mark, which editors on some systems add.
            document = JsonDocument.Parse(File.ReadAllText(file), Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Language file {file} skipped: {e.Message}");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Language file {file} skipped: the top level is not an object.");
                return;
            }

            int index = 0;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                index++;
                try
                {
                    Add(file, entry, texts);
                }
                catch (InvalidOperationException)
                {
                    // A lone surrogate escape only fails when read: this key falls back to English.
                    Log.Warning($"Language file {file}: entry {index} holds broken text; skipped.");
                }
            }
        }
    }

    private static void Add(string file, JsonProperty entry, Dictionary<string, string> texts)
    {
        if (entry.Value.ValueKind != JsonValueKind.String)
        {
            Log.Warning($"Language file {file}: \"{entry.Name}\" is not a text; skipped.");
        }
        else if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
        {
            Log.Warning($"Language file {file}: \"{entry.Name}\" is already defined; the first text is kept.");
        }
    }
}
