/*
 * Runs the start screen on widgets that SplashScene.Build creates and stores in the public fields
 * here, so those fields must be filled before Start runs. Start settles the language, applies the
 * saved sound settings, fades the screen in and brings up the start button. After that the click
 * methods drive everything: each settings choice is written to Prefs and shown at once, so the
 * next visit reads it back. Leaving the screen goes through a fade to the menu or the intro, or
 * directly to the play scene for the shop.
 */
using System.Collections;
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The start screen: picks the language on the very first start, shows the start button after a
/// short wait, and runs the settings popup (sound, vibration, language, links, consent, shop).
/// </summary>
public sealed class SplashManager : MonoBehaviour, IFadeScreen
{
    public const float StartDelaySeconds = 3f;
    public const float ShareLabelSeconds = 3f;

    /// <summary>
    /// Held in the current runtime's registry and not on the component, so the flag outlives this
    /// object when the scene is built again.
    /// </summary>
    private sealed class Run
    {
        public bool startActivado;
    }

    /// <summary>The start button was shown once in this run; later visits show it at once.</summary>
    public static bool startActivado
    {
        get => Runtime.Current.Registry.Local<Run>().startActivado;
        set => Runtime.Current.Registry.Local<Run>().startActivado = value;
    }

    /// <summary>
    /// Language code as stored under PrefKeys.Lang; "EN" only holds until Start overwrites it.
    /// </summary>
    public string lang = "EN";

    public GameObject? btn_start;
    public Image? fadeImage { get; set; }
    public bool fadingOut { get; set; }

    public GameObject? popupSettings;
    public GameObject? submenuIdiomas;
    public GameObject? adssettingsButton;

    /// <summary>
    /// The icons are nullable, and so are the sprite names below: Show skips a missing icon, and a
    /// missing name leaves the icon as it is.
    /// </summary>
    public Image? musicImg, soundImg, shockImg;
    public string? musicOn, musicOff, soundOn, soundOff, shockOn, shockOff;

    /// <summary>Per language index: the button's picture, its pictures when chosen or not, and its backing.</summary>
    public List<Image> botones_idiomas = [];
    /// <summary>
    /// Runs parallel to botones_idiomas: entry i belongs to language index i. A list that is too
    /// short gives no picture for that index, and the button then keeps the one it has.
    /// </summary>
    public List<string> sprites_idiomas_on = [];
    public List<string> sprites_idiomas_off = [];
    public List<Image> fondos_idiomas = [];
    public Color fondoIdiomaOn = Color.white, fondoIdiomaOff = Color.white;

    /// <summary>Shows the chosen language on the popup's language row.</summary>
    public Image? boton_idioma;

    public Text? privacy, rateus, shareapp, adssettings, txt_musica, txt_efectos, txt_vibracion, ajustes, moreapps, tienda;

    /// <summary>Captions of the language row and the start button, beside the splash's own keys.</summary>
    public Text? txt_idioma, txt_start;

    public LinkSettings links = new();

    protected override void Start()
    {
        var prefs = Runtime.Current.Prefs;
        lang = prefs.GetString(PrefKeys.Lang, PrefKeys.LangDefault);
        // Clears the mark that clickTienda sets before it opens the play scene on the shop.
        prefs.SetInt(PrefKeys.Splash, 0);
        if (lang == PrefKeys.LangDefault)
        {
            // The stored default means that no language has been chosen yet, so the device decides
            // and its code is saved for later starts.
            lang = LangCodes.getLangDevice();
            prefs.SetString(PrefKeys.Lang, lang);
        }
        // Takes the index, not the code, and saves nothing; it only redraws, which is why the code
        // was stored above.
        cambiarIdioma(LangCodes.getLangInt(lang));
        inicializarBotonesSonidos();
        StartCoroutine(Fades.FadeIn(this, keepOnTop: false));
        // The first visit waits StartDelaySeconds; once the flag is set, a return to this screen
        // shows the button immediately.
        if (startActivado) btn_start?.SetActive(true);
        else StartCoroutine(ActivarStart());
        if (!ZelGDPRPopup.isEurope()) adssettingsButton?.SetActive(false);
    }

