/*
 * Follows the configuration request from the address that AppDataRequest builds to the networks
 * being set up or left out. AdsWorld.Start sends the request, and Settled tells StepUntil when an
 * outcome is in. The real ad server supplies the good reply, and ScriptedServer sends exact bytes
 * for the others. PubliController.manejadoresRedes is static and serves as the sign of success: it
 * stays null when the configuration fails.
 */
using System.Text;
using RiddleOrbit.Ads;
using RiddleOrbit.AdServer;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>The configuration request over loopback: the game's own server, and replies that go wrong.</summary>
[Collection(AdsCollection.Name)]
public sealed class AppDataClientTests
{
    /// <summary>
    /// True on either outcome, the networks set up or a line logged about the configuration, so a
    /// failure ends the wait early instead of using up StepUntil's ten seconds. Callers must still
    /// assert which of the two it was.
    /// </summary>
    private static bool Settled(AdsWorld w) =>
        PubliController.manejadoresRedes is not null || w.H.LogLines.Contains("ads: configuration");

    [Fact]
    public async Task Against_the_embedded_server_the_game_s_settings_fetch_the_configuration_and_set_up_the_networks()
    {
        await using var server = await AdServerHost.StartAsync(AssetPaths.AdServer);
        using var w = new AdsWorld("Splash");
        var admob = FakeRed.Create("Admob", "Google Admob");
        var unity = FakeRed.Create("Unity", "Unity Ads");
        var nuestra = FakeRed.Create("Nuestra", "Fresh Picks");

        // The shipped settings supply the app id, so this also checks that they match the server's
        // data.
        w.Start(AdSettings.Load(), server.BaseAddress, admob, unity, nuestra);

        Assert.True(w.StepUntil(() => Settled(w)));
        Assert.NotNull(PubliController.manejadoresRedes);
        // Each network is initialised exactly once and asked for nothing else yet, since Splash is
        // not among the scenes with banners.
        Assert.All(new[] { admob, unity, nuestra }, a => Assert.Equal(["inicializar"], a.Calls));
        Assert.Equal(90, w.Publi.tiempoEntreInterstitials);
        Assert.Equal([45, 60], w.Publi.tiempos_entre_inters!);
        Assert.Equal(["puzzle", "trivia", "brain"], w.Publi.categories!);
        Assert.Equal(["Nuestra", "Unity", "Admob"], w.Publi.ordenIncentivados[0]);
        // The number that ends an id is one more than its index, so the id ending in -2 sits at
        // index 1.
        Assert.Equal("RiddleOrbit-Interstitial-720x1080px-2", PubliController.ubicacionesInters[1].id);
        Assert.True(PubliController.ubicacionesInters[1].ignorarTiempos);
        Assert.True(w.Logged("aaa: ZelGDPRPopup:23: inicializarPopup()"));

        // The splash's more-apps button reaches our own network through its unpaced placement.
        w.Publi.mostrarInter(1);
        Assert.Equal(1, nuestra.Count("inter 1"));
    }

    [Fact]
    public async Task The_request_carries_the_app_version_and_user_in_order()
    {
        // The body [{}] is four bytes long, hence the 4 put in for the length. It is the smallest
        // reply that counts as a configuration.
        await using var server = ScriptedServer.Replying(Head("200 OK").Replace("{n}", "4"), "[{}]"u8.ToArray());
        using var w = new AdsWorld();
        var settings = AdsWorld.Settings();

        w.Start(settings, server.BaseAddress, FakeRed.Create("Admob"));

        Assert.True(w.StepUntil(() => Settled(w)));
        Assert.NotNull(PubliController.manejadoresRedes);
        // Comparing the whole list also proves that only one request was sent.
        Assert.Equal(["GET /get_app_cliente?id=7301&version=1&user=admin HTTP/1.1"], server.RequestLines);
    }

    /// <summary>A response head; "{n}" becomes the body's length, so a head can also announce a wrong one.</summary>
    private static string Head(string status, string lengthHeader = "Content-Length: {n}\r\n", string extra = "") =>
        $"HTTP/1.1 {status}\r\n{lengthHeader}{extra}Connection: close\r\n\r\n";

