using System.Text.Encodings.Web;
using System.Text.Json;

namespace RiddleOrbit.Engine.Storage;

/// <summary>
/// The on-disk shape: <c>{"version": 1, "ints": {...}, "strings": {...}}</c>. Only this game writes
/// the file, so anything else (bad JSON, wrong types, a key with two types) means damage, and the
/// whole file is rejected rather than half-trusted: the backup holds a state that is known to be whole.
/// </summary>
internal static class PreferenceFormat
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-Latin text (player names, language codes) readable when someone opens the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(PreferenceSnapshot snapshot)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("ints");
            foreach (var (key, value) in snapshot.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in snapshot.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; on failure <paramref name="problem"/> says why, for the log.</summary>
    public static bool TryParse(byte[] content, out PreferenceSnapshot snapshot, out string problem)
    {
        snapshot = new PreferenceSnapshot();
        if (content.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(content);
            problem = Read(document.RootElement, snapshot) ?? "";
            return problem.Length == 0;
        }
        catch (JsonException e)
        {
            problem = "invalid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not whole UTF-8 (a bad byte, a lone surrogate escape) only fails when it is read.
            problem = "invalid text: " + e.Message;
            return false;
        }
    }

    private static string? Read(JsonElement root, PreferenceSnapshot snapshot)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        // Hand-written files (test fixtures, support) may leave the version out; only another version is refused.
        if (root.TryGetProperty("version", out var version)
            && (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != Version))
        {
            return $"\"version\" is not {Version}";
        }

        if (!root.TryGetProperty("ints", out var ints) || ints.ValueKind != JsonValueKind.Object)
        {
            return "\"ints\" is not an object";
        }

        if (!root.TryGetProperty("strings", out var strings) || strings.ValueKind != JsonValueKind.Object)
        {
            return "\"strings\" is not an object";
        }

        foreach (var entry in ints.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
            {
                return $"int \"{entry.Name}\" is not a 32-bit integer";
            }

            snapshot.Ints[entry.Name] = value;
        }

        foreach (var entry in strings.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                return $"string \"{entry.Name}\" is not a string";
            }

            if (snapshot.Ints.ContainsKey(entry.Name))
            {
                return $"\"{entry.Name}\" is both an int and a string";
            }

            snapshot.Strings[entry.Name] = entry.Value.GetString()!;
        }

        return null;
    }
}
