/*
 * Wraps one JSON object and hands out its members by name, checked for type and range. Each getter
 * goes through TryGet, which also notes the name as asked for; ReportUnknown compares the object
 * with those names, so it must be called after the last read. Problems go into a list shared with
 * the caller and with the nested readers that ObjectArray creates. The wrapped element belongs to
 * a JsonDocument, which must stay undisposed while a reader is in use.
 */
using System.Text.Json;

namespace RiddleOrbit.AdServer.Data;

/// <summary>
/// Reads the members of one JSON object of a data file with type checks, collecting problems
/// (with the file and a JSON path) instead of throwing. Members that were never asked for are
/// reported as unknown by <see cref="ReportUnknown"/>.
/// </summary>
internal sealed class JsonObjectReader
{
    private readonly JsonElement _obj;
    private readonly string _file;
    /// <summary>
    /// Place of this object in the file: empty for the root object, otherwise a path such as
    /// "[2].recursos[0]".
    /// </summary>
    private readonly string _where;
    private readonly List<DataProblem> _problems;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

    public JsonObjectReader(JsonElement obj, string file, string where, List<DataProblem> problems)
    {
        _obj = obj;
        _file = file;
        _where = where;
        _problems = problems;
        // The parser accepts repeated names and a lookup would quietly take the last one, so
        // repeats are made errors here. HasErrors can therefore be true before anything is read.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
            if (!seen.Add(p.Name)) Error(p.Name, "the member appears more than once");
    }

    /// <summary>
    /// Covers this object only. An error in a nested reader does not set it, so a caller with
    /// nested objects has to count errors in the shared list.
    /// </summary>
    public bool HasErrors { get; private set; }

    /// <summary>
    /// With the place "[2]" the member "url" becomes "[2].url"; at the root it is just "url".
    /// </summary>
    public string Path(string member) => _where.Length == 0 ? member : $"{_where}.{member}";

    public void Error(string member, string message)
    {
        HasErrors = true;
        _problems.Add(new DataProblem(ProblemSeverity.Error, _file, Path(member), message));
    }

    public void Warn(string member, string message)
        => _problems.Add(new DataProblem(ProblemSeverity.Warning, _file, Path(member), message));

    private bool TryGet(string name, out JsonElement value)
    {
        // Noted even when the member is absent or null, so a null member is not reported as
        // unknown.
        _asked.Add(name);
        // An explicit null counts as absent, so a required member set to null is reported as
        // missing.
        if (_obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null) return true;
        value = default;
        return false;
    }

    /// <summary>
    /// Null stands for absent as well as for a wrong type; only HasErrors or the list tells them
    /// apart. An empty string is returned as it is.
    /// </summary>
    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, out var v)) { if (required) Error(name, "required string is missing"); return null; }
        if (v.ValueKind != JsonValueKind.String) { Error(name, $"must be a string, not {Kind(v)}"); return null; }
        return v.GetString();
    }

    public int? Int(string name, bool required = false, int min = int.MinValue)
    {
        if (!TryGet(name, out var v)) { if (required) Error(name, "required number is missing"); return null; }
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which does not fit 32 bits.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) { Error(name, $"must be a whole number (32-bit), not {Describe(v)}"); return null; }
        if (n < min) { Error(name, $"must be at least {min}"); return null; }
        return n;
    }

    public bool? Bool(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) { Error(name, $"must be true or false, not {Describe(v)}"); return null; }
        return v.GetBoolean();
    }

    /// <summary>
    /// Bad elements are reported and left out, so the list can be shorter than the array: with min
    /// 0, [5, "x", -1] gives a list holding only 5 and errors at [1] and [2].
    /// </summary>
    public List<int>? IntArray(string name, int min = int.MinValue)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Array) { Error(name, $"must be an array of whole numbers, not {Kind(v)}"); return null; }
        var list = new List<int>();
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int n)) Error($"{name}[{i}]", $"must be a whole number (32-bit), not {Describe(e)}");
            else if (n < min) Error($"{name}[{i}]", $"must be at least {min}");
            else list.Add(n);
            // Counts the bad elements too, so a reported index is the position in the file.
            i++;
        }
        return list;
    }

    public List<string>? StringArray(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Array) { Error(name, $"must be an array of strings, not {Kind(v)}"); return null; }
        var list = new List<string>();
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // Null elements are refused here, which is why GetString cannot return null in the
            // next branch.
            if (e.ValueKind != JsonValueKind.String) Error($"{name}[{i}]", $"must be a string, not {Describe(e)}");
            else list.Add(e.GetString()!);
            i++;
        }
        return list;
    }

    /// <summary>The objects of an array member, each with its own reader; null when absent or not an array.</summary>
    public List<JsonObjectReader>? ObjectArray(string name, bool required = false)
    {
        if (!TryGet(name, out var v)) { if (required) Error(name, "required array is missing"); return null; }
        if (v.ValueKind != JsonValueKind.Array) { Error(name, $"must be an array of objects, not {Kind(v)}"); return null; }
        var list = new List<JsonObjectReader>();
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // Elements that are not objects get an error and no reader. The others get a reader
            // whose place extends this one, so their problems carry the full path.
            if (e.ValueKind != JsonValueKind.Object) Error($"{name}[{i}]", $"must be an object, not {Kind(e)}");
            else list.Add(new JsonObjectReader(e, _file, Path($"{name}[{i}]"), _problems));
            i++;
        }
        return list;
    }

    /// <summary>
    /// Looks at this object's own members only; each nested reader needs its own call.
    /// </summary>
    public void ReportUnknown()
    {
        foreach (var p in _obj.EnumerateObject())
            if (!_asked.Contains(p.Name)) Warn(p.Name, "unknown member, ignored (not sent to the client)");
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static string Describe(JsonElement e)
    {
        // The raw text is added only up to 40 characters, quotes included, to keep messages short:
        // 1.5 becomes "a number (1.5)", a long text just "a string".
        string raw = e.GetRawText();
        return raw.Length <= 40 ? $"{Kind(e)} ({raw})" : Kind(e);
    }
}
