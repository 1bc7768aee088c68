using System.Globalization;
using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Http;

/// <summary>
/// Reads query parameters strictly: a single-valued parameter given twice, a value that breaks its
/// rule, or too many parameters make the query malformed (the endpoint answers 400 with the empty
/// reply). Parameters the server does not know are ignored, so a newer client still gets an answer.
/// </summary>
internal sealed class QueryReader
{
    private readonly IQueryCollection _query;

    public QueryReader(IQueryCollection query)
    {
        _query = query;
        if (query.Count > RequestLimits.MaxQueryParameters) Malformed = true;
    }

    public bool Malformed { get; private set; }

    private string? Single(string name)
    {
        if (!_query.TryGetValue(name, out var values) || values.Count == 0) return null;
        if (values.Count > 1) { Malformed = true; return null; }
        return values[0] ?? "";
    }

    /// <summary>A decimal int (optional sign, no blanks); absent or unreadable is malformed.</summary>
    public int? RequiredInt(string name)
    {
        string? s = Single(name);
        if (s is not null && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        Malformed = true;
        return null;
    }

    /// <summary>An optional value that must satisfy <paramref name="rule"/> when present.</summary>
    public string? Optional(string name, Func<string, bool> rule)
    {
        string? s = Single(name);
        if (s is not null && !rule(s)) { Malformed = true; return null; }
        return s;
    }

    /// <summary>All values of a repeatable parameter under any of its spellings ("categorias[]", "categorias").</summary>
    public List<string> Many(string[] names, Func<string, bool> rule, int max)
    {
        var list = new List<string>();
        foreach (string name in names)
        {
            if (!_query.TryGetValue(name, out var values)) continue;
            foreach (string? v in values)
            {
                if (v is null || !rule(v)) { Malformed = true; continue; }
                list.Add(v);
            }
        }
        if (list.Count > max) Malformed = true;
        return list;
    }

    // Rules for the values the client sends.
    public static bool IsVersion(string s) => s.Length == 0 || TextRules.IsToken(s, 32);
    public static bool IsUser(string s) => s.Length == 0 || TextRules.IsToken(s, 32);
    /// <summary>Country: two upper-case letters from the device, or "00"; up to 8 letters/digits accepted.</summary>
    public static bool IsCountry(string s) => TextRules.IsWord(s, 8);
    /// <summary>Language: the first two characters of the language's display name, in any script, or "00".</summary>
    public static bool IsLanguage(string s) => TextRules.IsWord(s, 16);
    public static bool IsCategory(string s) => TextRules.IsWord(s, 64, allowEmpty: false);
    public static bool IsPlatform(string s) => s.Length == 0 || TextRules.IsToken(s, 32);
}
