/*
 * Sends hand-written requests to a running server and checks the HTTP rules around its two query
 * endpoints and its pages: what counts as malformed, which methods are answered, size limits,
 * headers and the not-found reply. The RealServer fixture starts one server for the whole class,
 * and the tests share its client, whose base address lets the paths stay relative. The requests
 * change nothing on the server, so the tests can run in any order. Replies to malformed queries
 * also go through ClientModel, to show that the client reads them as nothing.
 */
using System.Net;
using System.Text;

namespace RiddleOrbit.AdServer.Tests;

public sealed class ProtocolTests(RealServer server) : IClassFixture<RealServer>
{
    private HttpClient Client => server.Client;

    /// <summary>
    /// An id has to be plain decimal digits that fit an int, given once. 0x1C85 equals 7301 but has
    /// the wrong form, 99999999999 is above int.MaxValue (2147483647), and %207301 decodes to a
    /// leading blank. A repeated parameter is refused even when both values agree, as with id=7301
    /// twice. The later rows keep a good id and spoil version or user.
    /// </summary>
    [Theory]
    [InlineData("get_app_cliente")]
    [InlineData("get_app_cliente?")]
    [InlineData("get_app_cliente?id=")]
    [InlineData("get_app_cliente?id")]
    [InlineData("get_app_cliente?id=abc&version=1&user=admin")]
    [InlineData("get_app_cliente?id=7301.0&version=1&user=admin")]
    [InlineData("get_app_cliente?id=0x1C85&version=1&user=admin")]
    [InlineData("get_app_cliente?id=99999999999&version=1&user=admin")]
    [InlineData("get_app_cliente?id=%207301&version=1&user=admin")]
    [InlineData("get_app_cliente?id=7301&id=7301&version=1&user=admin")]
    [InlineData("get_app_cliente?id=%&version=1")]
    [InlineData("get_app_cliente?version=1&user=admin")]
    [InlineData("get_app_cliente?id=7301&version=%3Cscript%3E&user=admin")]
    [InlineData("get_app_cliente?id=7301&version=1.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0&user=admin")]
    [InlineData("get_app_cliente?id=7301&version=1&user=a%20b")]
    [InlineData("get_app_cliente?id=7301&version=1&version=2&user=admin")]
    public async Task Malformed_app_queries_get_400_with_the_empty_reply(string path)
    {
        var res = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.BadRequest, res.StatusCode);
        Assert.Equal("application/json", res.Content.Headers.ContentType?.MediaType);
        string body = await res.Content.ReadAsStringAsync();
        // The body stays valid JSON even with status 400, so a client that parses it without
        // looking at the status finds an empty list and no configuration.
        Assert.Equal("[]", body);
        Assert.Null(ClientModel.ReadAppReply(body));
    }

    /// <summary>
    /// The rows leave out or spoil one parameter at a time after the first, which has none at all.
    /// Values are judged after decoding: e%22s becomes e"s and a%2Fb becomes a/b, and both are
    /// refused. An empty categorias[] entry is malformed, whereas leaving the parameter out is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("get_campanas_cliente")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&plataforma=Android&user=admin&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&plataforma=Android&user=admin&id=x&version=1")]
    [InlineData("get_campanas_cliente?pais=E%20S&idioma=es&plataforma=Android&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=e%22s&plataforma=Android&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&idioma=en&plataforma=Android&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&categorias[]=&plataforma=Android&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&categorias[]=a%2Fb&plataforma=Android&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=ES&idioma=es&plataforma=And%3Croid&user=admin&id=7301&version=1")]
    [InlineData("get_campanas_cliente?pais=TOOLONGCOUNTRY&idioma=es&plataforma=Android&user=admin&id=7301&version=1")]
    public async Task Malformed_campaign_queries_get_400_with_the_empty_reply(string path)
    {
        var res = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.BadRequest, res.StatusCode);
        string body = await res.Content.ReadAsStringAsync();
        Assert.Equal("[]", body);
        Assert.Null(ClientModel.ReadCampaignReply(body));
    }

    [Fact]
    public async Task Too_many_categories_or_parameters_are_malformed()
    {
        // The names run from c0 to c32, 33 in all. Each is acceptable alone, so the number of
        // categories is what gets the query refused.
        string cats = string.Concat(Enumerable.Range(0, 33).Select(i => $"&categorias[]=c{i}"));
        var res = await Client.GetAsync($"get_campanas_cliente?pais=ES&idioma=es{cats}&plataforma=Android&user=admin&id=7301&version=1");
        Assert.Equal(HttpStatusCode.BadRequest, res.StatusCode);
        // Unknown parameters are normally ignored, so these 60 do no harm one by one. Together
        // with id, version and user they make 63, and that count alone must bring the 400.
        string extra = string.Concat(Enumerable.Range(0, 60).Select(i => $"&p{i}=1"));
        res = await Client.GetAsync($"get_app_cliente?id=7301&version=1&user=admin{extra}");
        Assert.Equal(HttpStatusCode.BadRequest, res.StatusCode);
    }

    [Fact]
    public async Task Unknown_extra_parameters_are_ignored()
    {
        // sdk and debug mean nothing to the server, yet the query still succeeds, so a client may
        // send more than the server knows. The size checks above limit how much more.
        var res = await Client.GetAsync("get_app_cliente?id=7301&version=1&user=admin&sdk=3&debug=1");
        Assert.Equal(HttpStatusCode.OK, res.StatusCode);
        Assert.NotNull(ClientModel.ReadAppReply(await res.Content.ReadAsStringAsync()));
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    [InlineData("PATCH")]
    [InlineData("HEAD")]
    [InlineData("OPTIONS")]
    public async Task Only_GET_is_answered(string method)
    {
        // One query, one page and one path that does not exist. The last must also give 405 and
        // not 404, so the method has to be checked before the route.
        foreach (string path in new[] { "get_app_cliente?id=7301&version=1&user=admin", "publi/htmls/defaultBannerAndroid.html", "nowhere" })
        {
            using var req = new HttpRequestMessage(new HttpMethod(method), path);
            var res = await Client.SendAsync(req);
            Assert.Equal(HttpStatusCode.MethodNotAllowed, res.StatusCode);
            // HttpClient files Allow under the content headers, not the response headers. Single
            // throws unless there is exactly one value, so a second allowed method would fail
            // here.
            Assert.Equal("GET", res.Content.Headers.Allow.Single());
        }
    }

    [Fact]
    public async Task A_GET_with_a_body_is_refused()
    {
        // The query itself is valid, so the 5000 character body is the only reason for the
        // refusal. The server must answer 413 and not quietly ignore the body.
        using var req = new HttpRequestMessage(HttpMethod.Get, "get_app_cliente?id=7301&version=1&user=admin")
        {
            Content = new StringContent(new string('x', 5000), Encoding.UTF8, "text/plain"),
        };
        var res = await Client.SendAsync(req);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, res.StatusCode);
    }

    [Fact]
    public async Task Overlong_request_lines_and_headers_are_refused()
    {
        // pad is an unknown parameter that would be ignored at a normal length, so the 414 can
        // only come from the length of the request line.
        var res = await Client.GetAsync("get_app_cliente?id=7301&version=1&user=admin&pad=" + new string('a', 5000));
        Assert.Equal(HttpStatusCode.RequestUriTooLong, res.StatusCode);

        using var req = new HttpRequestMessage(HttpMethod.Get, "get_app_cliente?id=7301&version=1&user=admin");
        req.Headers.Add("X-Pad", new string('b', 20000));
        res = await Client.SendAsync(req);
        // Either status counts as a refusal of the oversized header. The second argument puts the
        // actual code into the failure message.
        Assert.True((int)res.StatusCode is 431 or 400, ((int)res.StatusCode).ToString());
    }

    [Fact]
    public async Task Replies_are_not_cached_and_carry_no_server_banner()
    {
        var res = await Client.GetAsync("get_app_cliente?id=7301&version=1&user=admin");
        // CacheControl is null when the header is missing, and Assert.True fails on null, so a
        // reply without the header fails as well as one without no-store.
        Assert.True(res.Headers.CacheControl?.NoStore);
        Assert.False(res.Headers.Contains("Server"));
    }

    [Fact]
    public async Task The_root_and_unknown_routes_say_only_not_found()
    {
        // Near misses of real routes: the root, a shortened endpoint name, an endpoint with an
        // extra segment, a folder without a file and a page that does not exist. The body is
        // compared whole, line break included, so it cannot name the path or add any detail.
        foreach (string path in new[] { "", "get_app", "get_app_cliente/extra", "publi", "publi/htmls/nothing.html", "favicon.ico" })
        {
            var res = await Client.GetAsync(path);
            Assert.Equal(HttpStatusCode.NotFound, res.StatusCode);
            Assert.Equal("Not Found\n", await res.Content.ReadAsStringAsync());
        }
    }
}
