using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>The level select of the selected category: a grid of its levels up to the frontier.</summary>
public sealed class LevelPanel : UIPanelBase
{
    public Image? imgTitulo;
    public Text? txtTitulo;
    public RectTransform? _LevelContent;

    protected override void Start() => Show();

    public override void Show()
    {
        var levels = Live.Get(LevelManager._Instance);
        if (levels == null || _LevelContent == null) return;
        int c = levels.categoria_actual;
        if (imgTitulo != null) imgTitulo.sprite = "planet/" + c;
        if (txtTitulo != null) txtTitulo.text = GameText.Get(WordIDs.Titulo(c));
        int count = Runtime.Current.Prefs.GetInt(PrefKeys.UnlockLevel(c), PrefKeys.UnlockLevelDefault);
        int max = c >= 0 && c < levels._MaxLevels.Count ? levels._MaxLevels[c] : 0;
        for (int i = 0; i < max; i++) AddOption(i, i <= count);
        _LevelContent.GetComponent<GridLayoutGroup>()?.Arrange();
    }

    private void AddOption(int index, bool open)
    {
        var option = Ui.Rect("Level" + (index + 1), _LevelContent, Vector2.Zero, new Vector2(190, 190));
        Ui.Image(option, "ui/button-round", open ? Color.white : new Color(0.55f, 0.55f, 0.65f), raycast: true);
        if (open)
        {
            Ui.Label("Number", option, Vector2.Zero, new Vector2(150, 120), (index + 1).ToString(), 64, Color.white, FontStyle.Bold);
            option.gameObject.AddComponent<Button>().onClick.AddListener(() => OpenLevel(index));
        }
        else Ui.Image(Ui.Rect("Lock", option, Vector2.Zero, new Vector2(100, 100)), "ui/lock");
    }

    private static void OpenLevel(int index)
    {
        Runtime.Current.Prefs.SetInt(PrefKeys.CurrentLevel, index);
        Live.Get(UIPanelManager._Insance)?.ShowPanel(UIPanelManager.PlayPanelName);
        Live.Get(LevelManager._Instance)?.LoadLevel(index);
    }

    public void clickVolver()
    {
        if (Runtime.Current.Scenes.Contains("MenuCategorias")) Runtime.Current.Scenes.LoadScene("MenuCategorias");
        else Log.Warning("LevelPanel: the category menu is not part of this build");
    }

    [GameTemplate("panel/LevelPanel")]
    public static GameObject Build()
    {
        var root = Ui.PanelRoot("LevelPanel", "bg/space", Color.white);
        var panel = root.AddComponent<LevelPanel>();
        panel.imgTitulo = Ui.Image(Ui.Rect("Planet", root.transform, new Vector2(0, 790), new Vector2(300, 300)), "planet/0");
        panel.txtTitulo = Ui.Label("Title", root.transform, new Vector2(0, 1010), new Vector2(900, 140), "", 80, Color.white, FontStyle.Bold);
        Ui.Button("BackButton", root.transform, new Vector2(-530, 1010), new Vector2(140, 140), "ui/back", panel.clickVolver);

        var content = Ui.Rect("LevelContent", root.transform, new Vector2(0, -180), new Vector2(1150, 1500));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(190, 190);
        grid.spacing = new Vector2(30, 40);
        grid.columns = 5;
        grid.fitHeight = false;
        panel._LevelContent = content;
        return root;
    }
}
