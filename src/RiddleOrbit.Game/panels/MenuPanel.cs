/*
 * Runs the settings menu that lies over a level: it shows the stored toggles and the words of the
 * current language, and answers the buttons. Awake fills in the texts and then the icons, and both
 * refresh methods can be called again at any time because they read everything anew from the
 * language table and the prefs. A toggle press goes through Flip, which stores the new value, then
 * the icon is redrawn and, for music and sound, the running audio source is adjusted. The fields
 * are set by MenuPanelTemplate, and each is checked for null before use.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The in-game menu over the play panel: the music, sound and vibration toggles, the current
/// language (leading to the language list), the outside links and the desktop controls.
/// </summary>
public sealed class MenuPanel : UIPanelBase
{
    public Image? musicImg, soundImg, shockImg;
    public string? musicOn, musicOff, soundOn, soundOff, shockOn, shockOff;

    /// <summary>Name of the current language.</summary>
    public Text? lanText;
    public Text? titleText, musicText, soundText, shockText, rateText, feedbackText, privacyText;
    public Text? controlsTitle, tiltText, shakeText, pinchText, fingerText, backText;

    protected override void Awake()
    {
        UpdateText();
        UpdatePanel();
    }

    public override void UpdateText()
    {
        var language = Runtime.Current.Texts?.CurrentLanguage;
        // Without a language table the language is null and the label stays blank.
        if (lanText != null) lanText.text = language is { } l ? LanguageFlags.NameOf(l) : "";
        Set(titleText, WordIDs.splash_ajustes);
        Set(musicText, WordIDs.menu_music);
        Set(soundText, WordIDs.menu_sound);
        Set(shockText, WordIDs.menu_shock);
        Set(rateText, WordIDs.menu_rate);
        Set(feedbackText, WordIDs.menu_feedback);
        Set(privacyText, WordIDs.menu_privacy);
        Set(controlsTitle, WordIDs.ctl_title);
        Set(tiltText, WordIDs.ctl_tilt);
        Set(shakeText, WordIDs.ctl_shake);
        Set(pinchText, WordIDs.ctl_pinch);
        Set(fingerText, WordIDs.ctl_finger);
        Set(backText, WordIDs.ctl_back);
        // The control lines read as a list, which starts on the reading side of the language.
        bool rightToLeft = RowMirror.RightToLeft;
        // These lines sit inside the controls box, whose children no RowMirror handles, so their
        // side is set here outright. Adding a mirror to the box as well would swap an alignment
        // this loop has already chosen. The toggle and language rows are left out because they do
        // have mirrors.
        foreach (var line in new[] { tiltText, shakeText, pinchText, fingerText, backText })
            if (line != null) line.alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    private static void Set(Text? label, string key)
    {
        if (label != null) label.text = GameText.Get(key);
    }

    /// <summary>
    /// Draws the three icons from the stored values, where only an exact 1 counts as on. It changes
    /// no audio volume; that happens in the click handlers.
    /// </summary>
    public override void UpdatePanel()
    {
        var prefs = Runtime.Current.Prefs;
        Show(musicImg, prefs.GetInt(PrefKeys.Music, 0) == 1, musicOn, musicOff);
        Show(soundImg, prefs.GetInt(PrefKeys.Sound, 0) == 1, soundOn, soundOff);
        Show(shockImg, prefs.GetInt(PrefKeys.Shock, PrefKeys.ShockDefault) == 1, shockOn, shockOff);
    }

    private static void Show(Image? icon, bool on, string? onSprite, string? offSprite)
    {
        if (icon != null) icon.sprite = on ? onSprite : offSprite;
    }

    public void MusicBtnClick()
    {
        bool on = Flip(PrefKeys.Music);
        Show(musicImg, on, musicOn, musicOff);
        // The volume is changed and the source is not stopped, so turning music back on only has
        // to raise the volume. With no audio manager or source, the setting and icon still change.
        if (AudioManager._Instance?._musicSource is { } music) music.volume = on ? 1 : 0;
    }

    public void SoundBtnClick()
    {
        bool on = Flip(PrefKeys.Sound);
        Show(soundImg, on, soundOn, soundOff);
        if (AudioManager._Instance?._audioSource is { } effects) effects.volume = on ? 1 : 0;
    }

    /// <summary>
    /// Flip runs while the arguments are evaluated, so the new value is stored before the icon is
    /// drawn. Vibration has no running source to adjust.
    /// </summary>
    public void ShockBtnClick() => Show(shockImg, Flip(PrefKeys.Shock), shockOn, shockOff);

    /// <summary>Stores the other of 1 and 0 under the key; true when the setting is now on.</summary>
    private static bool Flip(string key)
    {
        var prefs = Runtime.Current.Prefs;
        // A stored 1 gives false and writes 0; a stored 0 gives true and writes 1.
        bool on = prefs.GetInt(key, 0) != 1;
        prefs.SetInt(key, on ? 1 : 0);
        return on;
    }

    public void LanBtnClick()
    {
        UIPanelManager._Insance?.ShowPanel(UIPanelManager.LanPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    /// <summary>
    /// Uses the corner button's handler, so both ways out hide the panel and play the click alike.
    /// </summary>
    public override bool Back()
    {
        BackBtnClick();
        return true;
    }

    public void BackBtnClick()
    {
        UIPanelManager._Insance?.HidePanel(UIPanelManager.MenuPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    /// <summary>
    /// The link settings are loaded at each press; the panel keeps no copy.
    /// </summary>
    public void Rate() => LinkSettings.Open(LinkSettings.Load().StorePage, "store page");

    public void FeedBack() => LinkSettings.Open(LinkSettings.Load().FeedbackMailto, "feedback mail");

    public void Privacy() => LegalPages.Show(LegalPage.Privacy);

    [GameTemplate("panel/MenuPanel")]
    public static GameObject Build() => MenuPanelTemplate.Build();
}