    /// <summary>
    /// Sets the flag in the same step that shows the button, so it turns true only after the full
    /// wait.
    /// </summary>
    private IEnumerator ActivarStart()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        startActivado = true;
        btn_start?.SetActive(true);
    }

    /// <summary>
    /// Brings icons and volumes in line with the stored settings, where 1 means on and every other
    /// number off. Vibration has no audio source, so only its icon is set.
    /// </summary>
    private void inicializarBotonesSonidos()
    {
        var prefs = Runtime.Current.Prefs;
        bool music = prefs.GetInt(PrefKeys.Music) == 1;
        bool sound = prefs.GetInt(PrefKeys.Sound) == 1;
        Show(musicImg, music ? musicOn : musicOff);
        SetVolume(Audio?._musicSource, music);
        Show(soundImg, sound ? soundOn : soundOff);
        SetVolume(Audio?._audioSource, sound);
        Show(shockImg, prefs.GetInt(PrefKeys.Shock, PrefKeys.ShockDefault) == 1 ? shockOn : shockOff);
    }

    /// <summary>
    /// Marks the chosen button, switches the text language and rewrites the captions, in that
    /// order. With idioma 2, button 2 gets its "on" picture and the fondoIdiomaOn backing, and the
    /// others get the "off" pair.
    /// </summary>
    public void cambiarIdioma(int idioma)
    {
        for (int i = 0; i < botones_idiomas.Count; i++)
        {
            bool chosen = i == idioma;
            Show(botones_idiomas[i], Picture(chosen ? sprites_idiomas_on : sprites_idiomas_off, i));
            if (i < fondos_idiomas.Count) fondos_idiomas[i].color = chosen ? fondoIdiomaOn : fondoIdiomaOff;
        }
        // The row only displays the language, so it takes the plain "off" picture. An index
        // outside the list leaves the earlier picture in place.
        Show(boton_idioma, Picture(sprites_idiomas_off, idioma));

        // Must come before the captions below, which are looked up in the current language. An
        // unknown index leaves that language unchanged.
        if (Runtime.Current.Texts != null && LanguageTable.TryByIndex(idioma, out var language))
            Runtime.Current.Texts.CurrentLanguage = language.Language;

        Set(privacy, WordIDs.splash_politica);
        Set(rateus, WordIDs.splash_rateus);
        Set(shareapp, WordIDs.splash_shareapp);
        Set(adssettings, WordIDs.splash_adssettings);
        Set(txt_efectos, WordIDs.splash_efectos);
        Set(txt_musica, WordIDs.splash_musica);
        Set(txt_vibracion, WordIDs.splash_vibracion);
        Set(ajustes, WordIDs.splash_ajustes);
        Set(moreapps, WordIDs.splash_moreapps);
        Set(tienda, WordIDs.splash_tienda);
        Set(txt_idioma, WordIDs.lan_Title);
        Set(txt_start, WordIDs.start);
    }

    /// <summary>
    /// A stored Intro value other than 0 leads to the category menu; 0 leads to the intro first.
    /// </summary>
    public void clickStart()
    {
        var prefs = Runtime.Current.Prefs;
        if (prefs.GetInt(PrefKeys.Intro, PrefKeys.IntroDefault) != 0)
        {
            StartCoroutine(Fades.FadeOutToScene(this, MenuCategoriasScene.Name));
            return;
        }
        StartCoroutine(Fades.FadeOutToScene(this, IntroScene.Name));
        // Written only on the way to the intro and only when the key is missing, so a value
        // already stored is kept.
        if (!prefs.HasKey(PrefKeys.Tips)) prefs.SetInt(PrefKeys.Tips, PrefKeys.TipsDefault);
    }

    public void clickSplashAbrirSettings() => popupSettings?.SetActive(true);

    public void clickSettingsVolver() => popupSettings?.SetActive(false);

    /// <summary>
    /// Flips the menu's state, so one handler serves both the language row that opens it and the
    /// back button that closes it.
    /// </summary>
    public void clickSettingsIdioma() => submenuIdiomas?.SetActive(!submenuIdiomas.activeSelf);

    /// <summary>
    /// Saves the code that belongs to the index, then redraws. The language menu stays open until
    /// its back button is pressed.
    /// </summary>
    public void clickSettingsCambiarIdioma(int idioma)
    {
        lang = LangCodes.getLangStr(idioma);
        Runtime.Current.Prefs.SetString(PrefKeys.Lang, lang);
        cambiarIdioma(idioma);
    }

    public void clickSettingsMusica() =>
        Toggle(PrefKeys.Music, musicImg, musicOn, musicOff, Audio?._musicSource);

    public void clickSettingsEfectos() =>
        Toggle(PrefKeys.Sound, soundImg, soundOn, soundOff, Audio?._audioSource);

    /// <summary>
    /// Passes no audio source: the stored value and the icon are all that change.
    /// </summary>
    public void clickSettingsVibracion() => Toggle(PrefKeys.Shock, shockImg, shockOn, shockOff, null);

    /// <summary>The game's own privacy page, in the player's language, inside the game's page frame.</summary>
    public void clickSettingsPoliticas() => LegalPages.Show(LegalPage.Privacy);

    public void clickSettingsRateus() => Open(links.StorePage, "store page");

    public void clickSettingsShareApp()
    {
        Runtime.Current.Device.Clipboard = links.ShareLink;
        Set(shareapp, WordIDs.link_copied);
        StartCoroutine(RestoreShareLabel());
    }

    /// <summary>
    /// Looks the caption up after the wait, so a language chosen in the meantime is the one it
    /// appears in.
    /// </summary>
    private IEnumerator RestoreShareLabel()
    {
        yield return new WaitForSeconds(ShareLabelSeconds);
        Set(shareapp, WordIDs.splash_shareapp);
    }

    public void clickSettingsAdssettings()
    {
        if (ZelGDPRPopup.esta is { } popup) popup.mostrarPopupGDPR();
        else Log.Warning("splash: no consent popup is running");
    }

    /// <summary>A dimmed shop button is switched off; an opaque one opens the play scene on the shop.</summary>
    public void clickTienda(Image boton)
    {
        // The picture's opacity doubles as the enabled state: at alpha 0.5 the click is ignored,
        // at 1 it goes through.
        if (boton.color.a < 1f) return;
        Runtime.Current.Prefs.SetInt(PrefKeys.Splash, 1);
        Runtime.Current.Scenes.LoadScene(MainScene.Name);
    }

    public void clickMoreApps() => PubliController.publiController?.mostrarInter(1);

    private static AudioManager? Audio => AudioManager._Instance;

    /// <summary>
    /// Reads the stored value, inverts it and applies the result to icon, volume and Prefs
    /// together. A stored 1 becomes 0 with the "off" picture and volume 0; a stored 0 becomes 1
    /// with the "on" picture and full volume.
    /// </summary>
    private static void Toggle(string key, Image? icon, string? on, string? off, AudioSource? source)
    {
        var prefs = Runtime.Current.Prefs;
        bool nowOn = prefs.GetInt(key) != 1;
        Show(icon, nowOn ? on : off);
        SetVolume(source, nowOn);
        prefs.SetInt(key, nowOn ? 1 : 0);
    }

    private static void Open(string url, string what)
    {
        if (!Runtime.Current.Device.OpenUrl(url)) Log.Warning($"splash: the {what} address \"{url}\" could not be opened");
    }

    /// <summary>
    /// Returns null for an index outside the list, which Show takes as "change nothing".
    /// </summary>
    private static string? Picture(List<string> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;

    private static void Show(Image? image, string? sprite)
    {
        if (image != null && sprite != null) image.sprite = sprite;
    }

    private static void SetVolume(AudioSource? source, bool on)
    {
        if (source != null) source.volume = on ? 1 : 0;
    }

    private static void Set(Text? label, string key)
    {
        if (label != null) label.text = GameText.Get(key);
    }
}
