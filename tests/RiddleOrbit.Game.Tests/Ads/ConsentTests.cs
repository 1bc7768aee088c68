/*
 * Covers the consent popup from the decision to show it to the stored answer, together with its
 * texts and policy links, the language codes, the analytics start-up values and the more-apps
 * buttons. Most tests build an AdsWorld through Configured, which sets the device and any earlier
 * answer and then starts the networks, the point at which the popup is decided. ZelGDPRPopup,
 * ZelAnaliticaController and MoreAppsIOSController are reached through static members, so a test
 * reads what its own world has just set up.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because the ad classes
/// keep their state in static members.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class ConsentTests
{
    /// <summary>
    /// Country, language and answer must be in place before w.Configured runs, since the popup is
    /// decided there. A null answer leaves GDPR_Aceptado unset, which stands for a player who was
    /// not asked yet. The two fakes fill the policy links in the order they are passed.
    /// </summary>
    private static AdsWorld Configured(string country, string systemLanguage = "English", int? answer = null)
    {
        var w = new AdsWorld("Splash", withTexts: true);
        w.Device.CountryCode = country;
        w.Device.SystemLanguageName = systemLanguage;
        if (answer is { } a) w.Rt.Prefs.SetInt("GDPR_Aceptado", a);
        w.Configured(AdsWorld.Settings(),
            FakeRed.Create("Admob", "Google Admob", "https://example.org/admob-policy"),
            FakeRed.Create("Unity", "Unity Ads", "https://example.org/unity-policy"));
        return w;
    }

    private static bool PopupShown(AdsWorld w) => w.H.IsVisible("PopupPanel");

    /// <summary>
    /// The accepted codes are EL and UK, so the ISO codes GR and GB do not match. Lower case "es"
    /// does match, while an empty country and the unknown country 00 count as outside the list.
    /// </summary>
    [Theory]
    [InlineData("ES", true)]
    [InlineData("es", true)]
    [InlineData("DE", true)]
    [InlineData("EL", true)]
    [InlineData("UK", true)]
    [InlineData("GB", false)]
    [InlineData("GR", false)]
    [InlineData("IE", false)]
    [InlineData("US", false)]
    [InlineData("00", false)]
    [InlineData("", false)]
    public void The_country_list_is_matched_as_written(string country, bool europe)
    {
        using var w = Configured(country);

        Assert.Equal(europe, ZelGDPRPopup.isEurope());
        Assert.Equal(europe, PopupShown(w));
    }

    /// <summary>
    /// The countries are ones where the popup would otherwise open, so a hidden popup can only come
    /// from the stored answer. Both 1 (accepted) and 2 (refused) count as answered.
    /// </summary>
    [Theory]
    [InlineData("ES", 1)]
    [InlineData("ES", 2)]
    [InlineData("FR", 1)]
    public void A_stored_answer_is_never_asked_again(string country, int answer)
    {
        using var w = Configured(country, answer: answer);

        Assert.False(PopupShown(w));
        Assert.True(w.Logged("YOQUESE: Aceptado " + answer));
    }

    [Theory]
    [InlineData("Aceptar", 1)]
    [InlineData("Rechazar", 2)]
    public void An_answer_is_stored_at_once_and_closes_the_popup(string button, int stored)
    {
        using var w = Configured("ES");

        w.H.Tap(button);

        Assert.Equal(stored, w.Rt.Prefs.GetInt("GDPR_Aceptado"));
        // IsDirty would still be true if the answer had only been set, so this proves it was saved
        // within the tap.
        Assert.False(w.Rt.Prefs.IsDirty);
        Assert.False(PopupShown(w));
    }

    [Fact]
    public void Each_network_gets_a_policy_link_that_opens_its_page()
    {
        using var w = Configured("ES");

        Assert.Equal("Google Admob privacy policy", w.H.Find("Link0").GetComponentInChildren<Text>()!.text);
        Assert.Equal("Unity Ads privacy policy", w.H.Find("Link1").GetComponentInChildren<Text>()!.text);
        // Two networks were registered, so the third link has nothing to point to and has to stay
        // hidden.
        Assert.False(w.H.IsVisible("Link2"));
        w.H.Tap("Link1");
        Assert.Equal(["https://example.org/unity-policy"], w.Device.Opened);
    }

    [Theory]
    [InlineData(Engine.Localization.SupportedLanguages.German, "Datenschutz von Unity Ads")]
    [InlineData(Engine.Localization.SupportedLanguages.Arabic, "سياسة خصوصية Unity Ads")]
    [InlineData(Engine.Localization.SupportedLanguages.Japanese, "Unity Ads のプライバシーポリシー")]
    public void The_policy_links_speak_the_players_language_and_follow_a_change(Engine.Localization.SupportedLanguages language, string unity)
    {
        using var w = Configured("ES");

        // The popup is already open in English here, so the links must be rewritten when the
        // language changes; the step gives them a frame to do it.
        w.Rt.Texts!.CurrentLanguage = language;
        w.H.Step();

        Assert.Equal(unity, w.H.Find("Link1").GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_shipped_networks_link_to_their_public_policy_pages()
    {
        // Reads the defaults of a fresh settings object and not the addresses used by the fakes
        // above.
        var settings = new NetworkAdapterSettings();

        foreach (var link in new[] { settings.AdmobPolicy, settings.UnityPolicy })
        {
            Assert.True(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == "https", $"\"{link}\" is not a public web page");
            // A host such as ads.example would pass as a well-formed https address, so it needs a
            // check of its own.
            Assert.DoesNotContain(".example", uri!.Host);
        }
    }

    [Fact]
    public void Spanish_as_system_language_gets_the_Spanish_texts_even_when_shown_later()
    {
        // MX is outside the country list, so the popup stays closed during setup. Opening it by
        // hand then shows that the Spanish texts do not depend on the automatic showing.
        using var w = Configured("MX", systemLanguage: "Spanish");
        Assert.False(PopupShown(w));

        ZelGDPRPopup.esta!.mostrarPopupGDPR();
        w.H.Step();

        Assert.Equal("¿Continuar viendo anuncios relevantes para ti?", w.H.Find("Title").GetComponent<Text>()!.text);
        Assert.StartsWith("Nos tomamos muy en serio tu derecho a la privacidad", w.H.Find("Text").GetComponent<Text>()!.text);
        Assert.Equal("Aceptar", w.H.Find("Aceptar").GetComponentInChildren<Text>()!.text);
        Assert.Equal("Rechazar", w.H.Find("Rechazar").GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Other_system_languages_get_the_popup_s_own_texts_in_the_game_s_language()
    {
        using var w = Configured("ES", systemLanguage: "English");

        Assert.Equal("Ads & privacy", w.H.Find("Title").GetComponent<Text>()!.text);
        Assert.Equal("Allow", w.H.Find("Aceptar").GetComponentInChildren<Text>()!.text);
        // No frame is stepped after this assignment, so the button's label must already read in
        // Spanish the next time it is asked for.
        w.Rt.Texts!.CurrentLanguage = RiddleOrbit.Engine.Localization.SupportedLanguages.Spanish;
        Assert.Equal("Permitir", w.H.Find("Aceptar").GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Without_networks_set_up_the_popup_stays_unprepared_but_can_be_shown()
    {
        // Uses Start without networks in place of Configured. The country is ES and no answer is
        // stored, so the missing networks are the reason the popup does not open by itself.
        using var w = new AdsWorld("Splash", withTexts: true);
        w.Device.CountryCode = "ES";
        w.Start();

        Assert.False(PopupShown(w));
        Assert.False(w.Logged("YOQUESE: if"));
        ZelGDPRPopup.esta!.mostrarPopupGDPR();
        Assert.True(PopupShown(w));
    }

    /// <summary>
    /// Names match without regard to case. Hebrew and Indonesian give the older codes IW and IN,
    /// not HE and ID, and a name without an entry, including the empty one, falls back to EN.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "ES")]
    [InlineData("spanish", "ES")]
    [InlineData("Hebrew", "IW")]
    [InlineData("Indonesian", "IN")]
    [InlineData("SerboCroatian", "SH")]
    [InlineData("Belarusian", "BY")]
    [InlineData("ChineseSimplified", "EN")]
    [InlineData("Klingon", "EN")]
    [InlineData("", "EN")]
    public void System_languages_map_to_two_letters(string systemLanguage, string code)
    {
        Assert.Equal(code, SystemLanguageCodes.For(systemLanguage));
    }

    [Fact]
    public void The_analytics_start_up_collects_the_app_and_device_values_once()
    {
        using var w = new AdsWorld();
        w.Device.CountryCode = "ES";
        w.Device.SystemLanguageName = "Catalan";
        w.Device.LanguageCode = "ca"; // the locale's own code, not one of the game's languages
        w.Device.DeviceId = "a1b2c3";
        w.Start(AdsWorld.Settings());

        Assert.Equal((7301, "1", "RiddleOrbit", "Android", "ES", "ca", "a1b2c3", true),
            (ZelAnaliticaController.IDApp, ZelAnaliticaController.Version, ZelAnaliticaController.app_name,
             ZelAnaliticaController.plataforma, ZelAnaliticaController.pais, ZelAnaliticaController.idioma,
             ZelAnaliticaController.id_telefono, ZelAnaliticaController.inicializada));
        Assert.True(w.Analytics.Has(ZelAnaliticaController.ActivationEvent));

        // The values are static and collected once: a second controller starts while the device
        // reports FR, and the country must still be ES.
        w.Device.CountryCode = "FR";
        new GameObject("Again").AddComponent<ZelAnaliticaController>();
        w.H.Step();
        Assert.Equal("ES", ZelAnaliticaController.pais);
    }

    [Fact]
    public void More_apps_buttons_are_shown_together_and_forgotten_when_gone()
    {
        using var w = new AdsWorld();
        var a = new GameObject("MoreA");
        a.AddComponent<MoreAppsIOSController>();
        var b = new GameObject("MoreB");
        b.AddComponent<MoreAppsIOSController>();
        // The buttons enter the static list while they are active, so this frame has to run before
        // they are switched off.
        w.H.Step();
        a.SetActive(false);
        b.SetActive(false);
        // Destruction takes effect with the following step. Afterwards activarBotones must wake a,
        // which is inactive but alive, and b must no longer be in the list.
        Object.Destroy(b);
        w.H.Step();

        MoreAppsIOSController.activarBotones();

        Assert.True(a.activeSelf);
        Assert.Equal([a], MoreAppsIOSController.listaBotonesMoreapps);
    }
}
