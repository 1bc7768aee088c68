using System.Text.Json;
using RiddleOrbit.Engine.Assets;

namespace RiddleOrbit.Game.Tests;

/// <summary>The shipped texts of one language folder, read as the files hold them (all files merged).</summary>
public static class LanguageFiles
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Every key of the folder's files with its text (null for a value that is not a text).</summary>
    public static Dictionary<string, string?> Texts(string folder)
    {
        var texts = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AssetPaths.Lang, folder), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Options);
            foreach (var member in doc.RootElement.EnumerateObject())
                texts[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
        }
        return texts;
    }
}
