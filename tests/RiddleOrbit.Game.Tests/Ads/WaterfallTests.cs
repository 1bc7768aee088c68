/*
 * Drives PubliController through its ad requests and checks which networks it asks, in which
 * order, and what it logs. An order such as "Admob-Unity" is a waterfall: the first network is
 * asked, and one that delivers nothing hands the request on to the next name. FakeRed adapters
 * stand for the networks and record the calls they receive, while AdsWorld supplies the scene, the
 * settings and the log. The later tests cover ads requested by scene loads, networks that fail,
 * notices to subscribers and start-up.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>
/// PubliController keeps its instance and placement tables in static members, and xUnit does not
/// run the tests of one collection in parallel, so they cannot overwrite each other's tables.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class WaterfallTests
{
    public enum Kind { Banner, Inter, Incentivado }

    private static void Request(PubliController p, Kind kind, int i)
    {
        switch (kind)
        {
            case Kind.Banner: p.cargarBanner(i); break;
            case Kind.Inter: p.cargarInter(i); break;
            default: p.mostrarIncentivado(i); break;
        }
    }

    /// <summary>
    /// The entry FakeRed records when it is asked for placement 0 of this kind.
    /// </summary>
    private static string Call(Kind kind) => kind switch { Kind.Banner => "banner 0", Kind.Inter => "inter 0", _ => "incentivado 0" };

    /// <summary>
    /// Uses the same single order for the three kinds, so placement 0 is the one that exists for
    /// each. The world starts in MainScene, and the caller must dispose it.
    /// </summary>
    private static AdsWorld Configured(Kind kind, string order, params FakeRed[] adapters)
    {
        var w = new AdsWorld("MainScene");
        string[] orders = [order];
        w.Configured(AdsWorld.Settings(banners: orders, inters: orders, incentivados: orders), adapters);
        return w;
    }

    [Theory]
    [InlineData(Kind.Banner)]
    [InlineData(Kind.Inter)]
    [InlineData(Kind.Incentivado)]
    public void Names_match_adapters_whatever_their_case_and_an_empty_network_hands_on(Kind kind)
    {
        var admob = FakeRed.Create("Admob");
        var unity = FakeRed.Create("Unity");
        // An adapter that does not deliver is what makes the waterfall move on to the next name.
        admob.Delivers = false;
        using var w = Configured(kind, "ADMOB-unity", admob, unity);

        Request(w.Publi, kind, 0);

        Assert.Equal(1, admob.Count(Call(kind)));
        Assert.Equal(1, unity.Count(Call(kind)));
        // The order spells the network "unity", yet the line is expected to carry "Unity".
        Assert.True(w.Logged("aaa: Lanzando " + (kind == Kind.Inter ? "Inter" : kind.ToString()) + " Unity"));
    }

    [Theory]
    [InlineData(Kind.Banner, "aaa: No hay controlador para la red Missing")]
    [InlineData(Kind.Inter, "No hay controlador para la red Missing")]
    [InlineData(Kind.Incentivado, "aaa: No hay controlador para la red Missing")]
    public void The_waterfall_stops_at_a_name_without_adapter(Kind kind, string line)
    {
        var admob = FakeRed.Create("Admob");
        var unity = FakeRed.Create("Unity");
        admob.Delivers = false;
        using var w = Configured(kind, "Admob-Missing-Unity", admob, unity);

        Request(w.Publi, kind, 0);

        Assert.True(w.LoggedCount(line) == 1);
        Assert.True(w.Logged("aaa PubliController-123: No hay ningún manejador de red para Missing"));
        // Unity stands after Missing in the order and has nothing but its start-up call, so an
        // unknown name ends the waterfall instead of being skipped.
        Assert.Equal(["inicializar"], unity.Calls);
    }

    [Theory]
    [InlineData(Kind.Banner, "aaa: La cascada ha terminado sin poder cargar ningún banner")]
    [InlineData(Kind.Inter, "aaa: La cascada ha terminado sin poder cargar ningún inter")]
    [InlineData(Kind.Incentivado, "aaa: La cascada ha terminado sin poder cargar ningún incentivado")]
    public void A_used_up_order_ends_the_waterfall_and_the_next_request_starts_over(Kind kind, string line)
    {
        var admob = FakeRed.Create("Admob");
        admob.Delivers = false;
        using var w = Configured(kind, "Admob", admob);

        Request(w.Publi, kind, 0);
        w.Seconds(61);
        Request(w.Publi, kind, 0);

        Assert.Equal(2, w.LoggedCount(line));
        // The second call shows that the new request began again at the first name; had the
        // position stayed at the end of the order, Admob would have been asked once.
        Assert.Equal(2, admob.Count(Call(kind)));
    }

    [Theory]
    [InlineData(Kind.Banner, "aaa: El banner 3 que estás intentando cargar no existe.")]
    [InlineData(Kind.Inter, "aaa: El inter -1 que estás intentando cargar no existe.")]
    [InlineData(Kind.Incentivado, "aaa: El incentivado 1 que estás intentando cargar no existe.")]
    public void A_placement_number_outside_the_tables_ends_the_request(Kind kind, string line)
    {
        var admob = FakeRed.Create("Admob");
        using var w = Configured(kind, "Admob", admob);

        // Configured sets up one placement per kind, so 0 is the valid number: 3 and 1 lie past
        // the end of the table and -1 lies before it.
        Request(w.Publi, kind, kind == Kind.Banner ? 3 : kind == Kind.Inter ? -1 : 1);

        Assert.True(w.Logged(line));
        Assert.Equal(["inicializar"], admob.Calls);
    }

    [Fact]
    public void Outside_the_banner_scenes_a_banner_request_finds_no_network()
    {
        // The network is set up as in the other tests; what differs is the scene, and from Splash
        // the banner request reports that Admob has no controller.
        using var w = new AdsWorld("Splash");
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(), admob);

        w.Publi.cargarBanner(0);

        Assert.True(w.Logged("aaa: No hay controlador para la red Admob"));
        Assert.DoesNotContain("banner 0", admob.Calls);
    }

    [Fact]
    public void Before_the_configuration_requests_log_and_show_nothing()
    {
        using var w = new AdsWorld("MainScene");
        var admob = FakeRed.Create("Admob");
        var unity = FakeRed.Create("Unity");
        // Start is used in place of Configured, so the requests come before the configuration. The
        // adapters have not been initialised by then, which is why Admob's call list ends up
        // empty, without even "inicializar".
        w.Start(AdsWorld.Settings(), null, admob, unity);

        w.Publi.cargarIncentivado();
        w.Publi.cargarInter(0);
        w.Publi.cargarBanner(0);

        var errors = w.H.LogLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The rewarded load goes through the networks by index, so two adapters give one error for
        // number 0 and one for number 1: the first failure does not stop the loop.
        Assert.Single(errors, e => e.StartsWith("aaa PubliController-91: Error en Controladores Redes, no se puede cargar el Incentivado. ") && e.EndsWith("con la red num 0"));
        Assert.Single(errors, e => e.EndsWith("con la red num 1"));
        Assert.Equal(2, errors.Count(e => e.StartsWith("aaa PubliController-153: Error obteniendo el controlador para la red: ")));
        Assert.True(w.Logged("No hay controlador para la red Admob"));
        Assert.Empty(admob.Calls);
    }

    /// <summary>
    /// The numbers are the banner and interstitial requests expected after loading the scene with
    /// the default settings. MenuCategorias asks for both, MainScene for a banner alone, and the
    /// others for neither.
    /// </summary>
    [Theory]
    [InlineData("Splash", 0, 0)]
    [InlineData("Intro", 0, 0)]
    [InlineData("MenuCategorias", 1, 1)]
    [InlineData("MainScene", 1, 0)]
    [InlineData("Creditos", 0, 0)]
    public void A_scene_load_hides_banners_then_asks_for_the_scene_s_ads(string scene, int banners, int inters)
    {
        using var w = new AdsWorld("Splash");
        var admob = FakeRed.Create("Admob");
        w.Configured(AdsWorld.Settings(), admob);

        w.LoadScene(scene);

        // Entry 0 is the start-up call, so entry 1 is the first thing the scene load causes.
        // Hiding has to come before the new request, or it would take down the banner just asked
        // for.
        Assert.Equal("ocultar", admob.Calls[1]);
        Assert.Equal(banners, admob.Count("banner 0"));
        Assert.Equal(inters, admob.Count("inter 0"));
    }

    [Fact]
    public void Scene_lists_are_compared_untrimmed_and_a_name_listed_twice_asks_twice()
    {
        using var w = new AdsWorld("Splash");
        var admob = FakeRed.Create("Admob");
        // "Intro,Intro" matches twice and so asks for two banners. "Splash, Intro" splits into
        // "Splash" and " Intro"; the leading space keeps the second from matching the scene Intro,
        // so the interstitial is still requested.
        w.Configured(AdsWorld.Settings(conBanners: "Intro,Intro", sinInters: "Splash, Intro"), admob);

        w.LoadScene("Intro");

        Assert.Equal(2, admob.Count("banner 0"));
        Assert.Equal(1, admob.Count("inter 0"));
    }

    [Fact]
    public void One_network_failing_to_hide_its_banner_does_not_keep_the_others_up()
    {
        using var w = new AdsWorld("Splash");
        var admob = FakeRed.Create("Admob");
        var unity = FakeRed.Create("Unity");
        // Admob comes first in the list, so its failure happens before Unity's turn to hide.
        admob.FailsToHide = true;
        w.Configured(AdsWorld.Settings(), admob, unity);

        w.LoadScene("Intro");

        Assert.Equal(1, unity.Count("ocultar"));
    }

    [Fact]
    public void A_network_that_fails_to_start_or_an_entry_without_one_is_logged_and_the_others_carry_on()
    {
        using var w = new AdsWorld("MainScene");
        var broken = FakeRed.Create("Admob");
        broken.FailsToStart = true;
        var unity = FakeRed.Create("Unity");
        w.Start(AdsWorld.Settings(), null, broken, unity);
        // The list now runs broken Admob (0), an object without an adapter (1), Unity (2), so the
        // working network comes after both kinds of failure.
        w.Publi.controladoresRedes.Insert(1, new GameObject("Empty"));

        w.Publi.inicializarControladoresRedes();

        // One error comes from the adapter that fails to start and one from the entry that has
        // none.
        Assert.Equal(2, w.H.LogLines.Entries.Count(e => e.Level == LogLevel.Error
            && e.Message.StartsWith("aaa PubliController-110: Error en Controladores Redes, no se puede cargar el ZelControladorRed. ")));
        Assert.Equal(["inicializar"], unity.Calls);
        // Start-up still gets as far as the consent popup despite the two errors.
        Assert.True(w.Logged("aaa: ZelGDPRPopup:23: inicializarPopup()"));
        w.Publi.cargarIncentivado();
        // Number 1 is the empty object: it is logged, and the loop goes on to Unity at number 2.
        Assert.True(w.Logged("con la red num 1"));
        Assert.Equal(1, unity.Count("cargarIncentivado"));
    }

    [Fact]
    public void Notices_reach_subscribers_in_order_past_one_that_fails()
    {
        using var w = new AdsWorld();
        w.Configured();
        var heard = new List<string>();
        w.Publi.OnInterstitialOpened += (s, e) => heard.Add("first " + e.Red);
        // A plain event call would stop at this exception and leave out the third handler, so the
        // subscribers have to be called one at a time, each with its own catch.
        w.Publi.OnInterstitialOpened += (s, e) => throw new InvalidOperationException("broken subscriber");
        w.Publi.OnInterstitialOpened += (s, e) => heard.Add((s == w.Publi ? "third " : "?") + e.getRed());
        w.Publi.OnInterstitialClosed += (s, e) => heard.Add("closed " + e.Red);

        w.Publi.InterstitialOpened("Nuestra");
        w.Publi.InterstitialCerrado("Unity");

        Assert.Equal(["first Nuestra", "third Nuestra", "closed Unity"], heard);
        Assert.Equal(2, w.H.LogLines.Entries.Count(e => e.Message.StartsWith("aaa PubliController-94: Interstitial Abierto: ")));
    }

    [Fact]
    public void A_reward_without_subscribers_only_writes_its_line()
    {
        using var w = new AdsWorld();
        w.Start();
        // Drops the start-up lines, so the comparison below covers just what the reward writes.
        w.H.LogLines.Clear();

        w.Publi.RecompensaIncentivado("Unity");

        Assert.Equal(["aaa PubliController-88: Dar recompensa: Unity"], w.H.LogLines.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Start_up_builds_the_default_placements_and_reads_the_locale_once()
    {
        using var w = new AdsWorld();
        w.Device.CountryCode = "es";
        w.Device.DisplayLanguageNativeName = "español";
        w.Start(AdsWorld.Settings(inters: ["Admob-Nuestra", "Nuestra"]));

        Assert.Equal("PorDefecto-Banner-728x90px-1", PubliController.ubicacionesBanners[0].id);
        // The dash separates the networks, so "Admob-Nuestra" becomes a list of two names.
        Assert.Equal(["Admob", "Nuestra"], w.Publi.ordenBanners[0]);
        Assert.Equal(1, PubliController.ubicacionesInters[1].getIndiceUbicacion());
        // The placement holds the controller's own order list, not a copy, so a change to either
        // one is seen through both.
        Assert.Same(w.Publi.ordenInters[1], PubliController.ubicacionesInters[1].orden);
        Assert.Equal(("Incentivado", 720, 1080, "Incentivados"),
            (PubliController.ubicacionesIncentivados[0].tipo, PubliController.ubicacionesIncentivados[0].width,
             PubliController.ubicacionesIncentivados[0].heigth, PubliController.ubicacionesIncentivados[0].descripcion));
        Assert.True(w.Logged("aaa: ES - es"));

        // A second controller runs its own Start on the next step. The line numbered 110 therefore
        // appears twice, but the one numbered 1 stays at one because the static instance is
        // already taken, and that instance remains the first controller.
        var later = new GameObject("PubliController2").AddComponent<PubliController>();
        w.H.Step();
        Assert.Same(w.Publi, PubliController.publiController);
        Assert.Equal(2, w.LoggedCount("aaa PubliController-110: Start()"));
        Assert.Equal(1, w.LoggedCount("aaa PubliController-1: Start()"));
    }
}
