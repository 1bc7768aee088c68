using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>The frame around the level being played: its number, the hint count and the panel buttons.</summary>
public sealed class PlayPanel : UIPanelBase
{
    public static PlayPanel? _Instance;

    public int currentLevel;

    /// <summary>Shows "LVL." and the level number; levels find it by the name "levelText".</summary>
    public Text? _LevelText;
    public Text? bulbTipText;
    public Button? botBulbSkipBtn;
    public Text? texto_tienda;

    protected override void Awake()
    {
        _Instance = this;
        // One play panel belongs to one level, which starts unsolved.
        if (Live.Get(GameManager._Instance) is { } game) game.isLevelClear = false;
        UpdateTips();
    }

    protected override void Start()
    {
        var prefs = Runtime.Current.Prefs;
        currentLevel = prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        int category = Live.Get(LevelManager._Instance)?.categoria_actual ?? 0;
        if (currentLevel < prefs.GetInt(PrefKeys.UnlockLevel(category), PrefKeys.UnlockLevelDefault))
            botBulbSkipBtn?.gameObject.SetActive(false);
        UpdatePanel();
        if (texto_tienda != null) texto_tienda.text = GameText.Get(WordIDs.splash_tienda);
    }

    public override void UpdateTips()
    {
        if (bulbTipText != null) bulbTipText.text = (Live.Get(GameManager._Instance)?._Tips ?? 0).ToString();
    }

    public override void UpdatePanel()
    {
        if (_LevelText != null) _LevelText.text = "LVL." + (currentLevel + 1);
    }

    public void ShowGuidePanel() => Open(UIPanelManager.GuidePanelName);
    public void SkipBtnClick() => Open(UIPanelManager.SkipPanelName);
    public void ShopBtnClick() => Open(UIPanelManager.ShopPanelName);
    public void MenuBtnClick() => Open(UIPanelManager.MenuPanelName);
    public void LevelBtnClick() => Open(UIPanelManager.LevelPanelName);

    // Once the level is solved the win panel is on its way; nothing may open over it.
    private static void Open(string panel)
    {
        if (Live.Get(GameManager._Instance) is not { isLevelClear: false }) return;
        Live.Get(UIPanelManager._Insance)?.ShowPanel(panel);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    [GameTemplate("panel/PlayPanel")]
    public static GameObject Build()
    {
        // No backdrop: the level under the frame must get its touches.
        var root = Ui.Fill("PlayPanel", null);
        var panel = root.gameObject.AddComponent<PlayPanel>();

        var top = Ui.Rect("TopBar", root, new Vector2(0, 1030), new Vector2(1240, 170));
        Ui.Image(top, "ui/card", Ui.Night.WithAlpha(0.85f), cornerRadius: 60, raycast: true);
        panel._LevelText = Ui.Label("levelText", top, new Vector2(-440, 0), new Vector2(300, 120), "", 64, Color.white, FontStyle.Bold);
        Ui.Button("LevelButton", top, new Vector2(-170, 0), new Vector2(130, 130), "ui/levels", panel.LevelBtnClick);
        var tips = Ui.Rect("Tips", top, new Vector2(200, 0), new Vector2(260, 130));
        Ui.Image(Ui.Rect("Bulb", tips, new Vector2(-70, 0), new Vector2(110, 110)), "ui/bulb");
        panel.bulbTipText = Ui.Label("bulbTipText", tips, new Vector2(60, 0), new Vector2(130, 110), "", 64, Color.white, FontStyle.Bold);
        Ui.Button("MenuButton", top, new Vector2(510, 0), new Vector2(130, 130), "ui/menu", panel.MenuBtnClick);

        var bottom = Ui.Rect("BottomBar", root, new Vector2(0, -1040), new Vector2(1240, 170));
        Ui.Image(bottom, "ui/card", Ui.Night.WithAlpha(0.85f), cornerRadius: 60, raycast: true);
        Ui.Button("HintButton", bottom, new Vector2(-420, 0), new Vector2(140, 140), "ui/bulb", panel.ShowGuidePanel);
        var shop = Ui.Button("ShopButton", bottom, Vector2.Zero, new Vector2(480, 130), "ui/button", panel.ShopBtnClick);
        Ui.Image(Ui.Rect("Icon", shop.transform, new Vector2(-170, 0), new Vector2(90, 90)), "ui/shop");
        panel.texto_tienda = Ui.Label("ShopLabel", shop.transform, new Vector2(45, 0), new Vector2(320, 110), "", 52, Color.white, FontStyle.Bold);
        panel.botBulbSkipBtn = Ui.Button("SkipButton", bottom, new Vector2(420, 0), new Vector2(140, 140), "ui/skip", panel.SkipBtnClick);
        return root.gameObject;
    }
}
