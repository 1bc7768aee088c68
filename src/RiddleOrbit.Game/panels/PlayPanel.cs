using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The frame around the level being played: its number, the hint count, the panel buttons and the
/// language menu. One play panel belongs to one level.
/// </summary>
public sealed class PlayPanel : UIPanelBase
{
    public static PlayPanel? _Instance
    {
        get => Runtime.Current.Registry.Get<PlayPanel>();
        private set => Runtime.Current.Registry.Set(value);
    }

    /// <summary>The stored "CurrentLevel", read on the first frame.</summary>
    public int currentLevel;

    /// <summary>The hint of this level was paid for while this panel stands: it opens again for free.</summary>
    public bool tip_mostrado;

    /// <summary>Shows the level badge ("LVL.1"); levels find it by the name "levelText".</summary>
    public Text? _LevelText;
    public Text? bulbTipText;
    public Button? botBulbSkipBtn;
    public Text? texto_tienda;

    /// <summary>The language menu, shown and hidden by the language buttons.</summary>
    public GameObject? menuIdiomas;

    /// <summary>One button background per language, in language-index order.</summary>
    public List<Image> botones_idiomas = [];
    public List<string> sprites_idiomas_off = [];
    public List<string> sprites_idiomas_on = [];

    /// <summary>The flag on the button that opens the language menu: the language being shown.</summary>
    public Image? boton_idioma;

    /// <summary>The language menu's title.</summary>
    public Text? titulo_idiomas;

    protected override void Awake()
    {
        _Instance = this;
        // One play panel belongs to one level, which starts unsolved.
        if (GameManager._Instance is { } game) game.isLevelClear = false;
        UpdateTips();
    }

    protected override void Start()
    {
        var prefs = Runtime.Current.Prefs;
        currentLevel = prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        if (currentLevel < StoredFrontier()) botBulbSkipBtn?.gameObject.SetActive(false);
        UpdatePanel();
        actualizarUIIdiomas();
    }

    public override void UpdateTips()
    {
        if (bulbTipText != null) bulbTipText.text = (GameManager._Instance?._Tips ?? 0).ToString();
    }

    public override void UpdatePanel()
    {
        int category = LevelManager._Instance?.categoria_actual ?? 0;
        if (_LevelText != null) _LevelText.text = LevelId.Badge(category, currentLevel);
    }

    /// <summary>The hint button: free on a passed level or once paid for here; with no hints left, the shop.</summary>
    public void ShowGuidePanel()
    {
        var game = GameManager._Instance;
        var levels = LevelManager._Instance;
        var panels = UIPanelManager._Insance;
        if (game == null || levels == null || game.isLevelClear) return;

        if (levels.nivel_actual < StoredFrontier() || tip_mostrado)
        {
            panels?.ShowPanel(UIPanelManager.GuidePanelName);
        }
        else if (game._Tips <= 0)
        {
            panels?.ShowPanel(UIPanelManager.ShopPanelName);
        }
        else
        {
            var prefs = Runtime.Current.Prefs;
            game._Tips--;
            prefs.SetInt(PrefKeys.Tips, game._Tips);
            prefs.SetInt(PrefKeys.UnlockTip(levels.currentLevels.ElementAtOrDefault(levels.categoria_actual)), 1);
            panels?.ShowPanel(UIPanelManager.GuidePanelName);
            tip_mostrado = true;
        }
        UpdateTips();
    }

    public void SkipBtnClick() => Open(UIPanelManager.SkipPanelName);
    public void ShopBtnClick() => Open(UIPanelManager.ShopPanelName);
    public void MenuBtnClick() => Open(UIPanelManager.MenuPanelName);
    public override bool Back()
    {
        LevelBtnClick();
        return true;
    }

    public void LevelBtnClick()
    {
        // A numbered level has no level select of its own: the button leads out, as the select's back button does.
        if (LevelId.IsNumbered(LevelManager._Instance?.categoria_actual ?? 0))
        {
            if (GameManager._Instance is { isLevelClear: false }) Runtime.Current.Scenes.LoadScene("MenuCategorias");
        }
        else Open(UIPanelManager.LevelPanelName);
    }

    // Once the level is solved the win panel is on its way; nothing may open over it.
    private static void Open(string panel)
    {
        if (GameManager._Instance is not { isLevelClear: false }) return;
        UIPanelManager._Insance?.ShowPanel(panel);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    public void LanguageBtnClick() => menuIdiomas?.SetActive(true);

    public void LanguageBtnBackClick() => menuIdiomas?.SetActive(false);

    /// <summary>A language button of the menu, by language index: the level is played again in that language.</summary>
    public void clickSettingsCambiarIdioma(int idioma)
    {
        if (!LanguageTable.TryByIndex(idioma, out var language))
        {
            Log.Warning($"PlayPanel: no language with index {idioma}");
            return;
        }
        Runtime.Current.Prefs.SetString(PrefKeys.Lang, language.Code);
        MarkLanguage(idioma);
        if (Runtime.Current.Texts is { } texts) texts.CurrentLanguage = language.Language;
        // The level binds its texts when it is built, so it is built again in the new language.
        Replay();
        LanguageBtnBackClick();
        actualizarUIIdiomas();
    }

    public void Replay() => LevelManager._Instance?.LoadLevel(currentLevel);

    /// <summary>Refreshes what shows the current language: the language buttons and the frame's labels.</summary>
    public void actualizarUIIdiomas()
    {
        var current = Runtime.Current.Texts?.CurrentLanguage ?? SupportedLanguages.English;
        if (LanguageTable.TryFor(current, out var info)) MarkLanguage(info.Index);
        if (texto_tienda != null) texto_tienda.text = GameText.Get(WordIDs.splash_tienda);
        if (titulo_idiomas != null) titulo_idiomas.text = GameText.Get(WordIDs.lan_Title);
    }

    private void MarkLanguage(int idioma)
    {
        for (int i = 0; i < botones_idiomas.Count && i < sprites_idiomas_off.Count; i++)
            botones_idiomas[i].sprite = sprites_idiomas_off[i];
        if (idioma < botones_idiomas.Count && idioma < sprites_idiomas_on.Count)
            botones_idiomas[idioma].sprite = sprites_idiomas_on[idioma];
        if (boton_idioma != null && LanguageTable.TryByIndex(idioma, out var info))
            boton_idioma.sprite = LanguageFlags.Of(info.Language);
    }

    private static int StoredFrontier()
    {
        int category = LevelManager._Instance?.categoria_actual ?? 0;
        return Runtime.Current.Prefs.GetInt(PrefKeys.UnlockLevel(category), PrefKeys.UnlockLevelDefault);
    }

    [GameTemplate("panel/PlayPanel")]
    public static GameObject Build() => PlayPanelTemplate.Build();
}
