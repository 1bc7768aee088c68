/*
 * Reads the server's reply texts into records and builds request and page addresses, using only
 * string and JSON work and no shared state. A test fetches the address from AppRequest, gives the
 * body to ReadAppReply and passes the resulting AppConfig to Apply, which spreads the placements
 * over fixed-size tables by kind and number. Campaign replies go through ReadCampaignReply alone.
 * Both readers return null for text that does not parse as JSON, so a test checks for null before
 * it goes on.
 */
using System.Globalization;
using System.Text.Json;

namespace RiddleOrbit.AdServer.Tests;

/// <summary>
/// What the game's client does with the server's replies, written from the client's rules and independently of the server's code, so the tests check the replies the way the client
/// will read them.
/// </summary>
internal static class ClientModel
{
    /// <summary>
    /// Orden is null when the reply names no network order: ReadAppReply turns a missing member, []
    /// and [""] into that one case. Width and Heigth are 0 when the reply gives no size.
    /// </summary>
    public sealed record Placement(string Id, string Tipo, int Width, int Heigth, List<string>? Orden, string Descripcion, bool IgnorarTiempos)
    {
        /// <summary>`getIndiceUbicacion`: last "-"-part as int, minus one; -1 on failure.</summary>
        public int Index => int.TryParse(Id.Split('-')[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n - 1 : -1;
    }

    public sealed record AppConfig(int TiempoEntreInterstitials, List<int>? TiemposEntreInters, List<string>? Categories, List<Placement> Placements);

    /// <summary>
    /// drop the first and last characters, parse the rest as one object; null when that
    /// fails (the configuration step ends and the adapters are never set up).
    /// </summary>
    public static AppConfig? ReadAppReply(string body)
    {
        // The slice below needs two characters; on a shorter text it would throw outside the try
        // block.
        if (body.Length < 2) return null;
        // The outer characters are dropped unchecked: [{"id":13}] becomes {"id":13}, while []
        // becomes an empty text that Parse rejects, so the empty reply ends as null. A second
        // object in the array would leave text after the first one, which Parse rejects too.
        string inner = body[1..^1];
        try
        {
            using var doc = JsonDocument.Parse(inner);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return null;
            // Only a missing member gives 60. A value such as 12.5 or a string makes GetInt32
            // throw, and the whole reply then reads as null.
            int interval = o.TryGetProperty("tiempo_entre_inter", out var t) ? t.GetInt32() : 60;
            List<int>? steps = null;
            if (o.TryGetProperty("tiempo_entre_inters", out var s))
            {
                steps = s.EnumerateArray().Select(e => e.GetInt32()).ToList();
                // [] and [0] both count as no steps, while a list such as [0, 30] is kept whole,
                // its leading zero included.
                if (steps.Count == 0 || (steps.Count == 1 && steps[0] == 0)) steps = null;
            }
            List<string>? categories = null;
            if (o.TryGetProperty("categories", out var c))
            {
                categories = c.EnumerateArray().Select(e => e.GetString()!).ToList();
                // Same folding as for the steps: [] and [""] become null, so a null list is the
                // one sign for no categories.
                if (categories.Count == 0 || (categories.Count == 1 && categories[0] == "")) categories = null;
            }
            var placements = new List<Placement>();
            if (o.TryGetProperty("ubicaciones", out var u))
            {
                foreach (var p in u.EnumerateArray())
                {
                    string id = p.TryGetProperty("id_ubicacion", out var v) ? v.GetString()! : "";
                    string tipo = p.TryGetProperty("nombre_ubicacion", out v) ? v.GetString()! : "";
                    string res = p.TryGetProperty("resolucion_ubicacion", out v) ? v.GetString()! : "0x0px";
                    // " 320 x 50 px" becomes "320x50" and then the parts 320 and 50; a missing
                    // size goes the same way as "0x0px" and gives 0 and 0.
                    string[] wh = res.Replace("px", "").Replace(" ", "").Split('x');
                    // "wide" fails here in int.Parse, and "728px" fails because it has no second
                    // part. Either one reaches the catch below and loses the whole reply, not just
                    // this placement.
                    int w = int.Parse(wh[0], CultureInfo.InvariantCulture), h = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    List<string>? orden = null;
                    if (p.TryGetProperty("orden_redes", out v))
                    {
                        orden = v.EnumerateArray().Select(e => e.GetString()!).ToList();
                        if (orden.Count == 0 || (orden.Count == 1 && orden[0] == "")) orden = null;
                    }
                    string desc = p.TryGetProperty("descripcion", out v) ? v.GetString()! : "";
                    bool ignore = p.TryGetProperty("ignorarTiempos", out v) && v.GetBoolean();
                    placements.Add(new Placement(id, tipo, w, h, orden, desc, ignore));
                }
            }
            return new AppConfig(interval, steps, categories, placements);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Steps 4-5 of reading the reply: the placement tables after the reply, for the given numbers of defaults.</summary>
    public static Dictionary<string, Placement?[]> Apply(AppConfig config, int banners, int inters, int incentivados, int nativos)
    {
        // Each slot starts as null, which means that no placement from the reply took that
        // position. The lengths come from the caller and decide which placement numbers fit.
        var tables = new Dictionary<string, Placement?[]>
        {
            ["banner"] = new Placement?[banners],
            ["interstitial"] = new Placement?[inters],
            ["incentivado"] = new Placement?[incentivados],
            ["nativo"] = new Placement?[nativos],
        };
        foreach (var p in config.Placements)
        {
            // Case is ignored for banners only: "BANNER" is accepted, but "Interstitial" with a
            // capital matches nothing and the placement is skipped.
            string? kind = p.Tipo.ToLowerInvariant() == "banner" ? "banner" : p.Tipo is "interstitial" or "incentivado" or "nativo" ? p.Tipo : null;
            if (kind is null) continue;
            int k = p.Index;
            // Index is -1 when the id ends in no number. With two slots, ids ending in -1 and -2
            // fill positions 0 and 1, and one ending in -3 is skipped.
            if (k < 0 || k >= tables[kind].Length) continue;
            // When two placements share a kind and a number, the later one in the reply wins.
            tables[kind][k] = p;
        }
        return tables;
    }

    public sealed record Resource(string Id, string Url, string Tipo, string Plataforma);

    public sealed record Campaign(string Id, int IdApp, List<Resource> Recursos)
    {
        /// <summary>
        /// The kind must match exactly, capital included, so a resource of kind "banner" is in none
        /// of these lists. A new list is built on each read.
        /// </summary>
        public List<Resource> Banners => Recursos.Where(r => r.Tipo == "Banner").ToList();
        public List<Resource> Inters => Recursos.Where(r => r.Tipo == "Interstitial").ToList();
        public List<Resource> Incentivados => Recursos.Where(r => r.Tipo == "Incentivado").ToList();
    }

    /// <summary>the campaigns as read; null when the reply is not a readable list or is empty ("absent").</summary>
    public static List<Campaign>? ReadCampaignReply(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var list = new List<Campaign>();
            foreach (var c in doc.RootElement.EnumerateArray())
            {
                string id = c.TryGetProperty("_id", out var v) ? v.GetString()! : "0";
                int idApp = c.TryGetProperty("id_app", out v) ? v.GetInt32() : -1;
                // Campaigns read before this one are kept, and those after it are lost even when
                // they are complete. If "recursos" is not an array, GetArrayLength throws and the
                // result is null instead.
                if (!c.TryGetProperty("recursos", out var rs) || rs.GetArrayLength() == 0) break; // the list ends there
                var resources = rs.EnumerateArray().Select(r => new Resource(
                    Str(r, "id"), Str(r, "url"), Str(r, "tipo"), Str(r, "plataforma"))).ToList();
                list.Add(new Campaign(id, idApp, resources));
            }
            return list.Count == 0 ? null : list;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing member becomes "", so a resource without a platform is still read.
    /// </summary>
    private static string Str(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? v.GetString()! : "";

    /// <summary>"get_app_cliente?id=" + idApp + "&amp;version=" + versionApp + "&amp;user=admin".</summary>
    public static string AppRequest(int idApp, string version) => $"get_app_cliente?id={idApp}&version={version}&user=admin";

    /// <summary>the campaign request, in the client's order and without escaping.</summary>
    public static string CampaignRequest(string pais, string idioma, IEnumerable<string>? categories, int idApp, string version)
    {
        // ["space", "cars"] gives "&categorias[]=space&categorias[]=cars"; null and an empty list
        // both add nothing to the address.
        string cats = string.Concat((categories ?? []).Select(c => "&categorias[]=" + c));
        return $"get_campanas_cliente?pais={pais}&idioma={idioma}{cats}&plataforma=Android&user=admin&id={idApp}&version={version}";
    }

    /// <summary>the event flag and the tracking parameters appended to a resource url.</summary>
    public static string WithTracking(string url, int idApp, string version, int appDestino, string idUbicacion, string idRecurso, string idCampanya, string idioma, string pais, string idDispositivo)
    {
        // "page.html?v=2" already has a query and goes on with "&", while a plain "page.html"
        // starts one with "?". The parameters added after the flag can then begin with "&" in both
        // cases.
        string flag = url.ToLowerInvariant().Contains('?') ? "&enviar_eventos=true" : "?enviar_eventos=true";
        return url + flag + $"&app_origen={idApp}&version_app={version}&app_destino={appDestino}&id_ubicacion={idUbicacion}&id_recurso={idRecurso}"
            + $"&id_campanya={idCampanya}&idioma={idioma}&pais={pais}&plataforma=Android&id_dispositivo={idDispositivo}";
    }

    /// <summary>the default interstitial or rewarded address (kind = "Inter" or "Incentivado").</summary>
    public static string DefaultPage(string kind, int idApp, string version, string idUbicacion, string idioma, string pais, string idDispositivo)
        => $"publi/htmls/default{kind}Android.html?enviar_eventos=true&app_origen={idApp}&version_app={version}&app_destino=-1&id_ubicacion={idUbicacion}"
           + $"&id_recurso=interPorDefecto&id_campanya=CampanyaPorDefecto&idioma={idioma}&pais={pais}&plataforma=Android&id_dispositivo={idDispositivo}";
}
