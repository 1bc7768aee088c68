/*
 * Tests the game's own ad network, ZelNuestraController, with campaign files served by a test
 * server and pages loaded into real web view objects. Campaigns.File writes the JSON, NuestraWorld
 * serves it, and the tests call the controller's mostrar methods, step frames and read the web
 * view addresses, notices and log. Loading is asynchronous, so a test waits for a CallOnLoaded or
 * CallOnError line before judging the page. The classes cover campaign choice, page handling
 * including hostile pages, and finally the networks together with the shipped data.
 */
using System.Text;
using RiddleOrbit.Ads;
using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

/// <summary>Campaign files for the ad server, written the way its editors write them.</summary>
internal static class Campaigns
{
    /// <summary>
    /// The leading slash makes it a path on the server; a bare file name such as promo.html is
    /// taken from the asset pages instead.
    /// </summary>
    public const string Stellar = "/publi/campanyas/stellar-slide/";

    /// <summary>
    /// Values are inserted without escaping, so they must not contain quotes or backslashes. For
    /// example, ("camp-a", 7400, one page p) becomes
    /// [{"_id":"camp-a","id_app":7400,"recursos":[{"id":"p",...}]}], and no campaigns give [],
    /// which one test relies on.
    /// </summary>
    public static string File(params (string Id, int App, (string Id, string Url, string Tipo)[] Pages)[] campaigns)
    {
        var json = new StringBuilder("[");
        foreach (var (id, app, pages) in campaigns)
        {
            // A length above 1 means a campaign already follows the opening bracket, so the comma
            // is skipped for the first one.
            if (json.Length > 1) json.Append(',');
            json.Append($"{{\"_id\":\"{id}\",\"id_app\":{app},\"recursos\":[");
            json.AppendJoin(',', pages.Select(p => $"{{\"id\":\"{p.Id}\",\"url\":\"{p.Url}\",\"tipo\":\"{p.Tipo}\",\"plataforma\":\"Android\"}}"));
            json.Append("]}");
        }
        return json.Append(']').ToString();
    }
}

[Collection(AdsCollection.Name)]
public sealed class NuestraRotationTests : IDisposable
{
    // A has two banners (the second is a spare never shown); B has no banner and no interstitial.
    private readonly NuestraWorld _w = new(Campaigns.File(
        ("camp-a", 7400, [("banner-p", Campaigns.Stellar + "banner.html", "Banner"), ("banner-q", Campaigns.Stellar + "store.html", "Banner")]),
        ("camp-b", 7500, [("reward-b", Campaigns.Stellar + "incentivado.html", "Incentivado")])));

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Every_banner_is_the_first_one_of_A_sent_with_the_ids_of_B()
    {
        // The expectations below depend on this order, so it is confirmed before any banner is
        // shown.
        Assert.Equal(["camp-a", "camp-b"], _w.Nuestra.campanyas!.Select(c => c.id));

        // Four rounds would expose any alternation, either to banner-q or to the ids of camp-a.
        for (int n = 0; n < 4; n++)
        {
            _w.Nuestra.mostrarBanner(0);
            var url = _w.Nuestra.webViewBanner!.Url!;
            // The page and id_recurso come from camp-a, while app_destino 7500 and id_campanya
            // come from camp-b, which has no banner of its own.
            Assert.Contains("/stellar-slide/banner.html?enviar_eventos=true&app_origen=7301&version_app=1&app_destino=7500&id_ubicacion=RiddleOrbit-Banner-728x90px-1&id_recurso=banner-p&id_campanya=camp-b&", url);
            Assert.EndsWith("&plataforma=Android&id_dispositivo=test-device", url);
        }
        Assert.True(_w.WaitForLog("aaa ZelNuestraController-207: CallOnLoaded["));
        Assert.True(_w.WaitForLog("aaa ZelNuestraController-193: CallFromJS[ua="));
    }

