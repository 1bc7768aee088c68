using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>Shown after a solved level: records the progress, explains the answer, leads on.</summary>
public sealed class WinPanel : UIPanelBase
{
    public Text? _WinGuideText;
    public Text? titleText;
    public Text? nextText;
    public RectTransform? luces_giratiorias;

    protected override void Start()
    {
        AudioManager.Play(AudioManager.LevelPassed);
        UpdatePanel();
    }

    protected override void FixedUpdate()
    {
        if (luces_giratiorias != null) luces_giratiorias.localRotationZ += 1;
    }

    public override void UpdatePanel()
    {
        UpdateText();
        var levels = Live.Get(LevelManager._Instance);
        if (levels == null) return;
        var prefs = Runtime.Current.Prefs;
        int c = levels.categoria_actual;
        int u = prefs.GetInt(PrefKeys.UnlockLevel(c), PrefKeys.UnlockLevelDefault);
        int l = prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        // Only solving the frontier moves it; replaying an earlier level keeps the progress.
        if (l >= u - 1) prefs.SetInt(PrefKeys.UnlockLevel(c), l + 1);
    }

    public override void UpdateText()
    {
        int c = Live.Get(LevelManager._Instance)?.categoria_actual ?? 0;
        int l = Runtime.Current.Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        if (_WinGuideText != null) _WinGuideText.text = GameText.Get(WordIDs.WinGuide(c, l));
        if (titleText != null) titleText.text = GameText.Get(WordIDs.WinTitle);
        if (nextText != null) nextText.text = GameText.Get(WordIDs.WinNext);
    }

    public void NextBtnClick()
    {
        var levels = Live.Get(LevelManager._Instance);
        if (levels == null) return;
        var prefs = Runtime.Current.Prefs;
        int c = levels.categoria_actual;
        int n = prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault) + 1;
        int m = c >= 0 && c < levels._MaxLevels.Count ? levels._MaxLevels[c] : 0;
        if (n < m)
        {
            prefs.SetInt(PrefKeys.CurrentLevel, n);
            Live.Get(UIPanelManager._Insance)?.ShowPanel(UIPanelManager.PlayPanelName);
            levels.LoadLevel(n);
        }
        else Runtime.Current.Scenes.LoadScene(c == 3 ? "Creditos" : "MenuCategorias");
    }

    [GameTemplate("panel/WinPanel")]
    public static GameObject Build()
    {
        var root = Ui.PanelRoot("WinPanel", null, Ui.Night.WithAlpha(0.75f));
        var panel = root.AddComponent<WinPanel>();
        var rays = Ui.Rect("Lights", root.transform, new Vector2(0, 560), new Vector2(1100, 1100));
        Ui.Image(rays, "ui/light-rays", Color.white.WithAlpha(0.6f));
        panel.luces_giratiorias = rays;
        Ui.Image(Ui.Rect("Star", root.transform, new Vector2(0, 560), new Vector2(380, 380)), "ui/star");

        var card = Ui.Card(root.transform, new Vector2(1080, 1000), new Vector2(0, -340));
        panel.titleText = Ui.Label("Title", card, new Vector2(0, 370), new Vector2(900, 140), "", 80, Ui.Ink, FontStyle.Bold);
        panel._WinGuideText = Ui.Label("WinGuide", card, new Vector2(0, 20), new Vector2(940, 520), "", 52);
        var next = Ui.Button("NextButton", card, new Vector2(0, -360), new Vector2(560, 160), "ui/button-green", panel.NextBtnClick);
        panel.nextText = Ui.Label("Label", next.transform, Vector2.Zero, new Vector2(500, 130), "", 60, Color.white, FontStyle.Bold);
        return root;
    }
}
