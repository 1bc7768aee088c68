using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels.Win;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The reward moment after a solved level: records the progress, explains the answer, offers a
/// video for a hint, and leads to the next level or out of the planet after its last one.
/// </summary>
public sealed class WinPanel : UIPanelBase, IncentibadoButtonController.ListenerIncentivado
{
    /// <summary>The first levels of the first planet are never followed by an interstitial.</summary>
    private const int LastLevelWithoutInterstitial = 4;

    public Text? _WinGuideText;
    public Text? titleText;
    public Text? nextText;
    public Text? rankLvText;
    public GameObject? botonIncentivado;

    /// <summary>Prizes for levels 9, 19 and 29 of categories 0 to 2, category by category.</summary>
    public List<string> objetos_especiales = [];
    public Image? Astro_imagen;
    public RectTransform? luces_giratiorias;

    /// <summary>Next and menu leave the panel once; a second tap while it goes must not move on again.</summary>
    private bool leaving;

    private static int Category => LevelManager._Instance?.categoria_actual ?? 0;
    private static int StoredLevel => Runtime.Current.Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);

    protected override void Start()
    {
        AudioManager.Play(AudioManager.LevelPassed);
        UpdatePanel();
        int c = Category, l = StoredLevel;
        if (SpecialPictureIndex(c, l) is { } special && special < objetos_especiales.Count && Astro_imagen != null)
            Astro_imagen.sprite = objetos_especiales[special];
        RequestAds(c, l);
    }

    protected override void FixedUpdate()
    {
        if (luces_giratiorias != null) luces_giratiorias.localRotationZ = (luces_giratiorias.localRotationZ + 1) % 360;
    }

    public override void UpdatePanel()
    {
        UpdateText();
        var prefs = Runtime.Current.Prefs;
        int c = Category, l = StoredLevel;
        // A numbered level stands outside the planets: it has no progress to move.
        if (LevelId.IsNumbered(c)) return;
        int u = prefs.GetInt(PrefKeys.UnlockLevel(c), PrefKeys.UnlockLevelDefault);
        // Only solving the frontier moves it; replaying an earlier level keeps the progress.
        if (l >= u - 1) prefs.SetInt(PrefKeys.UnlockLevel(c), l + 1);
    }

    public override void UpdateText()
    {
        int c = Category, l = StoredLevel;
        if (_WinGuideText != null) _WinGuideText.text = GameText.Get(WordIDs.WinGuide(c, l));
        if (titleText != null) titleText.text = GameText.Get(WordIDs.WinTitle);
        if (nextText != null) nextText.text = GameText.Get(WordIDs.WinNext);
        // The reserved per-category counter always reads 1, so the label counts the solved level itself.
        if (rankLvText != null) rankLvText.text = LevelId.Badge(c, l);
    }

    /// <summary>Which of the nine prizes levels 9, 19 and 29 of categories 0 to 2 show; null elsewhere.</summary>
    public static int? SpecialPictureIndex(int category, int level) =>
        category is >= 0 and <= 2 && level is 9 or 19 or 29 ? 3 * category + level / 10 : null;

    private static void RequestAds(int category, int level)
    {
        if (PubliController.publiController is not { } publi) return;
        if (category != 0 || level > LastLevelWithoutInterstitial) publi.mostrarInter(0);
        try
        {
            publi.cargarIncentivado();
        }
        catch (Exception e)
        {
            Log.Warning("ads: rewarded videos not requested: " + e.Message);
        }
    }

    public void NextBtnClick()
    {
        var levels = LevelManager._Instance;
        if (levels == null || leaving) return;
        leaving = true;
        var prefs = Runtime.Current.Prefs;
        int c = levels.categoria_actual;
        int n = prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault) + 1;
        int m = c >= 0 && c < levels._MaxLevels.Count ? levels._MaxLevels[c] : 0;
        if (n < m)
        {
            prefs.SetInt(PrefKeys.CurrentLevel, n);
            UIPanelManager._Insance?.ShowPanel(UIPanelManager.PlayPanelName);
            levels.LoadLevel(n);
        }
        // After a planet's last level, or after a numbered level (it has no next), out of the play scene.
        else Runtime.Current.Scenes.LoadScene(c == 3 ? "Creditos" : "MenuCategorias");
    }

    public void volverMenu()
    {
        if (leaving) return;
        leaving = true;
        Runtime.Current.Scenes.LoadScene("MenuCategorias");
    }

    public void FreeBtnClick() => RewardedHint.Request(botonIncentivado);

    public void darRecompensa() => RewardedHint.Grant();

    [GameTemplate("panel/WinPanel")]
    public static GameObject Build() => WinPanelTemplate.Build();
}
