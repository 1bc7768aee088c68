using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The level select of the selected category: a scrolling grid with one button per level, marked
/// solved, current or locked from the stored progress. A category stays locked as a whole until
/// the one before it is finished, unless it already has progress of its own.
/// </summary>
public sealed class LevelPanel : UIPanelBase
{
    /// <summary>Read for a category whose predecessor is unfinished: no level is open.</summary>
    private const int LockedCategory = -1;

    /// <summary>The category's world behind the grid.</summary>
    public PlanetWorld? mundo;
    public Image? imgTitulo;
    /// <summary>Title picture per category.</summary>
    public List<string> titulos = [];
    public Text? txtTitulo;
    public Template? _OptionObj;
    public RectTransform? _LevelContent;
    public Scrollbar? _scrollBar;

    protected override void Start() => Show();

    public override void Show()
    {
        var levels = LevelManager._Instance;
        if (levels == null || _OptionObj == null) return;
        int c = levels.categoria_actual;
        // Every per-category list is indexed by c: a category that does not exist shows an empty grid.
        if (c < 0 || c >= levels._MaxLevels.Count)
        {
            Log.Error($"LevelPanel: category {c} does not exist; no levels to show");
            return;
        }
        var prefs = Runtime.Current.Prefs;

        bool previousUnfinished = c > 0
            && prefs.GetInt(PrefKeys.UnlockLevel(c - 1), LockedCategory) < levels._MaxLevels[c - 1];
        int count = prefs.GetInt(PrefKeys.UnlockLevel(c), previousUnfinished ? LockedCategory : PrefKeys.UnlockLevelDefault);

        mundo?.Show(c);
        if (imgTitulo != null && c < titulos.Count) imgTitulo.sprite = titulos[c];
        if (txtTitulo != null) txtTitulo.text = GameText.Get(WordIDs.Titulo(c));

        for (int i = 0; i < levels._MaxLevels[c]; i++)
        {
            var go = Instantiate(_OptionObj, _LevelContent);
            go.name = "Level" + (i + 1);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            if (go.GetComponent<LevelOption>() is not { } option) continue;
            option._Index = i;
            option.UpdatePanel(i < count ? LevelState.Unlock : i == count ? LevelState.Current : LevelState.Lock);
        }
        FitScrollbar();
        if (_scrollBar != null) _scrollBar.value = 1;
    }

    // The handle shows how much of the grid the view holds.
    private void FitScrollbar()
    {
        if (_LevelContent == null || _scrollBar == null || _LevelContent.parent is not { } viewport) return;
        if (_LevelContent.GetComponent<GridLayoutGroup>() is { } grid)
        {
            // Level 1 first on the reading side.
            grid.rightToLeft = RowMirror.RightToLeft;
            grid.Arrange();
        }
        float content = _LevelContent.rect.height;
        _scrollBar.size = content <= 0 ? 1 : Math.Clamp(viewport.rect.height / content, 0.1f, 1f);
    }

    /// <summary>The back button: out to the category menu at once.</summary>
    public override bool Back()
    {
        clickVolver();
        return true;
    }

    public void clickVolver() => Runtime.Current.Scenes.LoadScene("MenuCategorias");

    [GameTemplate("panel/LevelPanel")]
    public static GameObject Build() => LevelPanelTemplate.Build();
}
