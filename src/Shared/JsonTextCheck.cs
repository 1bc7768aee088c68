using System.Text.Json;

namespace RiddleOrbit.Json;

/// <summary>
/// Finds text a JSON parser accepts but cannot hand back: an escaped lone surrogate ("\ud800") parses
/// fine and only throws when the string is read, deep inside whoever reads it. Checking the whole
/// document once, right after parsing, turns that into one reported problem.
/// </summary>
internal static class JsonTextCheck
{
    /// <summary>The JSON path of the first broken string or member name, or null when all text is whole.</summary>
    public static string? FindBrokenText(JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(() => element.GetString()) ? null : path;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray())
                    if (FindBrokenText(item, $"{path}[{i++}]") is { } hit) return hit;
                return null;
            case JsonValueKind.Object:
                int m = 0;
                foreach (var member in element.EnumerateObject())
                {
                    if (!Readable(() => member.Name)) return $"{path}.<member {m}>";
                    if (FindBrokenText(member.Value, $"{path}.{member.Name}") is { } hit) return hit;
                    m++;
                }
                return null;
            default:
                return null;
        }
    }

    private static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
