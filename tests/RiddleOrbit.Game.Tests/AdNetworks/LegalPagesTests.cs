/*
 * Checks that the legal pages exist in each language and that they reach the player by either
 * route: from the server, or copied to the data folder when there is none. Show and mostrarURL
 * both end in the interstitial web view of ZelNuestraController, so the page frames must be
 * created before either is called. Loading takes several frames, which is why the tests step until
 * a log line or a text appears.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

/// <summary>The game's own privacy, terms and about pages: one per language, from the server or, without one, from the data folder.</summary>
[Collection(AdsCollection.Name)]
public sealed class LegalPagesTests
{
    [Theory]
    [InlineData(LegalPage.Privacy)]
    [InlineData(LegalPage.Terms)]
    [InlineData(LegalPage.About)]
    public void Every_language_has_each_page_in_its_own_language(LegalPage page)
    {
        // The English text is the baseline: a page identical to it is an untranslated copy. The
        // comparison cannot tell which language a differing page is in.
        var english = File.ReadAllText(Path.Combine(LegalPages.Source, "en", LegalPages.FileName(page)));
        foreach (var language in LanguageTable.All)
        {
            var file = Path.Combine(LegalPages.Source, language.Folder, LegalPages.FileName(page));
            Assert.True(File.Exists(file), file + " is missing");
            var html = File.ReadAllText(file);
            Assert.Contains("<style>", html);
            if (language.Folder != "en") Assert.NotEqual(english, html);
        }
    }

    [Fact]
    public void With_the_server_on_the_privacy_page_loads_from_it_in_the_players_language()
    {
        using var w = new NuestraWorld();
        // Set before Show, because the current language picks the folder in the address, here de.
        w.N.W.Rt.Texts = new LocalizationTable(Engine.Assets.AssetPaths.Lang, w.N.W.Rt.Prefs) { CurrentLanguage = SupportedLanguages.German };

        LegalPages.Show(LegalPage.Privacy);

        Assert.Equal(w.Server.AbsoluteUri + "publi/legal/de/privacy.html", w.Nuestra.webViewInter!.Url);
        Assert.True(w.WaitForLog("aaa ZelNuestraController-387: CallOnLoaded["));
        // A page can report an error and still finish loading, so the absence of errors is checked
        // separately.
        Assert.False(w.LoggedStart("aaa ZelNuestraController-379:2 CallOnError["));
    }

    [Fact]
    public void With_the_server_off_the_page_is_read_from_the_data_folder()
    {
        using var w = new AdsWorld(withTexts: true);
        // Starts empty, so finding terms.html in it later proves that the page was copied there.
        var data = Directory.CreateTempSubdirectory("riddleorbit-legal-").FullName;
        try
        {
            w.Start();
            AdsSetup.CreatePageFrames(w.Rt, new NetworkAdapterSettings(DataFolder: data));
            w.H.Step();

            LegalPages.Show(LegalPage.Terms);

            var page = Path.Combine(data, "pages", "legal", "en", "terms.html");
            Assert.True(File.Exists(page));
            Assert.Equal(new Uri(page).AbsoluteUri, RiddleOrbit.Ads.Networks.ZelNuestraController.esta!.webViewInter!.Url);
            Assert.True(w.StepUntil(() => w.H.LogLines.Entries.Any(e => e.Message.StartsWith("aaa ZelNuestraController-387: CallOnLoaded[", StringComparison.Ordinal))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The rows cover no address at all, a host under .invalid, a top-level domain reserved so that
    /// it never resolves, and a scheme other than http.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("https://riddleorbit.invalid/privacy")]
    [InlineData("ftp://riddleorbit.example/privacy")]
    public void An_empty_or_failing_address_shows_the_not_available_card(string address)
    {
        using var w = new AdsWorld(withTexts: true);
        w.Start();
        AdsSetup.CreatePageFrames(w.Rt, new NetworkAdapterSettings());
        w.H.Step();

        RiddleOrbit.Ads.Networks.ZelNuestraController.esta!.mostrarURL(address);

        // The card replaces the page after the load has failed, so it is looked for over several
        // frames by its text.
        Assert.True(w.StepUntil(() => w.Rt.AllObjects.Any(go => go.IsAlive && go.GetComponent<Text>()?.text == "Not available right now"), 15));
        Assert.True(w.H.IsVisible("FrameInterstitial"));
    }
}
