/*
 * Builds the start screen's objects in code and hands them to one SplashManager, which holds all
 * behaviour. Build creates the manager first, then the art and buttons, then the settings popup
 * through BuildSettings, which in turn adds the language menu. Along the way each widget the
 * manager must change is stored in its fields, and its click methods are passed to the buttons.
 * Later objects lie over earlier ones, so the order of creation is also the order of layers.
 * Positions count from the middle of the parent, with y pointing up.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Scenes.FrontEndArt;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The start screen: title over deep space, the start and shop buttons, and the settings popup.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>Per language index, the flag on its button and the language's own name for itself.</summary>
    public static readonly (string Flag, string Name)[] Languages =
    [
        ("🇬🇧", "English"), ("🇩🇪", "Deutsch"), ("🇪🇸", "Español"), ("🇰🇷", "한국어"), ("🇸🇦", "العربية"), ("🇨🇳", "中文"),
        ("🇫🇷", "Français"), ("🇻🇳", "Tiếng Việt"), ("🇷🇺", "Русский"), ("🇹🇭", "ไทย"), ("🇹🇷", "Türkçe"), ("🇯🇵", "日本語"),
    ];

    public static void Build()
    {
        var root = Canvas.Create("Canvas").transform;
        // Made before any button, because the handlers and fields below all refer to it.
        var splash = new GameObject("SplashManager").AddComponent<SplashManager>();
        splash.links = LinkSettings.Load();

        Space(root);
        // Every picture stays whole inside the play column, so a wide window shows none of it cut or spilling.
        Picture("BigPlanet", root, "planet/2", new Vector2(-340, 860), new Vector2(520, 520));
        // Reaches x = 500 + 125 = 625, farther out than the other pictures, so it is the first to
        // leave a narrower column.
        Picture("SmallPlanet", root, "planet/0", new Vector2(500, -20), new Vector2(250, 250));
        Picture("Moon", root, "planet/3", new Vector2(520, -690), new Vector2(120, 120));
        // Flying up and to the right, between the planets.
        Picture("Rocket", root, "props/rocket", new Vector2(-360, -110), new Vector2(260, 260)).transform.localRotationZ = -35;

        Ui.Label("Title", root, new Vector2(0, 400), new Vector2(1160, 230), Title, 150, Color.white, FontStyle.Bold);
        // A radius of 10 is half the bar's height of 20, which makes its ends fully round.
        Ui.Image(Ui.Rect("Bar", root, new Vector2(0, 270), new Vector2(440, 20)), null, Color.white, cornerRadius: 10)
            .gameObject.AddComponent<cambiarColorBarra>();
        // Starts empty because the WordLabel added next is given the key of its text.
        var tagline = Ui.Label("Tagline", root, new Vector2(0, 170), new Vector2(1060, 110), "", 54, Lavender);
        tagline.gameObject.AddComponent<WordLabel>().key = "fe_tagline";

        var (start, startLabel) = CaptionButton("StartButton", root, new Vector2(0, -420), new Vector2(660, 210),
            "ui/button-green", splash.clickStart, 92);
        // Stays hidden until SplashManager shows it, either after the wait or at once on a later
        // visit.
        start.gameObject.SetActive(false);
        splash.btn_start = start.gameObject;
        splash.txt_start = startLabel;

        var settings = IconButton("SettingsButton", root, new Vector2(-440, -930), 190, "ui/menu", splash.clickSplashAbrirSettings);
        // The click does nothing yet: the real handler needs the button's own picture, which
        // exists only once the button does.
        var (shop, shopLabel) = CaptionButton("ShopButton", root, new Vector2(150, -930), new Vector2(640, 180), "ui/button",
            () => { }, 60, "ui/shop");
        // Handed to clickTienda, which reads its opacity at each click, so dimming this picture is
        // enough to switch the shop off.
        var shopImage = shop.GetComponent<Image>()!;
        shop.onClick.AddListener(() => splash.clickTienda(shopImage));
        splash.tienda = shopLabel;
        // The foot row reads from the right in a right-to-left language, as the shop button's own row does.
        RowMirror.On(shop.transform);
        RowMirror.Parts(settings.transform, shop.transform);

        BuildSettings(root, splash);
        // Comes last so that the fade covers the popup as well as the screen.
        splash.fadeImage = FadeImage(root);
    }

    /// <summary>
    /// Lays out one card from top to bottom: title and close button, four rows, four link buttons,
    /// the consent button and the planets. Everything hangs under the popup, so switching that one
    /// object shows or hides it all.
    /// </summary>
    private static void BuildSettings(Transform root, SplashManager splash)
    {
        var popup = Ui.PanelRoot("PopupSettings", null, Ui.Night.WithAlpha(0.78f));
        // With false the popup keeps its local layout under the new parent instead of its place in
        // the world.
        popup.transform.SetParent(root, false);
        splash.popupSettings = popup;
        var card = Ui.Card(popup.transform, new Vector2(1140, 1460));

        splash.ajustes = Ui.Label("Title", card, new Vector2(0, 625), new Vector2(820, 120), "", 76, Ui.Ink, FontStyle.Bold);
        IconButton("CloseButton", card, new Vector2(480, 640), 130, "ui/close", splash.clickSettingsVolver);

        // Rows are 150 apart and 130 high, which leaves a gap of 20; the language row continues
        // the step at 145 - 150 = -5.
        splash.musicImg = ToggleRow("MusicRow", card, 445, "ui/music", splash.clickSettingsMusica, out splash.txt_musica);
        splash.soundImg = ToggleRow("SoundRow", card, 295, "ui/sound", splash.clickSettingsEfectos, out splash.txt_efectos);
        splash.shockImg = ToggleRow("VibrationRow", card, 145, "ui/vibrate", splash.clickSettingsVibracion, out splash.txt_vibracion);
        // The three switches share one pair of pictures. The names must be in place before the
        // manager's Start, which picks one for each switch.
        splash.musicOn = splash.soundOn = splash.shockOn = "ui/toggle-on";
        splash.musicOff = splash.soundOff = splash.shockOff = "ui/toggle-off";

        var languageRow = Row("LanguageRow", card, -5, "ui/lang", splash.clickSettingsIdioma, out splash.txt_idioma);
        // Has no picture yet; cambiarIdioma puts in the flag of the current language.
        splash.boton_idioma = Picture("LanguageFlag", languageRow, null, new Vector2(385, 0), new Vector2(110, 110));

        // Two columns centred at -250 and 250, each 480 wide: the gap between them is 20, and the
        // outer edges at 490 line up with the 980 wide rows.
        splash.privacy = Pill("PrivacyButton", card, new Vector2(-250, -175), splash.clickSettingsPoliticas, "ui/lock");
        splash.rateus = Pill("RateButton", card, new Vector2(250, -175), splash.clickSettingsRateus, "ui/star");
        splash.shareapp = Pill("ShareButton", card, new Vector2(-250, -335), splash.clickSettingsShareApp, "emoji:🔗");
        splash.moreapps = Pill("MoreAppsButton", card, new Vector2(250, -335), splash.clickMoreApps, "emoji:🎮");
        var (ads, adsLabel) = CaptionButton("AdsSettingsButton", card, new Vector2(0, -495), new Vector2(980, 140), "ui/button",
            splash.clickSettingsAdssettings, 46, "emoji:🛡️");
        ads.gameObject.AddComponent<GDPRButton>();
        splash.adssettingsButton = ads.gameObject;
        splash.adssettings = adsLabel;

        // The four planets close the card, under the consent button or where it would be.
        for (int k = 0; k < 4; k++)
            Picture("Planet" + k, card, "planet/" + k, new Vector2(-165 + k * 110, -630), new Vector2(80, 80));

        // Mirroring needs the whole rows and buttons, while the manager's fields hold only a
        // picture or caption inside them, hence the step up to the parent.
        RowMirror.On(card, splash.musicImg.transform.parent!, splash.soundImg.transform.parent!, splash.shockImg.transform.parent!, languageRow,
            splash.privacy.transform.parent!, splash.rateus.transform.parent!, splash.shareapp.transform.parent!, splash.moreapps.transform.parent!, ads.transform);
        // Added after the card, so the menu lies on top of it when opened.
        BuildLanguageMenu(popup.transform, splash);
        popup.SetActive(false);
    }

    /// <summary>A half-width link button; a long caption shrinks onto one line rather than breaking a word in two.</summary>
    private static Text Pill(string name, Transform card, Vector2 position, Action onClick, string icon)
    {
        var caption = CaptionButton(name, card, position, new Vector2(480, 140), "ui/button", onClick, 46, icon).caption;
        caption.wrap = false;
        return caption;
    }

    /// <summary>
    /// Returns the switch picture and not the row, because that is what the manager changes. It
    /// shows "off" until the manager's Start applies the stored setting.
    /// </summary>
    private static Image ToggleRow(string name, Transform card, float y, string icon, Action onClick, out Text? caption)
    {
        var row = Row(name, card, y, icon, onClick, out caption);
        return Picture("Toggle", row, "ui/toggle-off", new Vector2(370, 0), new Vector2(170, 96));
    }

    /// <summary>
    /// Makes the whole plate clickable, not just its switch. The caption spans x from -330 to 250,
    /// between the icon ending at -370 and a switch starting at 285, so widening one part means
    /// moving the others. It comes back through out so callers can pass a manager field directly.
    /// </summary>
    private static RectTransform Row(string name, Transform card, float y, string icon, Action onClick, out Text? caption)
    {
        var row = Plate(name, card, new Vector2(0, y), new Vector2(980, 130), RowTint, 40);
        row.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        Picture("Icon", row.transform, icon, new Vector2(-415, 0), new Vector2(90, 90), Ui.Ink);
        caption = Ui.Label("Label", row.transform, new Vector2(-40, 0), new Vector2(580, 110), "", 52, Ui.Ink, FontStyle.Bold);
        return row.transform;
    }

    private static void BuildLanguageMenu(Transform popup, SplashManager splash)
    {
        // Has the same size as the settings card, so it hides that card completely while open.
        var menu = Ui.Card(popup, new Vector2(1140, 1460));
        menu.name = "SubmenuIdiomas";
        splash.submenuIdiomas = menu.gameObject;
        Ui.Label("Title", menu, new Vector2(0, 625), new Vector2(820, 120), "", 76, Ui.Ink, FontStyle.Bold)
            .gameObject.AddComponent<WordLabel>().key = WordIDs.lan_Title;
        var back = IconButton("BackButton", menu, new Vector2(-480, 640), 130, "ui/back", splash.clickSettingsIdioma).transform;
        RowMirror.Parts(back);
        RowMirror.On(back);

        // The backing colours cambiarIdioma gives to the chosen language and to the rest.
        splash.fondoIdiomaOn = cambiarColorBarra.Verde;
        splash.fondoIdiomaOff = RowTint;
        for (int i = 0; i < Languages.Length; i++)
        {
            // A for loop has one variable shared by all the lambdas; without this copy, each
            // button would send 12, the value after the last pass.
            int index = i;
            var (flag, name) = Languages[i];
            // Three columns, filled row by row. For i = 7 the column is 1 and the row 2, giving x
            // = -350 + 350 = 0 and y = 370 - 570 = -200.
            var position = new Vector2(-350 + i % 3 * 350, 370 - i / 3 * 285);
            var plate = Plate("Language" + i, menu, position, new Vector2(320, 250), RowTint, 44);
            plate.gameObject.AddComponent<Button>().onClick.AddListener(() => splash.clickSettingsCambiarIdioma(index));
            // Each pass adds one entry to all four lists, which keeps position i in each of them
            // equal to the language index.
            splash.fondos_idiomas.Add(plate);
            splash.botones_idiomas.Add(Picture("Flag", plate.transform, "emoji:" + flag, new Vector2(0, 38), new Vector2(120, 120)));
            Ui.Label("Name", plate.transform, new Vector2(0, -75), new Vector2(290, 70), name, 40, Ui.Ink, FontStyle.Bold);
            // Both states use the same flag, so only the plate's colour tells which language is
            // chosen.
            splash.sprites_idiomas_on.Add("emoji:" + flag);
            splash.sprites_idiomas_off.Add("emoji:" + flag);
        }
        menu.gameObject.SetActive(false);
    }
}
