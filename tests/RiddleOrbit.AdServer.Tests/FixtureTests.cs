/*
 * Runs one real server on a temporary data folder and checks its replies over HTTP. FixtureServer
 * writes the files, starts the host and opens a client; FixtureTests then sends requests to it and
 * reads the replies through ClientModel or as raw text. The tests of the class share that server,
 * its files and its collected log, and they leave the files alone. RawHttp is used where the exact
 * request line or the Host header matters.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace RiddleOrbit.AdServer.Tests;

/// <summary>A small data folder written to the temp directory, with one server on it.</summary>
public sealed class FixtureServer : IAsyncLifetime
{
    /// <summary>
    /// Placed in files that must not be served, so a test can search a reply for it and notice a
    /// leak whatever the status code says.
    /// </summary>
    public const string Secret = "TOP-SECRET-MARKER";
    private readonly TempDir _dir = new();

    public string DataDir => _dir.Path;
    /// <summary>
    /// Host and Client have no value until InitializeAsync has run; xUnit awaits that before it
    /// runs the tests of the class.
    /// </summary>
    public AdServerHost Host { get; private set; } = null!;
    public HttpClient Client { get; private set; } = null!;
    /// <summary>
    /// Collects records for the life of the fixture, so a test also sees what earlier requests
    /// logged.
    /// </summary>
    internal ListLoggerProvider Logs { get; } = new();

    public async Task InitializeAsync()
    {
        // Lies in the data folder but outside publi/, where the path tests below try to reach it.
        _dir.Write("secret.txt", Secret);
        // The values are irregular on purpose: an upper-case kind, a size with spaces, and a
        // second placement without a size, numbered 2 with no number 1 beside it. The marker in
        // the comment line shows whether file text is passed on unparsed.
        _dir.Write("apps/12.json", """
            // SECRET-APP-FILE (this comment never leaves the server)
            {
              "id": 12,
              "nombre": "Fixture Game",
              "tiempo_entre_inter": 30,
              "tiempo_entre_inters": [0, 30],
              "categories": ["space"],
              "ubicaciones": [
                { "id_ubicacion": "Fx-Banner-320x50px-1", "nombre_ubicacion": "BANNER", "resolucion_ubicacion": " 320 x 50 px",
                  "orden_redes": ["nuestra"], "descripcion": "spaced size, upper-case kind", "ignorarTiempos": false },
                { "id_ubicacion": "Fx-Inter-2", "nombre_ubicacion": "interstitial", "orden_redes": ["Unity"], "ignorarTiempos": true }
              ]
            }
            """);
        // Valid but empty, so the id in the reply to app 13 has to come from somewhere other than
        // the content.
        _dir.Write("apps/13.json", "{}");
        _dir.Write("apps/14.json", "{ \"id\": 14, \"ubicaciones\": [ { \"id_ubicacion\": ");            // broken JSON
        _dir.Write("apps/15.json", """{ "ubicaciones": [ { "id_ubicacion": "X-1", "nombre_ubicacion": "banner", "resolucion_ubicacion": "wide" } ] }"""); // size the client cannot read
        _dir.Write("apps/16.json", """{ "id": 99 }""");
        // The raw string literal keeps the backslash, so the file holds a JSON escape for half a
        // surrogate pair. Such text parses and fails only when the string is read.
        _dir.Write("apps/18.json", """{ "id": 18, "nombre": "\udc00 lone" }""");                       // text that cannot be read back                                                // id differs from the file name
        // "c-all" has no targeting members and serves as the campaign that fits the requests
        // below. The others each have one trait that can exclude them: the promoted app, a
        // country, a language, the active flag, the origin app, the platform or a category. A
        // change to one entry can therefore alter the exact lists the tests expect.
        _dir.Write("campaigns.json", """
            [
              { "_id": "c-all", "id_app": 50, "recursos": [
                  { "id": "all-b", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" },
                  { "id": "all-i", "url": "/publi/htmls/page.html?v=2", "tipo": "Interstitial", "plataforma": "Android" },
                  { "id": "all-ios", "url": "/publi/htmls/page.html", "tipo": "Interstitial", "plataforma": "iOS" },
                  { "id": "all-ext", "url": "https://cdn.example.invalid/promo.html", "tipo": "Incentivado", "plataforma": "" },
                  { "id": "all-asset", "url": "promoLocal.html", "tipo": "Incentivado" } ] },
              { "_id": "c-self", "id_app": 12, "recursos": [ { "id": "s", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] },
              { "_id": "c-es", "id_app": 51, "paises": ["ES"], "recursos": [ { "id": "es", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] },
              { "_id": "c-lang", "id_app": 52, "idiomas": ["ру"], "recursos": [ { "id": "ru", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] },
              { "_id": "c-off", "id_app": 53, "activa": false, "recursos": [ { "id": "off", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] },
              { "_id": "c-only13", "id_app": 54, "apps_origen": [13], "recursos": [ { "id": "o", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] },
              { "_id": "c-ios", "id_app": 55, "recursos": [ { "id": "i", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "iOS" } ] },
              { "_id": "c-cars", "id_app": 56, "categorias": ["cars"], "recursos": [ { "id": "car", "url": "/publi/htmls/page.html", "tipo": "Banner", "plataforma": "Android" } ] }
            ]
            """);
        _dir.Write("publi/htmls/defaultBannerAndroid.html", "<!DOCTYPE html><html><body><p>banner</p></body></html>");
        _dir.Write("publi/htmls/defaultInterAndroid.html", "<!DOCTYPE html><html><body><p>inter</p></body></html>");
        _dir.Write("publi/htmls/defaultIncentivadoAndroid.html", "<!DOCTYPE html><html><body><p>rewarded</p></body></html>");
        _dir.Write("publi/htmls/page.html", "<!DOCTYPE html><html><head><link rel=\"stylesheet\" href=\"style.css\"></head><body><img src=\"pic.png\"><script src=\"app.js\"></script></body></html>");
        _dir.Write("publi/htmls/style.css", "body { background-color: #102030; }");
        _dir.Write("publi/htmls/app.js", "Unity.call('hello');");
        // A few bytes are enough for the pictures, as the tests look only at the status and
        // headers.
        _dir.WriteBytes("publi/htmls/pic.png", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        _dir.WriteBytes("publi/htmls/pic.jpg", [0xFF, 0xD8, 0xFF, 0xE0]);
        _dir.Write("publi/htmls/notes.json", "{}");
        // Inside the served folder and with a page extension, so its leading dot is what sets it
        // apart from page.html.
        _dir.Write("publi/htmls/.hidden.html", Secret);
        _dir.Write("publi/htmls/Name With Space.html", "<p>space</p>");
        // The link's own path is inside publi/ and its target is outside, so checking the path
        // text alone would not catch it. On Windows, creating links can need a special right; if
        // it is refused, this throws and the tests of the class cannot run.
        File.CreateSymbolicLink(Path.Combine(DataDir, "publi", "htmls", "link.html"), Path.Combine(DataDir, "secret.txt"));
        // Points back to the folder that contains it, so /publi/up/apps/12.json would reach the
        // app file if links were followed.
        Directory.CreateSymbolicLink(Path.Combine(DataDir, "publi", "up"), DataDir);

        // Started after the files are written, so the server finds a complete folder from the
        // start.
        Host = await AdServerHost.StartAsync(new AdServerOptions { DataDirectory = DataDir, LoggerProvider = Logs });
        // The base address lets tests use relative paths, and the timeout turns a hanging reply
        // into a failed test.
        Client = new HttpClient { BaseAddress = Host.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
    }

    /// <summary>
    /// Goes from user to resource: the client first, then the server it talks to, and the folder
    /// last because the server works on it.
    /// </summary>
    public async Task DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        _dir.Dispose();
    }
}

public sealed class FixtureTests(FixtureServer server) : IClassFixture<FixtureServer>
{
    private HttpClient Client => server.Client;

    /// <summary>
    /// Returns the ids in reply order, so callers can compare whole lists. A status other than 200
    /// fails here, before the body is parsed.
    /// </summary>
    private async Task<List<string>> CampaignIds(string query)
    {
        var res = await Client.GetAsync("get_campanas_cliente?" + query);
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        using var doc = JsonDocument.Parse(await res.Content.ReadAsStringAsync());
        return doc.RootElement.EnumerateArray().Select(c => c.GetProperty("_id").GetString()!).ToList();
    }

    [Fact]
    public async Task Fixture_app_reply_reads_as_the_spec_describes()
    {
        string body = await Client.GetStringAsync(ClientModel.AppRequest(12, "3"));
        // The marker sits in a comment of the app file, so finding it would mean the file was sent
        // as raw text.
        Assert.DoesNotContain("SECRET-APP-FILE", body);
        var config = ClientModel.ReadAppReply(body);
        Assert.NotNull(config);
        Assert.Equal(30, config.TiempoEntreInterstitials);
        Assert.Equal([0, 30], config.TiemposEntreInters);
        // Two interstitial slots are needed because "Fx-Inter-2" goes to position 1; with one
        // slot, Apply would skip it.
        var tables = ClientModel.Apply(config, banners: 1, inters: 2, incentivados: 1, nativos: 1);
        // The file says " 320 x 50 px" and "BANNER", so this covers both the spaced size and the
        // upper-case kind.
        Assert.Equal((320, 50), (tables["banner"][0]!.Width, tables["banner"][0]!.Heigth));
        Assert.Equal(["nuestra"], tables["banner"][0]!.Orden);
        Assert.True(tables["interstitial"][1]!.IgnorarTiempos);
        // Nothing in the file is numbered 1 for this kind, so position 0 stays empty and is not
        // filled by moving number 2 down.
        Assert.Null(tables["interstitial"][0]);
    }

    [Fact]
    public async Task An_empty_app_object_is_sent_as_one_object_holding_the_id()
    {
        string body = await Client.GetStringAsync(ClientModel.AppRequest(13, "1"));
        // Compared as exact text, because the client cuts off the outer brackets and needs exactly
        // one object between them.
        Assert.Equal("[{\"id\":13}]", body);
        var config = ClientModel.ReadAppReply(body);
        Assert.NotNull(config);                          // the client sets up its adapters with the defaults
        // The reply has no interval, so 60 is the default that ClientModel.ReadAppReply fills in.
        Assert.Equal(60, config.TiempoEntreInterstitials);
        Assert.Empty(config.Placements);
    }

    [Theory]
    [InlineData(14)] // broken JSON
    [InlineData(15)] // a size the client could not read would break the whole reply
    [InlineData(16)] // id does not match the file name
    [InlineData(17)] // no file
    [InlineData(18)] // a lone surrogate
    public async Task Unusable_or_missing_app_files_give_the_empty_reply(int id)
    {
        var res = await Client.GetAsync(ClientModel.AppRequest(id, "1"));
        // The failure shows in the body, not in the status: "[]" is what ClientModel.ReadAppReply
        // turns into null.
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        Assert.Equal("[]", await res.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Broken_data_is_reported_in_the_log_and_not_to_the_client()
    {
        // The test sends the request itself, so the warning is in the log whichever tests ran
        // before.
        string body = await Client.GetStringAsync(ClientModel.AppRequest(14, "1"));
        Assert.Equal("[]", body);
        // One record has to hold both the path and the reason, at Warning or above.
        Assert.Contains(server.Logs.Records, r => r.Level >= LogLevel.Warning && r.Message.Contains("apps/14.json") && r.Message.Contains("not valid JSON"));
        // Looks at the whole shared log, so an informational record caused by an earlier test
        // would fail here too.
        Assert.DoesNotContain(server.Logs.Records, r => r.Level < LogLevel.Warning); // quiet by default
    }

    [Fact]
    public async Task Campaigns_are_targeted_and_never_promote_the_asking_app()
    {
        var ids = await CampaignIds("pais=FR&idioma=fr&categorias[]=space&plataforma=Android&user=admin&id=12&version=1");
        // The exact list proves the exclusions as well: "c-self" promotes app 12, which is asking;
        // "c-es" and "c-lang" want another country or language; "c-only13" wants another origin;
        // "c-cars" shares no category; "c-off" is inactive; and "c-ios" has no Android resource.
        Assert.Equal(["c-all"], ids);
    }

    [Fact]
    public async Task Campaign_targeting_by_country_language_origin_and_category()
    {
        Assert.Contains("c-es", await CampaignIds("pais=ES&idioma=es&plataforma=Android&user=admin&id=12&version=1"));
        // The campaign file has "ES", so the country has to match without regard to case.
        Assert.Contains("c-es", await CampaignIds("pais=es&idioma=es&plataforma=Android&user=admin&id=12&version=1"));
        // The language is the percent-encoded UTF-8 form of the one in "c-lang". That campaign
        // names no country, so RU does not decide the result.
        Assert.Contains("c-lang", await CampaignIds("pais=RU&idioma=%D1%80%D1%83&plataforma=Android&user=admin&id=12&version=1"));
        // No campaign names 00 as country or language, so only those without such targeting can
        // appear.
        var for13 = await CampaignIds("pais=00&idioma=00&plataforma=Android&user=admin&id=13&version=1");
        Assert.Contains("c-only13", for13);
        Assert.Contains("c-self", for13);   // promotes app 12, so app 13 may show it
        Assert.Contains("c-cars", for13);   // app 13 sends no categories: every category matches
        Assert.DoesNotContain("c-off", for13);
        Assert.DoesNotContain("c-ios", for13);
        // Once the request names categories, a campaign that has its own must share one of them.
        Assert.DoesNotContain("c-cars", await CampaignIds("pais=00&idioma=00&categorias[]=space&plataforma=Android&user=admin&id=13&version=1"));
        // One shared category is enough: "space" does not match "c-cars", but "cars" does.
        Assert.Contains("c-cars", await CampaignIds("pais=00&idioma=00&categorias[]=space&categorias[]=cars&plataforma=Android&user=admin&id=13&version=1"));
    }

    [Fact]
    public async Task Campaign_resources_are_filtered_by_platform_and_addresses_made_absolute()
    {
        string body = await Client.GetStringAsync("get_campanas_cliente?pais=FR&idioma=fr&plataforma=Android&user=admin&id=12&version=1");
        // Single fails if the campaign is missing or sent twice.
        var all = ClientModel.ReadCampaignReply(body)!.Single(c => c.Id == "c-all");
        Assert.Equal(50, all.IdApp);
        // Only the iOS resource is dropped. Those with an empty or missing platform stay, and the
        // order of the file is kept.
        Assert.Equal(["all-b", "all-i", "all-ext", "all-asset"], all.Recursos.Select(r => r.Id));
        // AbsoluteUri ends in "/" and the paths appended below begin with one, so the slash is
        // trimmed to avoid a double.
        string origin = server.Host.BaseAddress.AbsoluteUri.TrimEnd('/');
        Assert.Equal(origin + "/publi/htmls/page.html", all.Recursos[0].Url);
        Assert.Equal(origin + "/publi/htmls/page.html?v=2", all.Recursos[1].Url); // keeps its query: the client appends "&enviar_eventos=true"
        Assert.Equal("https://cdn.example.invalid/promo.html", all.Recursos[2].Url);
        Assert.Equal("promoLocal.html", all.Recursos[3].Url);           // an asset-folder page name stays as it is
        Assert.Equal("", all.Recursos[3].Plataforma);                   // absent plataforma is sent as ""
    }

    [Fact]
    public async Task Page_addresses_do_not_follow_the_Host_header()
    {
        // The connection goes to the real server while the Host header names another, so an
        // address built from the header would show up in the body.
        var (status, _, body) = await RawHttp.SendAsync(server.Host.BaseAddress,
            "GET /get_campanas_cliente?pais=FR&idioma=fr&plataforma=Android&user=admin&id=12&version=1 HTTP/1.1", host: "evil.example");
        Assert.Equal(200, status);
        Assert.DoesNotContain("evil.example", body);
        Assert.Contains(server.Host.BaseAddress.AbsoluteUri + "publi/htmls/page.html", body);
    }

    [Fact]
    public async Task Without_a_campaign_file_the_list_is_empty()
    {
        // The shared folder has a campaign file, so this case needs a folder and a server of its
        // own. The using declarations dispose in reverse order: client, server, then folder.
        using var dir = new TempDir();
        dir.Write("apps/1.json", "{}");
        await using var host = await AdServerHost.StartAsync(dir.Path);
        using var client = new HttpClient { BaseAddress = host.BaseAddress };
        Assert.Equal("[]", await client.GetStringAsync(ClientModel.CampaignRequest("ES", "es", null, 1, "1")));
        Assert.Equal("[{\"id\":1}]", await client.GetStringAsync(ClientModel.AppRequest(1, "1")));
    }

    [Theory]
    [InlineData("publi/htmls/page.html", "text/html", "utf-8")]
    [InlineData("publi/htmls/style.css", "text/css", "utf-8")]
    [InlineData("publi/htmls/app.js", "text/javascript", "utf-8")]
    [InlineData("publi/htmls/pic.png", "image/png", null)]
    [InlineData("publi/htmls/pic.jpg", "image/jpeg", null)]
    [InlineData("publi/htmls/defaultBannerAndroid.html?enviar_eventos=true&app_origen=12", "text/html", "utf-8")]
    public async Task Pages_and_companions_are_served_with_their_content_type(string path, string type, string? charset)
    {
        // Pictures expect a null charset, meaning the header has none. The case with a query shows
        // that the tracking parameters do not get in the way of finding the page.
        var res = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        Assert.Equal(type, res.Content.Headers.ContentType?.MediaType);
        Assert.Equal(charset, res.Content.Headers.ContentType?.CharSet);
        // Single also fails when the header is sent twice.
        Assert.Equal("nosniff", res.Headers.GetValues("X-Content-Type-Options").Single());
    }

    [Fact]
    public async Task Html_pages_carry_a_policy_that_keeps_them_to_this_server()
    {
        var res = await Client.GetAsync("publi/htmls/page.html");
        string csp = res.Headers.GetValues("Content-Security-Policy").Single();
        Assert.Contains("default-src 'none'", csp);
        Assert.Contains("img-src 'self'", csp);
    }

    [Theory]
    [InlineData("publi/htmls/notes.json")]      // not a page type
    [InlineData("publi/htmls/missing.html")]
    [InlineData("publi/campanyas/unknown-campaign/banner.html")]
    [InlineData("publi/")]
    [InlineData("publi/htmls/")]
    [InlineData("secret.txt")]
    [InlineData("apps/12.json")]
    [InlineData("campaigns.json")]
    [InlineData("")]
    [InlineData("index.html")]
    public async Task Other_paths_get_a_generic_not_found(string path)
    {
        var res = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, res.StatusCode);
        string body = await res.Content.ReadAsStringAsync();
        // The body is the same for a file that exists but is not served, such as apps/12.json, and
        // for one that does not exist, so the reply does not tell which it was.
        Assert.Equal("Not Found\n", body);
    }

    [Theory]
    [InlineData("GET /publi/../secret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/../../secret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/../../apps/12.json HTTP/1.1")]
    [InlineData("GET /publi/%2e%2e/secret.txt HTTP/1.1")]
    [InlineData("GET /publi/%2E%2E/%2E%2E/etc/passwd HTTP/1.1")]
    [InlineData("GET /publi/htmls/..%2f..%2fsecret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/%2e%2e%2f%2e%2e%2fsecret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/%252e%252e/%252e%252e/secret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/..%5c..%5csecret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls/%c0%ae%c0%ae/secret.txt HTTP/1.1")]
    [InlineData("GET /publi/htmls\\..\\..\\secret.txt HTTP/1.1")]
    [InlineData("GET /publi//etc/passwd HTTP/1.1")]
    [InlineData("GET //etc/passwd HTTP/1.1")]
    [InlineData("GET /publi/C:/Windows/win.ini HTTP/1.1")]
    [InlineData("GET /publi/htmls/./page.html HTTP/1.1")]
    [InlineData("GET /publi/htmls/page.html%00.png HTTP/1.1")]
    [InlineData("GET /publi/htmls/.hidden.html HTTP/1.1")]
    [InlineData("GET /publi/htmls/link.html HTTP/1.1")]           // a symbolic link out of publi/
    [InlineData("GET /publi/up/secret.txt HTTP/1.1")]              // a linked directory
    [InlineData("GET /publi/up/apps/12.json HTTP/1.1")]
    [InlineData("GET /publi/htmls/Name%20With%20Space.html HTTP/1.1")]
    [InlineData("GET http://127.0.0.1/publi/../secret.txt HTTP/1.1")]
    [InlineData("GET /publi/%2fetc%2fpasswd HTTP/1.1")]
    public async Task Traversal_attempts_are_refused(string requestLine)
    {
        // Sent raw because .NET's Uri would resolve segments such as ".." before sending, and the
        // server would then never see the path under test.
        var (status, head, body) = await RawHttp.SendAsync(server.Host.BaseAddress, requestLine);
        // Both codes count as a refusal: a request line may be rejected as malformed or its path
        // simply not found. The message includes the line and the reply head so a failing case can
        // be identified.
        Assert.True(status is 400 or 404, $"{requestLine} -> {status}\n{head}");
        Assert.DoesNotContain(FixtureServer.Secret, body);
        Assert.DoesNotContain("SECRET-APP-FILE", body);
        Assert.DoesNotContain("Exception", body);
        // Leaves room for a short generic text such as "Not Found\n", which has 10 characters, but
        // not for a page or a stack trace.
        Assert.True(body.Length < 40, body);
    }

    [Fact]
    public async Task A_plain_request_for_the_same_page_works()
    {
        // Uses the same raw sender with an ordinary path, which shows that the refusals above come
        // from the paths and not from the way the request is sent.
        var (status, _, body) = await RawHttp.SendAsync(server.Host.BaseAddress, "GET /publi/htmls/page.html HTTP/1.1");
        Assert.Equal(200, status);
        Assert.Contains("<img src=\"pic.png\">", body);
    }
}
