using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Http;

internal static class Endpoints
{
    /// <summary>
    /// GET /get_app_cliente?id=IDAPP&amp;version=VERSION&amp;user=admin.
    /// 200 [ {app object} ] for a known app; 200 [] for an unknown one; 400 [] for a malformed query.
    /// </summary>
    public static Task AppData(HttpContext ctx)
    {
        var q = new QueryReader(ctx.Request.Query);
        int? id = q.RequiredInt("id");
        q.Optional("version", QueryReader.IsVersion);
        q.Optional("user", QueryReader.IsUser);
        if (q.Malformed || id is null) return Responses.EmptyReply(ctx, StatusCodes.Status400BadRequest);

        var data = ctx.RequestServices.GetRequiredService<AdServerData>();
        var app = data.GetApp(id.Value);
        return app is null ? Responses.EmptyReply(ctx) : Responses.Json(ctx, StatusCodes.Status200OK, ReplyWriter.AppReply(app));
    }

    /// <summary>
    /// GET /get_campanas_cliente?pais=PAIS&amp;idioma=IDIOMA[&amp;categorias[]=CAT...]&amp;plataforma=Android&amp;user=admin&amp;id=IDAPP&amp;version=VERSION
    ///. 200 [campaigns] for a known app (possibly []); 200 [] for an unknown app; 400 [] for a malformed query.
    /// </summary>
    public static Task Campaigns(HttpContext ctx)
    {
        var q = new QueryReader(ctx.Request.Query);
        int? id = q.RequiredInt("id");
        string pais = q.Optional("pais", QueryReader.IsCountry) ?? "";
        string idioma = q.Optional("idioma", QueryReader.IsLanguage) ?? "";
        var categorias = q.Many(["categorias[]", "categorias"], QueryReader.IsCategory, RequestLimits.MaxCategories);
        string plataforma = q.Optional("plataforma", QueryReader.IsPlatform) ?? "";
        q.Optional("version", QueryReader.IsVersion);
        q.Optional("user", QueryReader.IsUser);
        if (q.Malformed || id is null) return Responses.EmptyReply(ctx, StatusCodes.Status400BadRequest);

        var data = ctx.RequestServices.GetRequiredService<AdServerData>();
        if (data.GetApp(id.Value) is null) return Responses.EmptyReply(ctx);

        var request = new CampaignRequest(id.Value, pais, idioma, categorias, plataforma);
        var chosen = CampaignSelection.Select(data.GetCampaigns(), request);
        string origin = Origin(ctx);
        byte[] body = ReplyWriter.CampaignReply(chosen, url => url.StartsWith('/') ? origin + url : url);
        return Responses.Json(ctx, StatusCodes.Status200OK, body);
    }

    /// <summary>GET /publi/... : a page or one of its images, stylesheets or scripts from the data folder's publi/.</summary>
    public static async Task Page(HttpContext ctx)
    {
        var pages = ctx.RequestServices.GetRequiredService<PageFiles>();
        var found = pages.Resolve(ctx.Request.Path.Value ?? "");
        if (found.Status == PageLookupStatus.Refused) { await Responses.Text(ctx, StatusCodes.Status400BadRequest); return; }
        if (found.Status != PageLookupStatus.Found) { await Responses.Text(ctx, StatusCodes.Status404NotFound); return; }

        var info = new FileInfo(found.FullPath!);
        var res = ctx.Response;
        res.StatusCode = StatusCodes.Status200OK;
        res.ContentType = found.ContentType;
        res.ContentLength = info.Length;
        res.Headers.CacheControl = "no-cache";
        res.Headers.LastModified = info.LastWriteTimeUtc.ToString("R");
        if (PageFiles.IsHtml(found.ContentType!))
        {
            // Pages are self-contained: only this server's images, inline styles and inline scripts.
            res.Headers.ContentSecurityPolicy =
                "default-src 'none'; img-src 'self' data:; style-src 'self' 'unsafe-inline'; script-src 'self' 'unsafe-inline'; base-uri 'none'; form-action 'none'";
        }
        try
        {
            await res.SendFileAsync(found.FullPath!, ctx.RequestAborted);
        }
        catch (FileNotFoundException) when (!res.HasStarted)
        {
            res.Clear();
            await Responses.Text(ctx, StatusCodes.Status404NotFound);
        }
    }

    /// <summary>
    /// "scheme://host:port" that absolute page addresses start with: the public base when one is set,
    /// otherwise the loopback address the request came in on (never the request's Host header, which
    /// the client controls).
    /// </summary>
    private static string Origin(HttpContext ctx)
    {
        var settings = ctx.RequestServices.GetRequiredService<ServerSettings>();
        if (settings.PublicBaseUrl is { } pub) return pub.AbsoluteUri.TrimEnd('/');
        var local = ctx.Connection.LocalIpAddress;
        string host = local is null ? "127.0.0.1" : (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString();
        return $"http://{host}:{ctx.Connection.LocalPort}";
    }
}
