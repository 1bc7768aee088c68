/*
 * Turns the text of an app file or of the campaign file into typed records and checks each rule on
 * the way. Both public readers parse the text first, then walk the root through a JsonObjectReader
 * and hand nested objects to private readers that each build one record. Problems go into a list
 * the caller owns, and reading goes on after an error so that one pass reports as much as
 * possible. A result is all or nothing: one error anywhere in the file makes it null, while
 * warnings leave it usable. AdServerData calls these methods to serve requests, DataValidator to
 * check the folder.
 */
using System.Text.Json;
using RiddleOrbit.Json;

namespace RiddleOrbit.AdServer.Data;

/// <summary>Parses and checks the data files: apps/&lt;id&gt;.json and campaigns.json.</summary>
internal static class DataReaders
{
    /// <summary>Largest data file read, in bytes.</summary>
    public const int MaxDataFileBytes = 1 << 20;

    /// <summary>The network names of the orders, matched without regard to case.</summary>
    public static readonly string[] NetworkNames = ["Admob", "Unity", "Nuestra"];

    /// <summary>The resource kinds the client sorts by, compared exactly.</summary>
    public static readonly string[] ResourceKinds = ["Banner", "Interstitial", "Nativo", "Incentivado"];

    /// <summary>
    /// Comments and a trailing comma are accepted in the data files. The deepest member read here
    /// sits four levels down (array, campaign, recursos, resource), so the limit of 16 only stops
    /// runaway nesting, which surfaces as a JsonException in Parse.
    /// </summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>Reads an app file; null when it has errors (they are added to <paramref name="problems"/>).</summary>
    public static AppData? ReadApp(string json, int fileId, string file, List<DataProblem> problems)
    {
        // The list may already hold errors of other files, because DataValidator passes one list
        // for the whole folder. Only errors added from here on count against this file.
        int errorsBefore = CountErrors(problems);
        // The elements are valid only until the document is disposed at the end of the method, so
        // the records must keep strings, numbers and lists, never a JsonElement.
        using var doc = Parse(json, file, problems);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new DataProblem(ProblemSeverity.Error, file, "", "the file must hold one JSON object (the reply object of /get_app_cliente)"));
            return null;
        }
        var r = new JsonObjectReader(doc.RootElement, file, "", problems);
        int? id = r.Int("id");
        // The id member is optional, but when present it must agree with the file name, which is
        // what an app is looked up by.
        if (id is { } given && given != fileId) r.Error("id", $"is {given} but the file name says {fileId}");
        string? nombre = r.String("nombre");
        int? interval = r.Int("tiempo_entre_inter", min: 0);
        var steps = r.IntArray("tiempo_entre_inters", min: 0);
        // Absent values stay null here. Asking for them also marks the three names as known, so
        // ReportUnknown does not warn about them.
        var equidad = new InterFairness(
            r.Int(InterFairness.Niveles, min: 0), r.Int(InterFairness.Segundos, min: 0), r.Bool(InterFairness.Seguidos));
        var categories = r.StringArray("categories");
        if (categories is not null)
            for (int i = 0; i < categories.Count; i++)
                if (!TextRules.IsToken(categories[i]))
                    r.Error($"categories[{i}]", "a category must be 1-64 characters of A-Z a-z 0-9 . _ - (the client sends it in an address without escaping)");
        // Stays null when the member is absent, and becomes an empty list for an empty array.
        List<Placement>? placements = null;
        var objects = r.ObjectArray("ubicaciones");
        if (objects is not null)
        {
            placements = [];
            // Maps kind and placement number to the first id that used them, to find placements
            // that collide in the client.
            var seen = new Dictionary<(string, int), string>();
            foreach (var po in objects)
            {
                var p = ReadPlacement(po);
                // Must follow ReadPlacement, since a name counts as known only once it was asked
                // for. It stands before the null test so that a refused placement still gets its
                // unknown members reported.
                po.ReportUnknown();
                // Its error is already in the list and will make the whole app null below. The
                // loop goes on only to report the remaining placements.
                if (p is null) continue;
                placements.Add(p);
                // Only banner is folded to lower case: "Banner" and "banner" collide, while
                // "Nativo" and "nativo" count as two kinds.
                string kind = p.NombreUbicacion?.ToLowerInvariant() == "banner" ? "banner" : p.NombreUbicacion ?? "";
                int k = TextRules.PlacementIndex(p.IdUbicacion);
                if (!seen.TryAdd((kind, k), p.IdUbicacion))
                    po.Warn("id_ubicacion", $"same kind and number as \"{seen[(kind, k)]}\": the client keeps only the later one");
            }
        }
        r.ReportUnknown();
        // The errors are counted in the shared list because HasErrors of this reader does not see
        // those of the placement readers. With 2 errors before and 2 now the app is good; with 3
        // it is refused.
        if (CountErrors(problems) != errorsBefore) return null;
        return new AppData(fileId, nombre, interval, steps, categories, placements, equidad);
    }

    /// <summary>
    /// Reads one placement, or returns null when any member has an error. All members are read
    /// before that is decided, so one pass reports them together.
    /// </summary>
    private static Placement? ReadPlacement(JsonObjectReader r)
    {
        string? id = r.String("id_ubicacion", required: true);
        if (id is not null)
        {
            // One error at most is reported for an id: the number at its end is looked at only
            // when the characters and length are right.
            if (!TextRules.IsToken(id, 128))
                r.Error("id_ubicacion", "must be 1-128 characters of A-Z a-z 0-9 . _ - (it is sent in page addresses without escaping)");
            else if (TextRules.PlacementIndex(id) < 0)
                r.Error("id_ubicacion", "must end in \"-\" and the placement number plus one, e.g. \"RiddleOrbit-Banner-728x90px-1\" for placement 0");
        }
        string? kind = r.String("nombre_ubicacion", required: true);
        // Only a warning, so a placement of an unknown kind is still kept and returned.
        if (kind is not null && kind.ToLowerInvariant() != "banner" && kind is not ("interstitial" or "incentivado" or "nativo"))
            r.Warn("nombre_ubicacion", $"\"{kind}\" is ignored by the client: use \"banner\" (any case), \"interstitial\", \"incentivado\" or \"nativo\" (lower case)");
        string? size = r.String("resolucion_ubicacion");
        // Only the form is checked; the parsed width and height are dropped and the text itself is
        // kept.
        if (size is not null && !TextRules.TryParseResolution(size, out _, out _))
            r.Error("resolucion_ubicacion", $"\"{size}\" is not WIDTHxHEIGHTpx (e.g. \"728x90px\"); the client would drop the whole reply");
        var order = r.StringArray("orden_redes");
        // Case is ignored, so "admob" passes. An unknown name only warns and stays in the order.
        if (order is not null)
            for (int i = 0; i < order.Count; i++)
                if (!NetworkNames.Contains(order[i], StringComparer.OrdinalIgnoreCase))
                    r.Warn($"orden_redes[{i}]", $"\"{order[i]}\" is not a network of the game ({string.Join(", ", NetworkNames)}): the waterfall stops there");
        if (order is null) r.Warn("orden_redes", "no network order: the waterfall of this placement ends at once");
        string? description = r.String("descripcion");
        bool? ignore = r.Bool("ignorarTiempos");
        // HasErrors is enough here, without counting, because a placement has no nested readers.
        if (r.HasErrors || id is null) return null;
        return new Placement(id, kind, size, order, description, ignore);
    }

    /// <summary>Reads campaigns.json; null when it has errors.</summary>
    public static List<Campaign>? ReadCampaigns(string json, string file, List<DataProblem> problems)
    {
        using var doc = Parse(json, file, problems);
        if (doc is null) return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new DataProblem(ProblemSeverity.Error, file, "", "the file must hold one JSON array of campaign objects"));
            return null;
        }
        var list = new List<Campaign>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // A bad campaign does not end the loop, but it does refuse the whole list: one bad entry
        // among ten gives null, and AdServerData then keeps its last good list.
        bool errors = false;
        int i = 0;
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            // Counted before any continue, so the index is the position in the file. The third
            // entry is "[2]", and its first resource is reported under "[2].recursos[0]".
            string where = $"[{i++}]";
            if (e.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new DataProblem(ProblemSeverity.Error, file, where, "a campaign must be an object"));
                errors = true;
                continue;
            }
            var r = new JsonObjectReader(e, file, where, problems);
            var c = ReadCampaign(r, problems);
            r.ReportUnknown();
            if (c is null) { errors = true; continue; }
            // Ids are compared with case, so "a1" and "A1" are two campaigns.
            if (!ids.Add(c.Id)) { r.Error("_id", $"campaign id \"{c.Id}\" is used twice"); errors = true; continue; }
            list.Add(c);
        }
        return errors ? null : list;
    }

    /// <summary>
    /// Takes the problem list as well as the reader, because errors of the resource readers show up
    /// only in the list and must refuse the campaign too.
    /// </summary>
    private static Campaign? ReadCampaign(JsonObjectReader r, List<DataProblem> problems)
    {
        int errorsBefore = CountErrors(problems);
        string? id = r.String("_id", required: true);
        if (id is not null && !TextRules.IsToken(id, 64))
            r.Error("_id", "must be 1-64 characters of A-Z a-z 0-9 . _ - (sent as id_campanya without escaping)");
        int? idApp = r.Int("id_app", required: true);
        string? name = r.String("nombre");
        // Optional members get defaults: a campaign is active unless it says otherwise, and absent
        // lists become empty ones. A member of the wrong type also yields the default here, but
        // its error refuses the campaign below.
        bool active = r.Bool("activa") ?? true;
        var origins = r.IntArray("apps_origen") ?? [];
        var countries = r.StringArray("paises") ?? [];
        var languages = r.StringArray("idiomas") ?? [];
        var categories = r.StringArray("categorias") ?? [];
        var resources = new List<Resource>();
        var objects = r.ObjectArray("recursos", required: true);
        if (objects is not null)
        {
            // A missing recursos is reported by ObjectArray; this covers an array that is there
            // but empty.
            if (objects.Count == 0)
                r.Error("recursos", "a campaign needs at least one resource (the client stops reading the list at a campaign without any)");
            var resIds = new HashSet<string>(StringComparer.Ordinal);
            foreach (var ro in objects)
            {
                var res = ReadResource(ro);
                ro.ReportUnknown();
                if (res is null) continue;
                // Unlike a repeated campaign id this only warns, and both resources are kept.
                if (!resIds.Add(res.Id)) ro.Warn("id", $"resource id \"{res.Id}\" is used twice in this campaign");
                resources.Add(res);
            }
            foreach (var kind in ResourceKinds)
            {
                // The kind is compared exactly, and refused resources are not in the list, so they
                // are not counted.
                int n = resources.Count(x => x.Tipo == kind);
                if (n >= 2)
                    r.Warn("recursos", $"{n} resources of kind {kind}: the client never draws the last one of a list of two or more");
            }
        }
        // A missing id or id_app has already added an error; the null tests let the values be used
        // as non-null below.
        if (CountErrors(problems) != errorsBefore || id is null || idApp is null) return null;
        return new Campaign(id, idApp.Value, name, active, origins, countries, languages, categories, resources);
    }

    private static Resource? ReadResource(JsonObjectReader r)
    {
        string? id = r.String("id", required: true);
        if (id is not null && !TextRules.IsToken(id, 64))
            r.Error("id", "must be 1-64 characters of A-Z a-z 0-9 . _ - (sent as id_recurso without escaping)");
        string? url = r.String("url", required: true);
        if (url is not null)
        {
            if (url.Length == 0 || url.Length > 512 || url.Any(c => c <= ' ' || c == '\\' || c > '~'))
                r.Error("url", "must be a non-empty address of at most 512 printable ASCII characters without blanks");
            else if (url.Contains('#'))
                r.Error("url", "must not carry a fragment: the client appends its tracking parameters to the address");
            else if (url.StartsWith("http", StringComparison.Ordinal) && !(Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)))
                r.Error("url", "an address starting with \"http\" must be an absolute http(s) address");
            else if (url.StartsWith("http", StringComparison.Ordinal))
                r.Warn("url", "an external address: our pages are served from /publi/ on this server");
            else if (url.StartsWith("//", StringComparison.Ordinal))
                r.Error("url", "write a server page as \"/publi/...\" (one leading slash)");
            else if (!url.StartsWith('/'))
                r.Warn("url", "neither \"/publi/...\" nor http: the client looks it up in the app's own asset folder");
        }
        string? kind = r.String("tipo", required: true);
        // "banner" in lower case only warns, and the resource is kept.
        if (kind is not null && !ResourceKinds.Contains(kind, StringComparer.Ordinal))
            r.Warn("tipo", $"\"{kind}\" is none of {string.Join(", ", ResourceKinds)} (exact case): the client never shows it");
        string platform = r.String("plataforma") ?? "";
        if (r.HasErrors || id is null || url is null || kind is null) return null;
        return new Resource(id, url, kind, platform);
    }

    /// <summary>
    /// Warnings are left out, so they never refuse a file.
    /// </summary>
    private static int CountErrors(List<DataProblem> problems) => problems.Count(p => p.Severity == ProblemSeverity.Error);

    /// <summary>
    /// Returns a document the caller must dispose, or null after adding one error that says why.
    /// </summary>
    private static JsonDocument? Parse(string json, string file, List<DataProblem> problems)
    {
        try
        {
            var document = JsonDocument.Parse(json, DocumentOptions);
            // An unpaired surrogate escape gets through the parser but makes GetString throw
            // later, outside this try block. It is looked for here so that it ends as a reported
            // problem.
            if (JsonTextCheck.FindBrokenText(document.RootElement) is not { } broken) return document;
            document.Dispose();
            problems.Add(new DataProblem(ProblemSeverity.Error, file, broken, "holds broken text (an unpaired surrogate escape)"));
            return null;
        }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is { } line ? $"line {line + 1}" : "";
            problems.Add(new DataProblem(ProblemSeverity.Error, file, where, "not valid JSON: " + FirstSentence(ex.Message)));
            return null;
        }
    }

    /// <summary>
    /// The parser appends its own position to the message, as in "Bad value. LineNumber: 3 | ...".
    /// Only "Bad value." is kept, as the line is already reported separately; a message without ".
    /// " is returned whole.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..(dot + 1)] : message;
    }
}