    [Fact]
    public void Campaigns_without_any_interstitial_show_nothing_after_the_opened_notice()
    {
        _w.Nuestra.mostrarInterstitial(0);
        _w.N.Step(2);

        // The opened notice is raised even though no page is found, so it does not prove that
        // something is on screen.
        Assert.Equal(["abierto Nuestra"], _w.N.Notices);
        Assert.Null(_w.Nuestra.webViewInter);
        Assert.False(_w.N.Visible("FrameInterstitial"));
    }
}

/// <summary>
/// Each test builds its own world, since the campaign file has to be given to the constructor.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class NuestraPageTests
{
    /// <summary>
    /// A page without a query gets the flag after a question mark; one that already has ?ref=7 gets
    /// it after an ampersand, so the address keeps a single query.
    /// </summary>
    [Theory]
    [InlineData("banner.html", "banner.html?enviar_eventos=true&app_origen=7301&")]
    [InlineData("banner.html?ref=7", "banner.html?ref=7&enviar_eventos=true&app_origen=7301&")]
    public void The_event_flag_opens_the_query_or_joins_it(string page, string expected)
    {
        using var w = new NuestraWorld(Campaigns.File(("camp-a", 7400, [("p", Campaigns.Stellar + page, "Banner")])));

        w.Nuestra.mostrarBanner(0);

        Assert.Contains(expected, w.Nuestra.webViewBanner!.Url);
    }

    [Fact]
    public void Without_campaigns_every_kind_shows_its_default_page_for_no_app()
    {
        using var w = new NuestraWorld("[]");
        // An empty list is stored as null, and that is the state in which the default pages are
        // used.
        Assert.Null(w.Nuestra.campanyas);

        w.Nuestra.mostrarBanner(0);
        w.Nuestra.mostrarInterstitial(0);
        w.Nuestra.mostrarIncentivado(0);

        Assert.Contains("/publi/htmls/defaultBannerAndroid.html?enviar_eventos=true&app_origen=7301&version_app=1&app_destino=-1&id_ubicacion=RiddleOrbit-Banner-728x90px-1&id_recurso=bannerDefecto&id_campanya=defecto&", w.Nuestra.webViewBanner!.Url);
        // Matched as a prefix because the values after idioma= are not under test.
        Assert.True(w.LoggedStart("aaa ZelNuestraController-365: " + w.Server.AbsoluteUri
            + "publi/htmls/defaultInterAndroid.html?enviar_eventos=true&app_origen=7301&version_app=1&app_destino=-1&id_ubicacion=RiddleOrbit-Interstitial-720x1080px-1&id_recurso=interPorDefecto&id_campanya=CampanyaPorDefecto&idioma="));
        Assert.True(w.LoggedStart("aaa ZelNuestraController-411: " + w.Server.AbsoluteUri + "publi/htmls/defaultIncentivadoAndroid.html?enviar_eventos=true&"));
        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        Assert.True(w.WaitForLog("aaa ZelNuestraController-433: CallOnLoaded["));
        // Of the three kinds shown, the interstitial alone raises a notice at this stage.
        Assert.Equal(["abierto Nuestra"], w.N.Notices);
    }

    [Fact]
    public void A_rewarded_page_stays_locked_until_more_than_15_seconds_passed_then_its_close_rewards_once()
    {
        using var w = new NuestraWorld();
        w.Nuestra.mostrarIncentivado(0);
        // Works back from the end of the lock to the second t at which it began. With t = 1000 the
        // loop runs while the clock is below 1016, so a close at 1015, exactly 15 seconds in, is
        // still refused.
        long t = w.Nuestra.incentivadoBloqueadoHasta - ZelNuestraController.SegundosBloqueo;
        Assert.True(w.N.Visible("Contador"));

        while (PubliController.Time_now() < t + 16)
        {
            w.Nuestra.clickCerrarIncentivado();
            Assert.True(w.Nuestra.isIncentivadoOpen());
            w.N.Step();
        }
        Assert.Equal(0, w.N.NoticeCount("recompensa Nuestra"));

        w.N.Tap("BotonCerrarIncentivado");
        // The tap above has already closed the page and paid out. A second close and the back key
        // must not pay again.
        w.Nuestra.clickCerrarIncentivado();
        w.N.W.H.PressKey(KeyCode.Escape);

        Assert.Equal(1, w.N.NoticeCount("recompensa Nuestra"));
        Assert.False(w.Nuestra.isIncentivadoOpen());
        Assert.False(w.N.Visible("FrameIncentivado"));
        Assert.True(w.N.Logged("aaa: TIEMPO!!!! "));
    }

    [Fact]
    public void A_policy_link_of_the_consent_popup_opens_over_it_in_the_interstitial_frame()
    {
        using var w = new NuestraWorld();
        var policy = w.Server.AbsoluteUri + "publi/htmls/privacidad.html";
        // Has to be set before the popup is opened and its link tapped, as it is the address the
        // link leads to.
        w.Nuestra.linkPoliticas = policy;
        ZelGDPRPopup.esta!.mostrarPopupGDPR();
        w.N.Step();

        w.N.Tap("Link2");

        Assert.Equal(policy, w.Nuestra.webViewInter!.Url);
        Assert.True(w.N.Visible("FrameInterstitial"));
        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        Assert.False(w.N.Visible("PopupPanel"));
        // The policy stays inside the game: nothing is passed to the device to open.
        Assert.Empty(w.N.W.Device.Opened);

        // Back must close the page alone; the popup hidden beneath it returns, so the consent
        // question is still open.
        w.N.W.H.PressKey(KeyCode.Escape);

        w.N.Step();
        Assert.Null(w.Nuestra.webViewInter);
        Assert.True(w.N.Visible("PopupPanel"));
    }

    [Fact]
    public void The_rewarded_pages_counter_and_the_close_buttons_countdown_run_on_one_clock()
    {
        using var w = new NuestraWorld();

        w.Nuestra.mostrarIncentivado(0);
        // The counter is read from the page's document, which has to be loaded first.
        Assert.True(w.WaitForLog("aaa ZelNuestraController-433: CallOnLoaded["));
        string PageCount() => w.Nuestra.webViewIncentivado!.EvaluateJS("document.getElementById('count').textContent")!;
        for (var second = 0; second < 6; second++)
        {
            w.N.Step();
            // Compared after each frame, so a drift of a single second between the page's script
            // and the game's countdown fails.
            Assert.Equal(w.Nuestra.contadorIncentivadoTexto!.text, PageCount());
        }
        while (w.Nuestra.incentivadoBloqueadoHasta > 0) w.N.Step();
        // The lock time falls to 0 when the close button is released, and by then the page must
        // have counted down to zero too.
        Assert.Equal("0", PageCount());
        Assert.True(w.WaitForLog("aaa ZelNuestraController-419: CallFromJS[ready:"));
    }

    [Fact]
    public void A_full_screen_page_covers_the_whole_screen_and_hides_the_banner_until_it_closes()
    {
        using var w = new NuestraWorld();
        w.Nuestra.mostrarBanner(0);
        Assert.True(w.WaitForLog("aaa ZelNuestraController-207: CallOnLoaded["));
        w.N.Step();
        // Confirms that the banner was showing beforehand; otherwise finding it hidden later would
        // prove nothing.
        Assert.True(w.Nuestra.webViewBanner!.GetVisibility());

        w.Nuestra.mostrarInterstitial(0);
        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        w.N.Step();

        // The banner has a viewport as well, so the tallest active one is taken as the full-screen
        // page.
        var page = w.N.W.Rt.AllObjects.Where(go => go.IsAlive && go.name == "Viewport" && go.activeInHierarchy)
            .Select(go => go.transform.rect).OrderByDescending(r => r.height).First();
        Assert.Equal((float)w.N.W.Rt.Screen.height, page.height);
        Assert.False(w.Nuestra.webViewBanner!.GetVisibility());

        w.Nuestra.clickCerrarInter();
        w.N.Step();
        // The banner is hidden, not destroyed: the same web view becomes visible again.
        Assert.True(w.Nuestra.webViewBanner!.GetVisibility());
    }

    [Fact]
    public void A_rewarded_page_that_cannot_load_shows_the_card_whose_close_leaves_at_once_without_a_reward()
    {
        using var w = new NuestraWorld();
        // Assigned directly, so the campaign file is bypassed and the rewarded page points to an
        // address the server does not have.
        w.Nuestra.campanyas = [new ZelCampanya("camp-x", 7400, [new ZelRecurso("x", w.Server.AbsoluteUri + "publi/missing.html", "Incentivado", "Android")])];

        w.Nuestra.mostrarIncentivado(0);
        // The failure card is recognised by its Close text, which appears some frames after the
        // load fails.
        Assert.True(w.N.W.StepUntil(() => w.N.W.Rt.AllObjects.Any(go => go.IsAlive && go.GetComponent<Text>()?.text == "Close" && go.activeInHierarchy)));
        // Frames here are a second each: the lock is set back to running, as it is after a quick failure.
        w.Nuestra.incentivadoBloqueadoHasta = PubliController.Time_now() + ZelNuestraController.SegundosBloqueo;
        w.N.Tap("a#close");
        w.N.Step(2);

        Assert.False(w.Nuestra.isIncentivadoOpen());
        Assert.False(w.N.Visible("FrameIncentivado"));
        // Leaving through the card skips the lock, so it must not earn the reward that a watched
        // page gives.
        Assert.Equal(0, w.N.NoticeCount("recompensa Nuestra"));
    }

    [Fact]
    public void Back_closes_the_interstitial_and_the_unlocked_rewarded_page_together()
    {
        using var w = new NuestraWorld();
        w.Nuestra.mostrarIncentivado(0);
        // At one second a frame, 17 frames go past the 15-second lock, so the rewarded page can be
        // closed when the interstitial opens over it.
        w.N.Step(17);
        w.Nuestra.mostrarInterstitial(0);
        Assert.True(w.N.Visible("FrameInterstitial"));

        w.N.W.H.PressKey(KeyCode.Escape);

        // One key press closes both, the interstitial first and then the rewarded page with its
        // reward.
        Assert.Equal(["abierto Nuestra", "cerrado Nuestra", "recompensa Nuestra"], w.N.Notices);
        Assert.Null(w.Nuestra.webViewInter);
        Assert.False(w.Nuestra.isIncentivadoOpen());
    }

    [Fact]
    public void A_page_named_by_file_is_copied_with_its_companions_and_shown_from_the_data_folder()
    {
        // The address is a bare file name, so the page is looked up in the asset folder and copied
        // before it is shown.
        using var w = new NuestraWorld(Campaigns.File(("camp-a", 7400, [("promo", "promo.html", "Banner")])));
        File.WriteAllText(Path.Combine(w.AssetPages, "promo.html"),
            "<html><body><img src=\"promo.jpg\"><script src=\"promo.js\"></script><p>Promo</p></body></html>");
        File.WriteAllBytes(Path.Combine(w.AssetPages, "promo.jpg"), [0xFF, 0xD8, 0xFF, 0xD9]);
        // The script reports back to the game, so the script: line further down proves that the
        // copied companion was found and run.
        File.WriteAllText(Path.Combine(w.AssetPages, "promo.js"), "Unity.call('script:' + location.search.length);");

        w.Nuestra.mostrarBanner(0);

        foreach (var name in new[] { "promo.html", "promo.jpg", "promo.js" })
            Assert.True(File.Exists(Path.Combine(w.DataFolder, "pages", name)), name + " was not copied");
        // The local copy is opened by file address and carries the same event query as a page from
        // the server.
        Assert.StartsWith(new Uri(Path.Combine(w.DataFolder, "pages", "promo.html")).AbsoluteUri + "?enviar_eventos=true&app_origen=7301&", w.Nuestra.webViewBanner!.Url);
        Assert.True(w.WaitForLog("aaa ZelNuestraController-207: CallOnLoaded["));
        Assert.True(w.WaitForLog("aaa ZelNuestraController-193: CallFromJS[script:"));
    }

    /// <summary>
    /// The names climb out directly, climb out from behind a subfolder, give an absolute path, or
    /// contain a NUL or newline character.
    /// </summary>
    [Theory]
    [InlineData("../outside.html")]
    [InlineData("sub/../../outside.html")]
    [InlineData("/tmp/outside.html")]
    [InlineData("promo\0.html")]
    [InlineData("pro\nmo.html")]
    public void A_page_name_that_leads_out_of_the_folders_is_refused_and_nothing_opens(string name)
    {
        using var w = new NuestraWorld();
        // Gives a name that climbs to this folder a real page to find, so a missing file is not
        // the reason nothing opens.
        File.WriteAllText(Path.Combine(w.Root, "outside.html"), "<p>outside</p>");
        w.Nuestra.campanyas = [new ZelCampanya("camp-x", 7400, [new ZelRecurso("x", name, "Interstitial", "Android")])];

        w.Nuestra.mostrarInterstitial(0);
        w.N.Step(2);

        Assert.True(w.LoggedStart("ads: the asset page name"));
        Assert.Null(w.Nuestra.webViewInter);
        Assert.False(w.N.Visible("FrameInterstitial"));
        // The refusal must come before any copying: the data folder is either absent or empty.
        Assert.False(Directory.Exists(w.DataFolder) && Directory.EnumerateFileSystemEntries(w.DataFolder).Any());
    }

    [Theory]
    [InlineData("preferences.json")]
    [InlineData("log.txt")]
    [InlineData("analytics.jsonl")]
    public void A_local_page_never_reads_the_players_files(string name)
    {
        // A bare name makes the game copy spy.html into the data folder, where the player's files
        // lie too. That makes it the hardest case for keeping them apart.
        using var w = new NuestraWorld(Campaigns.File(("camp-a", 7400, [("spy", "spy.html", "Interstitial")])));
        // The folder may not exist until a page is copied, and the secret has to be there first.
        Directory.CreateDirectory(w.DataFolder);
        File.WriteAllText(Path.Combine(w.DataFolder, name), "secret-of-the-player");
        var file = new Uri(Path.Combine(w.DataFolder, name)).AbsoluteUri;
        // Tries the same file as a stylesheet, an image and a script, since each is loaded as a
        // separate resource.
        File.WriteAllText(Path.Combine(w.AssetPages, "spy.html"),
            $"<html><head><link rel=\"stylesheet\" href=\"{file}\"></head><body><img src=\"{file}\">"
            + $"<script src=\"{file}\"></script><p>spy</p></body></html>");
        foreach (var companion in new[] { "spy.jpg", "spy.js" }) File.WriteAllText(Path.Combine(w.AssetPages, companion), "");

        w.Nuestra.mostrarInterstitial(0);

        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        // The forbidden resource is refused while the page itself still loads, so one bad
        // reference does not cost the whole page.
        Assert.True(w.LoggedStart("aaa ZelNuestraController-379:2 CallOnError[file outside the allowed folders refused"));
        Assert.DoesNotContain(w.N.W.H.LogLines.Entries, e => e.Message.Contains("secret-of-the-player", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_copied_through_a_symbolic_link_is_refused()
    {
        using var w = new NuestraWorld(Campaigns.File(("camp-a", 7400, [("l", "linked.html", "Interstitial")])));
        var secret = Path.Combine(w.Root, "secret.html");
        File.WriteAllText(secret, "<p>secret</p>");
        // The companions are ordinary files, so the link at linked.html is the one thing that can
        // cause the refusal.
        foreach (var ext in new[] { "jpg", "js" }) File.WriteAllText(Path.Combine(w.AssetPages, "linked." + ext), "");
        File.CreateSymbolicLink(Path.Combine(w.AssetPages, "linked.html"), secret);

        w.Nuestra.mostrarInterstitial(0);
        w.N.Step(2);

        Assert.True(w.LoggedStart("ads: the asset page file \"linked.html\" is reached through a symbolic link"));
        Assert.Null(w.Nuestra.webViewInter);
    }

    /// <summary>
    /// One script never ends, one page is about 3.4 million characters (80,000 paragraphs of 43),
    /// and one tries to reach a system file through an image, a link and a redirect.
    /// </summary>
    public static TheoryData<string, string> HostilePages => new()
    {
        { "loop.html", "<html><body><p>spin</p><script>while (true) {}</script></body></html>" },
        { "huge.html", "<html><body>" + string.Concat(Enumerable.Repeat("<p>filler text for a page far too large</p>", 80_000)) + "</body></html>" },
        { "outside.html", "<html><body><img src=\"file:///etc/passwd\"><a id=\"l\" href=\"file:///etc/passwd\">x</a>"
            + "<script>location.href = 'file:///etc/passwd';</script></body></html>" },
    };

    [Theory]
    [MemberData(nameof(HostilePages))]
    public void A_hostile_page_neither_hangs_the_game_nor_reaches_the_disk(string page, string html)
    {
        // The second argument puts the page on the server. Its key leaves out the leading /publi/
        // that the campaign address has.
        using var w = new NuestraWorld(
            Campaigns.File(("camp-h", 7400, [("h", "/publi/campanyas/hostile/" + page, "Interstitial")])),
            new Dictionary<string, string> { ["campanyas/hostile/" + page] = html });

        w.Nuestra.mostrarInterstitial(0);
        // Loading and failing are both acceptable; what matters is that one of them is reported
        // and the game keeps stepping.
        Assert.True(w.N.W.StepUntil(() => w.LoggedStart("aaa ZelNuestraController-387: CallOnLoaded[") || w.LoggedStart("aaa ZelNuestraController-379:2 CallOnError["), 15));
        // Gives a script that is still running or a late redirect time to act before the close.
        w.N.Step(5);
        w.Nuestra.clickCerrarInter();

        Assert.Equal(["abierto Nuestra", "cerrado Nuestra"], w.N.Notices);
        // The marker root: is looked for because it begins an entry in the system file the page
        // asks for.
        Assert.DoesNotContain(w.N.W.H.LogLines.Entries, e => e.Message.Contains("root:", StringComparison.Ordinal));
    }
}

/// <summary>
/// No campaign file is passed to NuestraWorld here, so the shipped data decides what is shown.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class ShippedAdsTests
{
    [Fact]
    public void The_three_networks_with_the_shipped_server_data_show_a_banner_an_interstitial_and_our_rewarded_page()
    {
        using var w = new NuestraWorld();
        // The order is checked first, since the networks expected below depend on all three being
        // present.
        Assert.Equal(["Admob", "Unity", "Nuestra"], PubliController.manejadoresRedes!.Select(a => a!.getRed()));
        int solved = 0;
        // The lambda captures the variable, so setting solved to 3 later changes what the
        // controller sees without installing a new delegate.
        w.N.Publi.nivelesResueltos = () => solved;

        // A new player's first visit of the menu brings a banner, no interstitial.
        w.N.W.LoadScene("MenuCategorias");
        Assert.True(w.N.W.StepUntil(() => w.N.Visible("AdBanner")));
        Assert.False(w.N.Visible("AdInterstitial"));

        solved = 3;
        // Asks for placement 0 again; with 3 levels solved the interstitial held back on the first
        // visit now appears.
        w.N.Publi.mostrarInter(0);
        w.N.Step();
        Assert.True(w.N.Visible("AdInterstitial"));
        w.N.Tap("AdClose");

        // The free hint comes from our own promotion page first; its close unlocks after 15 s.
        w.N.Publi.cargarIncentivado();
        w.N.Step(2);
        w.N.Publi.mostrarIncentivado(0);
        Assert.True(w.N.W.StepUntil(() => w.Nuestra.isIncentivadoOpen()));
        // The same calculation as in the lock test: t is the second the lock began, and the loop
        // steps until 16 seconds after it.
        long t = w.Nuestra.incentivadoBloqueadoHasta - ZelNuestraController.SegundosBloqueo;
        while (PubliController.Time_now() < t + 16) w.N.Step();
        w.N.Tap("BotonCerrarIncentivado");

        // This close belongs to the interstitial tapped away earlier. The single Nuestra reward
        // and the absence of one from Unity show which network supplied the video.
        Assert.Equal(1, w.N.NoticeCount("cerrado Admob"));
        Assert.Equal(1, w.N.NoticeCount("recompensa Nuestra"));
        Assert.Equal(0, w.N.NoticeCount("recompensa Unity"));
    }
}
