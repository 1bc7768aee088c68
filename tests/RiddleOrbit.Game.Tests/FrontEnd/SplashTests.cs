/*
 * Runs the splash scene as a player would meet it: language choice, start button, settings popup,
 * sharing, shop and links. Tests describe the device and the stored preferences first, start the
 * scene, then tap objects by name or call the manager's click methods. Results are read from the
 * preferences, the labels and images, and the fake device. Some behaviour depends on whether the
 * splash has been shown before in the same run, so those tests load the scene a second time within
 * one game.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

public sealed class SplashTests
{
    private static SplashManager Splash(GameFixture game) => game.Component<SplashManager>("SplashManager");

    /// <summary>
    /// Three system names for Chinese lead to the one code ZH, and a language without a translation
    /// here falls back to EN. The code is stored at once, so the next start no longer depends on
    /// the device.
    /// </summary>
    [Theory]
    [InlineData("Korean", "KO", SupportedLanguages.Korean)]
    [InlineData("ChineseSimplified", "ZH", SupportedLanguages.Chinese)]
    [InlineData("ChineseTraditional", "ZH", SupportedLanguages.Chinese)]
    [InlineData("Chinese", "ZH", SupportedLanguages.Chinese)]
    [InlineData("Portuguese", "EN", SupportedLanguages.English)]
    public void First_start_takes_the_language_of_the_device(string systemLanguage, string code, SupportedLanguages selected)
    {
        using var game = FrontEndGame.Start(SplashScene.Name, systemLanguage);
        game.Step();

        Assert.Equal(code, game.Prefs.GetString(PrefKeys.Lang));
        Assert.Equal(selected, game.Runtime.Texts!.CurrentLanguage);
        Assert.Equal(FrontEndGame.Word(WordIDs.splash_ajustes), Splash(game).ajustes!.text);
    }

    [Fact]
    public void A_stored_language_wins_over_the_device_and_an_unknown_one_shows_english_untouched()
    {
        // The block ends the first game before the second starts, because the running game is
        // reached through static instances.
        using (var game = FrontEndGame.Start(SplashScene.Name, "Korean", prefs: p => p.SetString(PrefKeys.Lang, "ES")))
        {
            game.Step();
            Assert.Equal(SupportedLanguages.Spanish, game.Runtime.Texts!.CurrentLanguage);
        }
        using (var game = FrontEndGame.Start(SplashScene.Name, "Korean", prefs: p => p.SetString(PrefKeys.Lang, "XX")))
        {
            game.Step();
            Assert.Equal(SupportedLanguages.English, game.Runtime.Texts!.CurrentLanguage);
            // English is only shown, not saved: the unknown code stays in the store as it was.
            Assert.Equal("XX", game.Prefs.GetString(PrefKeys.Lang));
        }
    }

    [Fact]
    public void The_start_button_waits_three_seconds_only_on_the_first_splash_of_a_run()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        // 2.9 s is just short of the delay and the further 0.15 s takes it past 3 s, which pins
        // the wait from both sides.
        game.Wait(2.9f);
        Assert.Null(game.TryFind("StartButton"));
        game.Wait(0.15f);
        Assert.NotNull(game.TryFind("StartButton"));

        // Loading the scene again stays within the same run, so two frames are enough for the
        // button to be there.
        game.Runtime.Scenes.LoadScene(SplashScene.Name);
        game.Step(2);
        Assert.NotNull(game.TryFind("StartButton"));
    }

    [Fact]
    public void The_first_start_leads_to_the_intro_with_five_hints_and_later_ones_to_the_planets()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Wait(3.1f);
        game.Tap("StartButton");
        // The default of -1 tells a missing hint count from a stored one, so this proves that the
        // tap itself wrote the value.
        Assert.Equal(PrefKeys.TipsDefault, game.Prefs.GetInt(PrefKeys.Tips, -1));
        game.WaitForScene(IntroScene.Name);

        // Skipping marks the intro as seen, which is why the second Start goes past it to the
        // planets.
        game.Tap("SkipButton");
        game.WaitForScene(MenuCategoriasScene.Name);
        game.Runtime.Scenes.LoadScene(SplashScene.Name);
        game.Step(2);
        game.Tap("StartButton");
        game.WaitForScene(MenuCategoriasScene.Name);
    }

    [Fact]
    public void Start_keeps_a_hint_count_already_stored()
    {
        using var game = FrontEndGame.Start(SplashScene.Name, prefs: p => p.SetInt(PrefKeys.Tips, 2));
        game.Wait(3.1f);
        game.Tap("StartButton");
        game.WaitForScene(IntroScene.Name);

        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.Tips));
    }

    [Fact]
    public void Toggling_music_twice_restores_the_setting_and_the_volume()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        var splash = Splash(game);
        var music = game.AudioManager._musicSource!;

        // Nothing is stored, yet the first click turns music off, so a missing setting counts as
        // on.
        splash.clickSettingsMusica();
        Assert.Equal((0, 0f, "ui/toggle-off"), (game.Prefs.GetInt(PrefKeys.Music), music.volume, splash.musicImg!.sprite));
        splash.clickSettingsMusica();
        Assert.Equal((1, 1f, "ui/toggle-on"), (game.Prefs.GetInt(PrefKeys.Music), music.volume, splash.musicImg!.sprite));
        // Music and effects have separate sources; the effects volume must not follow the music
        // switch.
        Assert.Equal(1f, game.AudioManager._audioSource!.volume);
    }

    [Fact]
    public void Stored_settings_set_the_icons_and_volumes_when_the_splash_starts()
    {
        // Sound alone is off, so an icon or volume tied to the wrong setting would show.
        using var game = FrontEndGame.Start(SplashScene.Name, prefs: p =>
        {
            p.SetInt(PrefKeys.Music, 1);
            p.SetInt(PrefKeys.Sound, 0);
            p.SetInt(PrefKeys.Shock, 1);
        });
        game.Step();
        var splash = Splash(game);

        Assert.Equal(("ui/toggle-on", "ui/toggle-off", "ui/toggle-on"), (splash.musicImg!.sprite, splash.soundImg!.sprite, splash.shockImg!.sprite));
        Assert.Equal(0f, game.AudioManager._audioSource!.volume);
        splash.clickSettingsVibracion();
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.Shock));
    }

    [Fact]
    public void The_share_label_reads_copied_until_three_seconds_after_the_first_press()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        var splash = Splash(game);
        game.Tap("SettingsButton");

        game.Tap("ShareButton");
        Assert.Equal(LinkSettings.Load().ShareLink, game.Device().Clipboard);
        // The second press comes 2 s after the first. At about 2.9 s the label still reads copied
        // and at about 3.1 s it is back; if the second press restarted the time, it would stay
        // until about 5 s.
        game.Wait(2f);
        game.Tap("ShareButton");
        game.Wait(0.9f);
        Assert.Equal(FrontEndGame.Word(WordIDs.link_copied), splash.shareapp!.text);
        game.Wait(0.2f);
        Assert.Equal(FrontEndGame.Word(WordIDs.splash_shareapp), splash.shareapp!.text);
    }

    /// <summary>
    /// Starts with no scene named, so the boot scene runs first. GB counts as outside the union.
    /// </summary>
    [Theory]
    [InlineData("US", false)]
    [InlineData("GB", false)]
    [InlineData("ES", true)]
    public void The_ads_settings_button_shows_only_in_the_european_union(string country, bool shown)
    {
        using var game = FrontEndGame.Start(null, country: country);
        game.WaitForScene(SplashScene.Name);
        game.Tap("SettingsButton");

        Assert.Equal(shown, game.TryFind("AdsSettingsButton") != null);
        if (!shown) return;
        game.Tap("AdsSettingsButton");
        Assert.NotNull(game.TryFind("PopupPanel"));
    }

    [Fact]
    public void The_settings_popup_opens_closes_and_switches_the_language_menu()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        Assert.Null(game.TryFind("PopupSettings"));

        game.Tap("SettingsButton");
        game.Tap("LanguageRow");
        Assert.NotNull(game.TryFind("SubmenuIdiomas"));
        // Back closes only the language list, and the popup itself goes with Close.
        game.Tap("BackButton");
        Assert.Null(game.TryFind("SubmenuIdiomas"));
        game.Tap("CloseButton");
        Assert.Null(game.TryFind("PopupSettings"));
    }

    [Fact]
    public void A_language_button_stores_its_code_and_relabels_the_popup()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        var splash = Splash(game);
        game.Tap("SettingsButton");
        game.Tap("LanguageRow");

        // One index ties the button, its background and its sprite together: 7 is Vietnamese,
        // stored as VT. Background 0 is checked as well, since painting them all green would
        // otherwise pass.
        game.Tap("Language7");

        Assert.Equal("VT", game.Prefs.GetString(PrefKeys.Lang));
        Assert.Equal(SupportedLanguages.Vietnamese, game.Runtime.Texts!.CurrentLanguage);
        Assert.Equal(FrontEndGame.Word(WordIDs.splash_musica), splash.txt_musica!.text);
        Assert.Equal(cambiarColorBarra.Verde, splash.fondos_idiomas[7].color);
        Assert.NotEqual(cambiarColorBarra.Verde, splash.fondos_idiomas[0].color);
        Assert.Equal(splash.sprites_idiomas_off[7], splash.boton_idioma!.sprite);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void The_shop_button_opens_the_play_scene_on_the_shop_unless_dimmed(float alpha, bool opens)
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        var shop = game.Component<Image>("ShopButton");
        // The button's own alpha decides whether it reacts, so dimming the image is enough to
        // block the tap.
        shop.color = shop.color.WithAlpha(alpha);

        game.Tap("ShopButton");
        game.Step();

        Assert.Equal(opens ? MainScene.Name : SplashScene.Name, game.Scene());
        // The stored 1 goes along with the change to the play scene. This test checks that value
        // and the scene, not the shop panel itself.
        Assert.Equal(opens ? 1 : 0, game.Prefs.GetInt(PrefKeys.Splash));
    }

    [Fact]
    public void The_rating_button_opens_the_store_and_privacy_shows_the_games_own_page()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();
        game.Tap("SettingsButton");

        game.Tap("RateButton");
        game.Tap("PrivacyButton");

        // The list must hold the store page and nothing else, so it also proves that the privacy
        // button did not open an outside page.
        Assert.Equal([LinkSettings.Load().StorePage], game.Device().Opened);
        Assert.NotNull(RiddleOrbit.Ads.Networks.ZelNuestraController.esta?.webViewInter);
    }

    [Fact]
    public void The_accent_bar_turns_green_on_its_first_frame()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step();

        Assert.Equal(new Color(0.616f, 0.902f, 0.165f, 1f), game.Component<Image>("Bar").color);
    }
}
