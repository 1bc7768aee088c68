using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The category menu's texts and planets, and its fades in and back to the splash.</summary>
public sealed class MenuCategoriasManager : MonoBehaviour, IFadeScreen
{
    /// <summary>Levels of a category that must be passed before the next planet shows unlocked.</summary>
    public const int CategoryComplete = 30;

    public Image? fadeImage { get; set; }
    public bool fadingOut { get; set; }

    /// <summary>One progress text per category, in category order.</summary>
    public List<Text> progresos = [];

    public Image? planeta2, planeta3, planeta4;
    public string? planeta2_desbloqueado, planeta3_desbloqueado, planeta4_desbloqueado;

    public Text? titulo_reino1, titulo_reino2, titulo_reino3, titulo_reino4;

    /// <summary>Per category, the note saying what opens its planet (shown while it is locked).</summary>
    public List<Text> notas_bloqueo = [];

    public const string LockedKey = "fe_planet_locked";

    /// <summary>Each page's world, in category order; a planet's world lights up with its picture.</summary>
    public List<PlanetWorld> mundos = [];

    protected override void Start()
    {
        var prefs = Runtime.Current.Prefs;
        var maxLevels = LevelManager._Instance?._MaxLevels ?? [30, 30, 30, 30];
        for (int i = 0; i < progresos.Count; i++)
        {
            int passed = Math.Max(prefs.GetInt(PrefKeys.UnlockLevel(i), PrefKeys.UnlockLevelDefault), 0);
            int total = i < maxLevels.Count ? maxLevels[i] : 0;
            progresos[i].text = passed + "/" + total;
        }

        Unlock(planeta2, planeta2_desbloqueado, 0);
        Unlock(planeta3, planeta3_desbloqueado, 1);
        Unlock(planeta4, planeta4_desbloqueado, 2);
        for (int i = 1; i < mundos.Count; i++) mundos[i].SetDimmed(!IsComplete(i - 1));
        for (int i = 1; i < notas_bloqueo.Count && i < progresos.Count; i++) ShowLock(i, locked: !IsComplete(i - 1));

        SetTitle(titulo_reino1, 0);
        SetTitle(titulo_reino2, 1);
        SetTitle(titulo_reino3, 2);
        SetTitle(titulo_reino4, 3);

        StartCoroutine(Fades.FadeIn(this, keepOnTop: false));
    }

    public void clickVolver() => StartCoroutine(Fades.FadeOutToScene(this, SplashScene.Name));

    private static void Unlock(Image? planet, string? unlocked, int previousCategory)
    {
        if (planet == null || unlocked == null) return;
        if (IsComplete(previousCategory)) planet.sprite = unlocked;
    }

    // A locked planet says which planet opens it instead of showing a progress of 0.
    private void ShowLock(int category, bool locked)
    {
        progresos[category].transform.parent!.gameObject.SetActive(!locked);
        var note = notas_bloqueo[category];
        note.transform.parent!.gameObject.SetActive(locked);
        if (locked) note.text = string.Format(GameText.Get(LockedKey), GameText.Get(WordIDs.Titulo(category - 1)), CategoryComplete);
    }

    private static bool IsComplete(int category) =>
        Runtime.Current.Prefs.GetInt(PrefKeys.UnlockLevel(category), PrefKeys.UnlockLevelDefault) >= CategoryComplete;

    private static void SetTitle(Text? title, int category)
    {
        if (title != null) title.text = GameText.Get(WordIDs.Titulo(category));
    }
}
