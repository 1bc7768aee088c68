/*
 * Serves the ad folder from the test server and loads its pages in the view as the game would,
 * with a tracking query behind the address. The constructor publishes the files and sets a top
 * margin before a test body runs. The tests then load a page, tap it or run script in it, and
 * compare what the page sent (Messages), what left for the browser (Opened) and what went wrong
 * (Errors). The last test takes the same page from disk instead.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;

namespace RiddleOrbit.WebView.Tests;

/// <summary>The promotion pages the ad server really sends, shown the way the game opens them.</summary>
public sealed class AdPageTests : ViewTest
{
    /// <summary>
    /// The pages echo id_recurso in what they send, so the res42 here is the res42 in messages such
    /// as "shown:res42".
    /// </summary>
    private const string Tracking = "?enviar_eventos=true&app_origen=7301&version_app=1&app_destino=-1&id_ubicacion=inter-1&id_recurso=res42&id_campanya=c1&idioma=en&pais=ES&plataforma=Android&id_dispositivo=test-device";

    private static readonly string Publi = Path.Combine(AssetPaths.AdServer, "publi");

    public AdPageTests()
    {
        foreach (var file in Directory.EnumerateFiles(Publi, "*", SearchOption.AllDirectories))
        {
            // Keeps the folder layout in the address, so relative links between pages and pictures
            // still resolve; publi/htmls/a.html becomes /publi/htmls/a.html, also where the path
            // separator is a backslash.
            var path = "/publi/" + Path.GetRelativePath(Publi, file).Replace('\\', '/');
            Server.Bytes(path, File.ReadAllBytes(file), path.EndsWith(".html") ? "text/html" : "application/octet-stream");
        }
        View.SetMargins(0, ScreenHeight / 16, 0, 0);
    }

    [Theory]
    [InlineData("/publi/htmls/defaultInterAndroid.html", "/publi/htmls/freshPicks.html")]
    [InlineData("/publi/campanyas/stellar-slide/inter.html", "/publi/campanyas/stellar-slide/store.html")]
    public void An_interstitial_reports_itself_and_its_button_opens_the_store_page_in_the_browser(string page, string store)
    {
        Load(Server.Url(page + Tracking));

        Assert.Empty(Errors);
        Assert.Equal(["shown:res42"], Messages);
        Harness.Tap(Harness.Find("a#cta"));
        Harness.Step();
        Assert.Equal(["shown:res42", "click:res42"], Messages);
        // The expected address carries no query: the tracking values stay with the interstitial
        // and are not passed on to the store page.
        Assert.Equal([Server.Url(store)], Opened);
    }

    [Fact]
    public void An_interstitial_fits_the_width_of_the_view_and_shows_its_pictures()
    {
        Load(Server.Url("/publi/htmls/defaultInterAndroid.html" + Tracking));

        var viewport = ScreenRect(Harness.Find("Viewport"));
        // The hero picture is the page's first image.
        var hero = Harness.Find("img");
        Assert.StartsWith("img:http://", hero.GetComponent<Image>()!.sprite);
        // Checks whatever is drawn, not just the picture, so one element that is too wide fails
        // the test; 0.01 allows for rounding.
        foreach (var go in PageObjects().Where(go => go.GetComponent<Graphic>() != null))
        {
            var r = ScreenRect(go);
            Assert.InRange(r.Left, viewport.Left - 0.01, viewport.Right + 0.01);
            Assert.InRange(r.Right, viewport.Left - 0.01, viewport.Right + 0.01);
        }
        Assert.True(ScreenRect(hero).Bottom - ScreenRect(hero).Top > 50, "the hero picture keeps its proportions");
    }

    [Theory]
    [InlineData("/publi/htmls/defaultIncentivadoAndroid.html")]
    [InlineData("/publi/campanyas/stellar-slide/incentivado.html")]
    public void A_rewarded_page_shows_the_games_countdown_and_says_when_it_is_ready(string page)
    {
        Load(Server.Url(page + Tracking));
        Assert.True(TextObject("15").activeInHierarchy);

        // Its counter follows the game's lock, never a clock of its own.
        Harness.Wait(5.05f);
        // More than five seconds pass with no call from the game, so a page running its own
        // one-second timer would have left 15 by now.
        Assert.True(TextObject("15").activeInHierarchy);
        View.EvaluateJS("riddleOrbitCountdown(10)");
        Harness.Step();
        Assert.True(TextObject("10").activeInHierarchy);
        View.EvaluateJS("riddleOrbitCountdown(0)");
        // The game may call again after zero; the single "ready:res42" expected below shows that
        // the second call does not report twice.
        View.EvaluateJS("riddleOrbitCountdown(-1)");
        Harness.Step();

        Assert.Equal(["shown:res42", "ready:res42"], Messages);
        Assert.True(TextObject("Hint ready! Close this page to collect it.").activeInHierarchy);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("/publi/htmls/defaultBannerAndroid.html")]
    [InlineData("/publi/campanyas/stellar-slide/banner.html")]
    public void A_banner_strip_at_the_bottom_of_the_screen_reports_itself(string page)
    {
        // A top margin of 93% leaves the bottom 7% of the screen as the banner strip; the cast
        // drops the fraction, and the check below repeats it to match.
        View.SetMargins(0, (int)(ScreenHeight * 0.93), 0, 0);

        Load(Server.Url(page + Tracking));

        Assert.Empty(Errors);
        Assert.Equal(["shown:res42"], Messages);
        var strip = ScreenRect(Harness.Find("a#cta"));
        Assert.True(strip.Top >= (int)(ScreenHeight * 0.93) - 0.01);
    }

    [Fact]
    public void An_asset_page_copied_into_the_data_folder_loads_from_file_with_its_picture()
    {
        // The page and its pictures land side by side in one folder, because the page names them
        // by relative address.
        foreach (var name in new[] { "defaultInterAndroid.html", "defaultInterAndroid.jpg", "freshPicksIcon.png" })
            File.Copy(Path.Combine(Publi, "htmls", name), Path.Combine(Root, name));

        // Spaces in the folder's path must be escaped for the address to be valid; the query
        // follows the file name as it does over http.
        Load(("file://" + Path.Combine(Root, "defaultInterAndroid.html") + Tracking).Replace(" ", "%20"));

        Assert.Empty(Errors);
        Assert.Equal(["shown:res42"], Messages);
        var hero = PageObjects().First(go => go.GetComponent<Image>()?.sprite?.EndsWith("defaultInterAndroid.jpg") == true);
        Assert.Equal("img:" + new Uri(Path.Combine(Root, "defaultInterAndroid.jpg")).AbsoluteUri, hero.GetComponent<Image>()!.sprite);
        Assert.True(hero.transform.rect.height > 50, "the JPEG header gave the picture its proportions");
    }
}
