/*
 * Turns the body of a configuration reply into values on the ad controller. Apply cuts off the
 * array brackets, parses the rest, checks it as a whole and only then assigns members in a fixed
 * order. The small readers below share one convention: a missing or null member gives null, so the
 * caller can choose a default, while a value of the wrong kind throws FormatException. Apply turns
 * that exception into its failure text, so new readers should throw the same type.
 */
using System.Globalization;
using System.Text.Json;
using RiddleOrbit.Json;

namespace RiddleOrbit.Ads;

/// <summary>
/// Reads the app-data reply, "[" + one object + "]", and applies it to the controller member by
/// member. A member that cannot be read stops the reading there: what was applied before stays,
/// nothing after it is applied, and the caller does not set the networks up.
/// </summary>
public static class AppDataReply
{
    /// <summary>
    /// Stand in for members the reply leaves out or sets to null; a present value of the wrong kind
    /// fails instead.
    /// </summary>
    public const int DefaultInterval = 60;
    public const int DefaultLevelsBeforeInters = 3;
    public const int DefaultMinimumGap = 60;

    /// <summary>
    /// Deeper nesting makes Parse throw JsonException, which ends as an ordinary failure.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    /// <summary>Applies <paramref name="body"/>; false with the reason when it could not be read to the end.</summary>
    public static bool Apply(string body, PubliController controller, out string? failure)
    {
        failure = null;
        // The reply wraps its one object in an array; the wrapper's two characters are cut off unread.
        if (body.Length < 2)
        {
            failure = "the reply is empty";
            return false;
        }
        JsonDocument doc;
        try
        {
            // The reply "[]" leaves an empty string here, which does not parse, so it returns
            // false with the controller untouched. Two objects in the array fail as well, since a
            // second value follows the first.
            doc = JsonDocument.Parse(body[1..^1], Options);
        }
        catch (JsonException e)
        {
            failure = "the reply is not one JSON object in an array: " + e.Message;
            return false;
        }
        using (doc)
        {
            var app = doc.RootElement;
            // Checked before the first assignment, so broken text anywhere leaves the controller
            // as it was.
            if (JsonTextCheck.FindBrokenText(app) is { } broken)
            {
                failure = $"the reply holds broken text at {broken}";
                return false;
            }
            // TryGetProperty throws InvalidOperationException on anything but an object, and the
            // catch below takes only FormatException.
            if (app.ValueKind != JsonValueKind.Object)
            {
                failure = $"the reply holds a {app.ValueKind}, not an object";
                return false;
            }
            try
            {
                // The order of these lines decides what survives a bad reply: if "categories" is
                // not an array, both interval members are already set and the rest keep their old
                // values.
                controller.tiempoEntreInterstitials = ReadInt(app, "tiempo_entre_inter") ?? DefaultInterval;
                controller.tiempos_entre_inters = ReadIntArray(app, "tiempo_entre_inters");
                controller.categories = ReadStringArray(app, "categories");
                // Negative numbers count as 0, here and for the minimum gap.
                controller.nivelesAntesDeInters = Math.Max(0, ReadInt(app, "niveles_antes_de_inters") ?? DefaultLevelsBeforeInters);
                controller.segundosMinimosEntreInters = Math.Max(0, ReadInt(app, "segundos_minimos_entre_inters") ?? DefaultMinimumGap);
                controller.intersSeguidosEnMenu = ReadBool(app, "inters_seguidos_en_menu") ?? false;
                // ReadPlacements finishes the whole list before the first replacement, so one bad
                // placement means that none is replaced.
                foreach (var ubicacion in ReadPlacements(app)) controller.reemplazarUbicacion(ubicacion);
            }
            catch (FormatException e)
            {
                failure = e.Message;
                return false;
            }
        }
        return true;
    }

    private static List<ZelUbicacion> ReadPlacements(JsonElement app)
    {
        var list = new List<ZelUbicacion>();
        if (Member(app, "ubicaciones") is not { } array) return list;
        foreach (var p in Elements(array, "ubicaciones"))
        {
            if (p.ValueKind != JsonValueKind.Object) throw new FormatException("a placement of \"ubicaciones\" is not an object");
            // A placement without a size gets 0 by 0; a size that is present but malformed fails
            // the reply.
            var (width, height) = ReadSize(ReadString(p, "resolucion_ubicacion") ?? "0x0px");
            list.Add(new ZelUbicacion(
                ReadString(p, "id_ubicacion") ?? "",
                ReadString(p, "nombre_ubicacion") ?? "",
                width,
                height,
                ReadStringArray(p, "orden_redes") ?? [],
                ReadString(p, "descripcion") ?? "",
                ReadBool(p, "ignorarTiempos") ?? false));
        }
        return list;
    }

    /// <summary>"728x90px" gives 728 and 90; blanks and "px" anywhere are ignored.</summary>
    public static (int Width, int Height) ReadSize(string text)
    {
        // "728 x 90 px" loses "px" first and blanks next, leaving "728x90". Removing "px" before
        // the split matters, as its x would otherwise act as a separator. Parts after the second
        // are ignored.
        var parts = string.Concat(text.Replace("px", "").Where(c => !char.IsWhiteSpace(c))).Split('x');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
            throw new FormatException($"the size \"{text}\" is not two numbers");
        return (w, h);
    }

    /// <summary>
    /// Treats null like a missing member, which lets the readers' callers supply defaults with ??.
    /// </summary>
    private static JsonElement? Member(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    private static int? ReadInt(JsonElement obj, string name) =>
        Member(obj, name) is { } v ? AsInt(v, name) : null;

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on a
    /// non-number. Fractions such as 1.5 and values beyond the int range, such as 3000000000, are
    /// refused.
    /// </summary>
    private static int AsInt(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : throw new FormatException($"\"{name}\" is not a whole number");

    private static string? ReadString(JsonElement obj, string name) =>
        Member(obj, name) is { } v ? AsString(v, name) : null;

    private static string AsString(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"\"{name}\" is not a string");

    private static bool? ReadBool(JsonElement obj, string name) => Member(obj, name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        _ => throw new FormatException($"\"{name}\" is not true or false"),
    };

    /// <summary>An empty array, or one holding only 0, counts as no list.</summary>
    private static List<int>? ReadIntArray(JsonElement obj, string name)
    {
        if (Member(obj, name) is not { } array) return null;
        var list = Elements(array, name).Select(e => AsInt(e, name)).ToList();
        // [0] gives null, but [0, 30] is kept whole.
        return list.Count == 0 || list is [0] ? null : list;
    }

    /// <summary>An empty array, or one holding only "", counts as no list.</summary>
    private static List<string>? ReadStringArray(JsonElement obj, string name)
    {
        if (Member(obj, name) is not { } array) return null;
        var list = Elements(array, name).Select(e => AsString(e, name)).ToList();
        return list.Count == 0 || list is [""] ? null : list;
    }

    /// <summary>
    /// EnumerateArray would throw InvalidOperationException on another kind, which Apply does not
    /// catch; the test turns that into a FormatException naming the member.
    /// </summary>
    private static JsonElement.ArrayEnumerator Elements(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw new FormatException($"\"{name}\" is not an array");
}
