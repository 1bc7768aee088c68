/*
 * Checks the server's replies and pages with the repository's own data, as the game client would
 * use them. RealServer starts one host and one HttpClient for each test class that takes it as a
 * fixture, and the tests only read from them. ClientModel builds the requests and turns the
 * replies into the client's objects, while JsonDocument is used where the raw member names and
 * types matter. PageChecks takes each HTML page fetched by the page tests, holds it to a small
 * subset of HTML and CSS, and requests the addresses it refers to. Many expected values are those
 * of the data folder, so a change there may need one here.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Tests;

/// <summary>The real server on loopback with the repository's assets/adserver.</summary>
public sealed class RealServer : IAsyncLifetime
{
    /// <summary>
    /// Host and Client are null until InitializeAsync has run. xUnit awaits that before the first
    /// test of the class and calls DisposeAsync after the last, so tests can use both without a
    /// check.
    /// </summary>
    public AdServerHost Host { get; private set; } = null!;
    public HttpClient Client { get; private set; } = null!;
    public string DataDir { get; } = TestPaths.RealDataDir();

    public async Task InitializeAsync()
    {
        // The host must come first, because its port is known only once it is listening and the
        // client's base address is built from it.
        Host = await AdServerHost.StartAsync(DataDir);
        Client = new HttpClient { BaseAddress = Host.BaseAddress, Timeout = TimeSpan.FromSeconds(20) };
    }

    public async Task DisposeAsync()
    {
        // Closes the client's kept-alive connections first, so the host does not have to stop with
        // them still open.
        Client.Dispose();
        await Host.DisposeAsync();
    }
}

public sealed class RealDataTests(RealServer server) : IClassFixture<RealServer>
{
    /// <summary>
    /// The configured game's id. 7302, used further down, is the game its campaign promotes and is
    /// not a configured app.
    /// </summary>
    private const int RiddleOrbitId = 7301;
    private HttpClient Client => server.Client;

    [Fact]
    public void Data_folder_has_no_problem_at_all()
    {
        var problems = DataValidator.Validate(server.DataDir);
        // The problems go into the failure message, so one run lists them all and not just their
        // number.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Binds_to_loopback_on_a_chosen_port()
    {
        Assert.Equal("127.0.0.1", server.Host.BaseAddress.Host);
        Assert.Equal("http", server.Host.BaseAddress.Scheme);
        Assert.True(server.Host.BaseAddress.Port > 0);
        // The closing slash matters because other tests append "publi/" directly to this address.
        Assert.EndsWith("/", server.Host.BaseAddress.AbsoluteUri);
    }

    [Fact]
    public async Task App_reply_is_one_object_in_an_array_with_nothing_around_it()
    {
        var res = await Client.GetAsync(ClientModel.AppRequest(RiddleOrbitId, "1"));
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        Assert.Equal("application/json", res.Content.Headers.ContentType?.MediaType);
        // Read as bytes because ReadAsStringAsync drops a byte-order mark while decoding, and the
        // check would then never see one.
        byte[] raw = await res.Content.ReadAsByteArrayAsync();
        Assert.False(raw.Length >= 3 && raw[0] == 0xEF && raw[1] == 0xBB && raw[2] == 0xBF, "no byte-order mark");
        string body = System.Text.Encoding.UTF8.GetString(raw);
        // Checked on the text because a JSON parser would accept blanks or line breaks around the
        // array.
        Assert.StartsWith("[{", body);
        Assert.EndsWith("}]", body);
        using var doc = JsonDocument.Parse(body);
        Assert.Equal(1, doc.RootElement.GetArrayLength());
    }

    [Fact]
    public async Task App_reply_has_the_spec_members_with_the_types_the_client_reads()
    {
        string body = await Client.GetStringAsync(ClientModel.AppRequest(RiddleOrbitId, "1"));
        using var doc = JsonDocument.Parse(body);
        var o = doc.RootElement[0];
        Assert.Equal(JsonValueKind.Number, o.GetProperty("id").ValueKind);
        Assert.Equal(RiddleOrbitId, o.GetProperty("id").GetInt32());
        Assert.Equal("Riddle Orbit", o.GetProperty("nombre").GetString());
        Assert.Equal(JsonValueKind.Number, o.GetProperty("tiempo_entre_inter").ValueKind);
        // TryGetInt32 returns false for a fraction such as 45.5 and throws for anything that is
        // not a number, so either fails the test.
        Assert.All(o.GetProperty("tiempo_entre_inters").EnumerateArray(), e => Assert.True(e.TryGetInt32(out _)));
        Assert.All(o.GetProperty("categories").EnumerateArray(), e => Assert.Equal(JsonValueKind.String, e.ValueKind));
        // Works in both directions: a member outside this set fails the check, and a missing one
        // makes GetProperty throw. A new placement member therefore has to be added here as well.
        var allowed = new HashSet<string> { "id_ubicacion", "nombre_ubicacion", "resolucion_ubicacion", "orden_redes", "descripcion", "ignorarTiempos" };
        foreach (var p in o.GetProperty("ubicaciones").EnumerateArray())
        {
            Assert.All(p.EnumerateObject(), m => Assert.Contains(m.Name, allowed));
            Assert.Equal(JsonValueKind.String, p.GetProperty("id_ubicacion").ValueKind);
            Assert.Equal(JsonValueKind.String, p.GetProperty("nombre_ubicacion").ValueKind);
            Assert.Matches(@"^\d+x\d+px$", p.GetProperty("resolucion_ubicacion").GetString());
            Assert.All(p.GetProperty("orden_redes").EnumerateArray(), n => Assert.Contains(n.GetString(), new[] { "Admob", "Unity", "Nuestra" }));
            Assert.Equal(JsonValueKind.String, p.GetProperty("descripcion").ValueKind);
            Assert.True(p.GetProperty("ignorarTiempos").ValueKind is JsonValueKind.True or JsonValueKind.False);
        }
    }

    [Fact]
    public async Task App_reply_carries_the_interstitial_fairness_thresholds()
    {
        string body = await Client.GetStringAsync(ClientModel.AppRequest(RiddleOrbitId, "1"));
        using var doc = JsonDocument.Parse(body);
        var o = doc.RootElement[0];

        // Taken from the raw JSON, where GetProperty throws if a member is missing. A reply that
        // drops a threshold therefore fails here and cannot pass on a default value.
        Assert.Equal(3, o.GetProperty("niveles_antes_de_inters").GetInt32());
        Assert.Equal(60, o.GetProperty("segundos_minimos_entre_inters").GetInt32());
        Assert.Equal(JsonValueKind.False, o.GetProperty("inters_seguidos_en_menu").ValueKind);
    }

    [Fact]
    public async Task App_reply_configures_the_games_placements_as_the_client_applies_it()
    {
        var config = ClientModel.ReadAppReply(await Client.GetStringAsync(ClientModel.AppRequest(RiddleOrbitId, "1")));
        Assert.NotNull(config);
        Assert.Equal(90, config.TiempoEntreInterstitials);
        Assert.Equal([45, 60], config.TiemposEntreInters);
        Assert.Contains("puzzle", config.Categories!);

        // The game's defaults: one banner, two interstitials (0: win panel and scene loads, 1: more apps), one rewarded, one native.
        var tables = ClientModel.Apply(config, banners: 1, inters: 2, incentivados: 1, nativos: 1);
        var banner = tables["banner"][0];
        Assert.NotNull(banner);
        Assert.Equal(["Admob", "Unity", "Nuestra"], banner.Orden);
        // The size is the placement's resolution text taken apart: "728x90px" gives 728 and 90.
        Assert.Equal((728, 90), (banner.Width, banner.Heigth));
        Assert.Contains("MainScene", banner.Descripcion);
        Assert.Contains("MenuCategorias", banner.Descripcion);

        var inter = tables["interstitial"][0];
        Assert.NotNull(inter);
        Assert.False(inter.IgnorarTiempos);
        Assert.Equal(["Admob", "Unity", "Nuestra"], inter.Orden);

        // The second slot differs from the first in both respects: it ignores the waiting times
        // and names a single network. Swapped slots would therefore be noticed.
        var moreApps = tables["interstitial"][1];
        Assert.NotNull(moreApps);
        Assert.True(moreApps.IgnorarTiempos);
        Assert.Equal(["Nuestra"], moreApps.Orden);

        var rewarded = tables["incentivado"][0];
        Assert.NotNull(rewarded);
        // All three networks must be present, but only the first position is fixed; the other two
        // may change places.
        Assert.Equal(3, rewarded.Orden!.Count);
        Assert.Equal("Nuestra", rewarded.Orden[0]); // free hints come from our own promotion pages

        Assert.Null(tables["nativo"][0]); // natives keep their default
    }

    /// <summary>
    /// These ids are well formed but not configured, so the status is 200 and not the 400 of a
    /// malformed query. -7301 would be found if the sign were lost, and int.MaxValue is the largest
    /// id that still parses.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7302)]
    [InlineData(-7301)]
    [InlineData(int.MaxValue)]
    public async Task Unknown_app_gets_the_empty_reply(int id)
    {
        var res = await Client.GetAsync(ClientModel.AppRequest(id, "1"));
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        string body = await res.Content.ReadAsStringAsync();
        Assert.Equal("[]", body);
        Assert.Null(ClientModel.ReadAppReply(body)); // the client ends its configuration step: nothing
    }

    [Fact]
    public async Task Campaign_reply_has_the_spec_shape_and_absolute_page_addresses()
    {
        var res = await Client.GetAsync(ClientModel.CampaignRequest("ES", "es", ["puzzle", "trivia", "brain"], RiddleOrbitId, "1"));
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        Assert.Equal("application/json", res.Content.Headers.ContentType?.MediaType);
        string body = await res.Content.ReadAsStringAsync();
        using (var doc = JsonDocument.Parse(body))
        {
            foreach (var c in doc.RootElement.EnumerateArray())
            {
                // The name lists are compared in order, so an added, missing or moved member
                // fails. The same holds for the resources below.
                Assert.Equal(["_id", "id_app", "recursos"], c.EnumerateObject().Select(m => m.Name));
                Assert.Equal(JsonValueKind.String, c.GetProperty("_id").ValueKind);
                Assert.Equal(JsonValueKind.Number, c.GetProperty("id_app").ValueKind);
                foreach (var r in c.GetProperty("recursos").EnumerateArray())
                {
                    Assert.Equal(["id", "url", "tipo", "plataforma"], r.EnumerateObject().Select(m => m.Name));
                    // Everything in a resource is a string, its id included, unlike id_app above,
                    // which is a number.
                    Assert.All(r.EnumerateObject(), m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
                }
            }
        }
        var campaigns = ClientModel.ReadCampaignReply(body);
        Assert.NotNull(campaigns);
        // Single also fails on a second campaign, so adding one to the data that matches this
        // request means changing this test.
        var stellar = Assert.Single(campaigns);
        Assert.Equal("stellar-slide-launch", stellar.Id);
        Assert.Equal(7302, stellar.IdApp);
        Assert.Single(stellar.Banners);
        Assert.Single(stellar.Inters);
        Assert.Single(stellar.Incentivados);
        Assert.All(stellar.Recursos, r =>
        {
            // No public base URL is set for this host, so page addresses start with its own
            // loopback address and port.
            Assert.StartsWith(server.Host.BaseAddress.AbsoluteUri + "publi/", r.Url);
            // The client appends the tracking parameters itself, as WithTracking does in the page
            // test, so the address must arrive without a query.
            Assert.DoesNotContain("?", r.Url);
            Assert.Equal("Android", r.Plataforma);
        });
    }

    /// <summary>
    /// The values differ in kind, so a check for plain letters would not do: "00" and "41" are
    /// digits, and the vowel sign in "हि" is a combining mark, not a letter. Each row must be
    /// accepted and still receive the one campaign.
    /// </summary>
    [Theory]
    [InlineData("00", "00")]      // country and language unreadable
    [InlineData("DE", "de")]
    [InlineData("PT", "po")]      // "português": the first two letters of the display name
    [InlineData("RU", "ру")]      // "русский"
    [InlineData("CN", "中文")]
    [InlineData("IN", "हि")]      // "हिन्दी": a letter and a vowel sign
    [InlineData("41", "es")]      // a region code cut to two characters
    public async Task Campaign_request_accepts_every_country_and_language_the_client_can_send(string pais, string idioma)
    {
        var res = await Client.GetAsync(ClientModel.CampaignRequest(pais, idioma, ["puzzle"], RiddleOrbitId, "1"));
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        var campaigns = ClientModel.ReadCampaignReply(await res.Content.ReadAsStringAsync());
        Assert.NotNull(campaigns);
        Assert.Equal("stellar-slide-launch", Assert.Single(campaigns).Id);
    }

    [Fact]
    public async Task Campaign_request_without_categories_gets_the_campaigns()
    {
        // With null the request is meant to name no category, which asks for campaigns without
        // narrowing them. An empty categorias[] entry is a different case and counts as malformed.
        var campaigns = ClientModel.ReadCampaignReply(await Client.GetStringAsync(ClientModel.CampaignRequest("ES", "es", null, RiddleOrbitId, "1")));
        Assert.NotNull(campaigns);
        Assert.Single(campaigns);
    }

    [Theory]
    [InlineData(7302)] // the promoted game is not one of our configured apps
    [InlineData(424242)]
    public async Task Campaign_request_of_an_unknown_app_gets_the_empty_list(int id)
    {
        var res = await Client.GetAsync(ClientModel.CampaignRequest("ES", "es", ["puzzle"], id, "1"));
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        string body = await res.Content.ReadAsStringAsync();
        Assert.Equal("[]", body);
        Assert.Null(ClientModel.ReadCampaignReply(body)); // campaigns stay absent: the default pages are shown
    }

    [Fact]
    public async Task Every_campaign_page_loads_with_the_tracking_parameters_and_so_do_its_images()
    {
        var campaigns = ClientModel.ReadCampaignReply(await Client.GetStringAsync(ClientModel.CampaignRequest("ES", "es", ["puzzle"], RiddleOrbitId, "1")))!;
        // Looked up by the resource's Tipo. A type without an entry throws KeyNotFoundException in
        // the loop, so a new resource type needs a placement id here.
        var placementIds = new Dictionary<string, string>
        {
            ["Banner"] = "RiddleOrbit-Banner-728x90px-1",
            ["Interstitial"] = "RiddleOrbit-Interstitial-720x1080px-1",
            ["Incentivado"] = "RiddleOrbit-Incentivado-720x1080px-1",
        };
        foreach (var c in campaigns)
        foreach (var r in c.Recursos)
        {
            string address = ClientModel.WithTracking(r.Url, RiddleOrbitId, "1", c.IdApp, placementIds[r.Tipo], r.Id, c.Id, "es", "ES", "a1b2c3d4e5f60718");
            // the client loads an http address with blanks replaced by %20; there are none
            var res = await Client.GetAsync(address);
            Assert.Equal(HttpStatusCode.OK, res.StatusCode);
            Assert.Equal("text/html", res.Content.Headers.ContentType?.MediaType);
            Assert.Equal("utf-8", res.Content.Headers.ContentType?.CharSet);
            // The address still carries its tracking query. That does not disturb the check,
            // because relative links resolve against the path and drop the query.
            await PageChecks.CheckPageAsync(Client, new Uri(address), await res.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task Default_pages_load_at_the_spec_addresses_with_their_images()
    {
        // Banner: the default resource with the tracking parameters, campaign "defecto", app_destino -1.
        string banner = ClientModel.WithTracking("publi/htmls/defaultBannerAndroid.html", RiddleOrbitId, "1", -1,
            "RiddleOrbit-Banner-728x90px-1", "bannerDefecto", "defecto", "00", "00", "0123456789abcdef");
        string inter = ClientModel.DefaultPage("Inter", RiddleOrbitId, "1", "RiddleOrbit-Interstitial-720x1080px-1", "en", "GB", "0123456789abcdef");
        string rewarded = ClientModel.DefaultPage("Incentivado", RiddleOrbitId, "1", "RiddleOrbit-Incentivado-720x1080px-1", "en", "GB", "0123456789abcdef");
        // These addresses are relative. The client completes them from its base address, but
        // CheckPageAsync needs an absolute one to resolve links, so it is built separately below.
        foreach (string address in new[] { banner, inter, rewarded })
        {
            var res = await Client.GetAsync(address);
            Assert.Equal(HttpStatusCode.OK, res.StatusCode);
            Assert.Equal("text/html", res.Content.Headers.ContentType?.MediaType);
            await PageChecks.CheckPageAsync(Client, new Uri(server.Host.BaseAddress, address), await res.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task Every_page_in_the_data_folder_keeps_to_the_simple_subset()
    {
        string publi = Path.Combine(server.DataDir, "publi");
        // Walks the folder itself, so pages that no campaign or default address leads to are
        // checked too.
        var pages = Directory.EnumerateFiles(publi, "*.html", SearchOption.AllDirectories).ToList();
        // Without a lower bound, an empty or wrong folder would give no pages, and the loop would
        // pass without checking anything.
        Assert.True(pages.Count >= 8);
        foreach (string file in pages)
        {
            // Taken relative to the data folder and not to publi, so the path keeps the "publi/"
            // prefix that the server expects. On Windows "publi\htmls\a.html" becomes
            // "publi/htmls/a.html".
            string rel = Path.GetRelativePath(server.DataDir, file).Replace('\\', '/');
            var res = await Client.GetAsync(rel);
            Assert.Equal(HttpStatusCode.OK, res.StatusCode);
            await PageChecks.CheckPageAsync(Client, new Uri(server.Host.BaseAddress, rel), await res.Content.ReadAsStringAsync());
        }
    }

    [Fact]
    public async Task Data_files_themselves_are_not_served()
    {
        // These files exist to feed the replies, and only what lies under publi is meant to be
        // fetched. Any status but 200 will do.
        foreach (string path in new[] { "apps/7301.json", "campaigns.json", "README.md", "publi/../campaigns.json" })
        {
            var res = await Client.GetAsync(path);
            Assert.NotEqual(HttpStatusCode.OK, res.StatusCode);
        }
    }
}

/// <summary>Checks a page the way our small web view will need it.</summary>
internal static partial class PageChecks
{
    /// <summary>
    /// A page that uses a new tag needs it added here. Names are stored in lower case, and the
    /// check lowers the page's tags before looking them up.
    /// </summary>
    private static readonly HashSet<string> AllowedTags =
    [
        "html", "head", "meta", "title", "style", "body", "div", "p", "span", "a", "img", "button",
        "h1", "h2", "h3", "strong", "em", "b", "i", "small", "br", "script",
    ];

    /// <summary>
    /// Checks the text first and then requests each src and href. Linked pages are tested for
    /// status and type only and are not followed further, so pages that link to each other cause no
    /// endless loop.
    /// </summary>
    public static async Task CheckPageAsync(HttpClient client, Uri pageAddress, string html)
    {
        Assert.StartsWith("<!DOCTYPE html>", html);
        Assert.Contains("<meta charset=\"utf-8\">", html);
        // The pattern wants a letter right after "<", so closing tags and the doctype are passed
        // over. Script text is scanned as well: "i<n" written without blanks reads as a tag named
        // n and fails.
        foreach (Match m in TagRegex().Matches(html))
            Assert.True(AllowedTags.Contains(m.Groups[1].Value.ToLowerInvariant()), $"{pageAddress.AbsolutePath}: <{m.Groups[1].Value}> is outside the subset");
        Assert.DoesNotMatch(@"<script[^>]*\ssrc=", html);   // scripts are inline
        Assert.DoesNotMatch(@"<link\b", html);              // styles are inline
        Assert.DoesNotMatch(@"<(iframe|video|audio|object|embed|form|input|canvas|svg|table)\b", html);
        string css = string.Concat(StyleRegex().Matches(html).Select(m => m.Groups[1].Value));
        // The terms match anywhere in the style text, so longer names that contain them are
        // refused too: "text-transform" because of "transform", and "background-position:" because
        // of "position:".
        Assert.DoesNotMatch(@"display\s*:\s*(flex|grid|table)|position\s*:|float\s*:|@import|@media|url\(|gradient|transform|animation", css);

        foreach (Match m in AddressRegex().Matches(html))
        {
            string value = m.Groups[2].Value;
            // Refuses "//host/a.png" through the double slash, and "http:", "data:" or
            // "javascript:" through the colon, which leaves relative addresses and paths from the
            // root.
            Assert.False(value.Contains("//", StringComparison.Ordinal) || value.Contains(':'), $"{pageAddress.AbsolutePath}: external or schemed address \"{value}\"");
            // Resolved as a browser would: on /publi/htmls/a.html, "../img/b.png" becomes
            // /publi/img/b.png. The authority compared next is host and port together.
            var target = new Uri(pageAddress, value);
            Assert.Equal(pageAddress.Authority, target.Authority);
            var res = await client.GetAsync(target);
            Assert.True(res.StatusCode == HttpStatusCode.OK, $"{pageAddress.AbsolutePath}: {value} -> {(int)res.StatusCode}");
            string? type = res.Content.Headers.ContentType?.MediaType;
            // Group 1 is the attribute name. What src loads must be a PNG or JPEG, and what href
            // leads to must be an HTML page.
            if (m.Groups[1].Value == "src") Assert.True(type is "image/png" or "image/jpeg", $"{value} is {type}");
            else Assert.Equal("text/html", type);
        }
        // The bridge: messages go through Unity.call, guarded so a page without the bridge still works.
        if (html.Contains("<script>", StringComparison.Ordinal))
            Assert.Contains("typeof Unity.call === \"function\"", html);
    }

    /// <summary>
    /// Group 1 is the tag name. The method body is generated at build time from the attribute,
    /// which is why the method and its class are partial.
    /// </summary>
    [GeneratedRegex(@"<([a-zA-Z][a-zA-Z0-9]*)\b")]
    private static partial Regex TagRegex();

    /// <summary>
    /// Singleline lets the dot cross line breaks, and the lazy match stops at the first closing
    /// tag, so two style blocks give two matches.
    /// </summary>
    [GeneratedRegex(@"<style>(.*?)</style>", RegexOptions.Singleline)]
    private static partial Regex StyleRegex();

    /// <summary>
    /// Group 1 is the attribute and group 2 its double-quoted value. The leading blank keeps out
    /// names that merely end this way, such as data-src.
    /// </summary>
    [GeneratedRegex(@"\s(src|href)=""([^""]*)""")]
    private static partial Regex AddressRegex();
}