    /// <summary>
    /// Each row holds a label for the assertion message, the head, the body and the seconds to
    /// stall. Heads with a fixed length lie on purpose: 400 promises more than the body holds, and
    /// 999999999 announces a huge one. The last row gives no length and sends over 300 KiB, so the
    /// limit has to act while the body is being read.
    /// </summary>
    public static TheoryData<string, string, string, int> BadReplies => new()
    {
        { "malformed JSON", Head("200 OK"), "[{\"ubicaciones\":]", 0 },
        { "an empty body", Head("200 OK"), "", 0 },
        { "an empty array", Head("200 OK"), "[]", 0 },
        { "a page instead of JSON", Head("200 OK"), "<html></html>", 0 },
        { "a server error", Head("500 Internal Server Error"), "[{}]", 0 },
        { "a redirect", Head("302 Found", extra: "Location: http://example.com/\r\n"), "", 0 },
        { "a body cut short", Head("200 OK", "Content-Length: 400\r\n"), "[{\"tiempo_entre_inter\":90", 0 },
        { "a body that stalls", Head("200 OK"), "[{}]", 3 },
        { "an announced huge body", Head("200 OK", "Content-Length: 999999999\r\n"), "[{}]", 0 },
        { "an unannounced huge body", Head("200 OK", ""), "[{\"x\":\"" + new string('a', 300 * 1024) + "\"}]", 0 },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public async Task A_bad_reply_is_logged_and_the_game_goes_on_without_networks(string what, string head, string body, int stallSeconds)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        await using var server = ScriptedServer.Replying(head.Replace("{n}", bytes.Length.ToString()), bytes,
            stallSeconds > 0 ? TimeSpan.FromSeconds(stallSeconds) : null);
        using var w = new AdsWorld();
        var admob = FakeRed.Create("Admob");

        // A timeout of one second makes the three-second stall fail by time and keeps that row
        // quick.
        w.Start(AdsWorld.Settings(timeoutSeconds: 1), server.BaseAddress, admob);

        Assert.True(w.StepUntil(() => Settled(w)), what);
        Assert.Null(PubliController.manejadoresRedes);
        Assert.True(w.H.LogLines.Contains(LogLevel.Warning, "ads: configuration"), what);
        Assert.Empty(admob.Calls);
        // MenuCategorias is a scene with banners, so loading it asks the waterfall for one. With
        // no networks set up, the request must end in a log line, not an exception.
        w.LoadScene("MenuCategorias");
        Assert.True(w.Logged("No hay controlador para la red Admob"));
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("http://10.0.0.1:8080/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/")]
    public void Only_https_or_loopback_http_is_asked(string address)
    {
        using var w = new AdsWorld();

        w.Start(AdsWorld.Settings(), new Uri(address));

        // Checked without StepUntil, because the refusal has to be logged within the single frame
        // that Start runs. The refused addresses are plain http to hosts other than loopback, and
        // schemes other than http and https.
        Assert.True(w.H.LogLines.Contains(LogLevel.Error, "ads: configuration request refused"));
        Assert.Null(PubliController.manejadoresRedes);
    }

    /// <summary>
    /// The rows cover a server address without a path, one whose path prefix must be kept, and
    /// loopback given as a name and as an IPv6 address.
    /// </summary>
    [Theory]
    [InlineData("https://ads.example.com", "https://ads.example.com/get_app_cliente?id=7301&version=1.2&user=admin")]
    [InlineData("https://ads.example.com/riddle/", "https://ads.example.com/riddle/get_app_cliente?id=7301&version=1.2&user=admin")]
    [InlineData("http://localhost:5000/", "http://localhost:5000/get_app_cliente?id=7301&version=1.2&user=admin")]
    [InlineData("http://[::1]:5000/", "http://[::1]:5000/get_app_cliente?id=7301&version=1.2&user=admin")]
    public void The_request_address_is_built_from_the_server_setting(string server, string expected)
    {
        Assert.Equal(expected, AppDataRequest.Build(new Uri(server), 7301, "1.2", out _)!.AbsoluteUri);
    }

    [Fact]
    public void A_version_cannot_add_parameters_to_the_request()
    {
        var uri = AppDataRequest.Build(new Uri("https://ads.example.com/"), 7301, "1&user=root", out _)!;

        // The ampersand and equals sign are escaped to %26 and %3D, so the whole text stays the
        // value of version and user remains admin.
        Assert.Equal("?id=7301&version=1%26user%3Droot&user=admin", uri.Query);
    }

    [Fact]
    public void Without_a_server_the_defaults_stay_and_no_network_is_set_up()
    {
        using var w = new AdsWorld();

        w.Start(AdsWorld.Settings(), null, FakeRed.Create("Admob"));
        w.Seconds(5);

        Assert.Null(PubliController.manejadoresRedes);
        // Ids that begin with PorDefecto mark the built-in placements, which only a reply
        // replaces.
        Assert.Equal("PorDefecto-Interstitial-720x1080px-1", PubliController.ubicacionesInters[0].id);
    }
}
