using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// Offers to skip the level being played for two hints. A paid skip counts as a right answer: the
/// mark and the win panel follow, and the next level opens.
/// </summary>
public sealed class SkipPanel : UIPanelBase
{
    public const int Cost = 2;

    /// <summary>The confirm button's label.</summary>
    public Text? skipText;
    public Text? _titleText;
    public Text? _GuideText;

    protected override void Start() => UpdateText();

    public override void UpdateText()
    {
        if (skipText != null) skipText.text = GameText.Get(WordIDs.skip_title);
        if (_titleText != null) _titleText.text = GameText.Get(WordIDs.skip_title);
        if (_GuideText != null) _GuideText.text = GameText.Get(WordIDs.skip_guide);
    }

    public void SkipBtnClick()
    {
        var game = GameManager._Instance;
        var levels = LevelManager._Instance;
        var panels = UIPanelManager._Insance;
        if (game == null || levels == null) return;
        if (game.isLevelClear)
        {
            // Solved while the panel was open: nothing left to buy.
            panels?.HidePanel(UIPanelManager.SkipPanelName);
            return;
        }

        if (game._Tips < Cost)
        {
            panels?.HidePanel(UIPanelManager.SkipPanelName);
            panels?.ShowPanel(UIPanelManager.ShopPanelName);
            PlayPanel._Instance?.UpdateTips();
            return;
        }

        var prefs = Runtime.Current.Prefs;
        int c = levels.categoria_actual, l = levels.nivel_actual;
        bool numbered = LevelId.IsNumbered(c);
        int u = prefs.GetInt(PrefKeys.UnlockLevel(c), PrefKeys.UnlockLevelDefault);
        // The level after this one is already passed: a skip would buy nothing. A numbered level has no progress.
        if (!numbered && u - 1 >= l + 1) return;

        game._Tips -= Cost;
        prefs.SetInt(PrefKeys.Tips, game._Tips);
        if (!numbered) prefs.SetInt(PrefKeys.UnlockLevel(c), l + 1);
        panels?.HidePanel(UIPanelManager.SkipPanelName);
        Runtime.Current.Analytics.LogAppEvent("v3_Skipped" + LevelId.Analytics(c, l), 1);

        game.isLevelClear = true;
        panels?.ShowRight(Vector2.Zero);
        PlayPanel._Instance?.UpdateTips();
    }

    public override bool Back()
    {
        BackGameBtnClick();
        return true;
    }

    public void BackGameBtnClick()
    {
        AudioManager.Play(AudioManager.ButtonClick);
        UIPanelManager._Insance?.HidePanel(UIPanelManager.SkipPanelName);
    }

    [GameTemplate("panel/SkipPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("SkipPanel", new Vector2(1080, 960));
        var panel = root.AddComponent<SkipPanel>();
        panel._titleText = title;
        Ui.Image(Ui.Rect("Icon", card, new Vector2(0, 210), new Vector2(150, 150)), "ui/skip", Ui.Ink);
        panel._GuideText = Ui.Label("Guide", card, new Vector2(0, -20), new Vector2(920, 280), "", 60);

        var cost = Ui.Rect("Cost", card, new Vector2(-275, -300), new Vector2(230, 130));
        Ui.Image(Ui.Rect("Bulb", cost, new Vector2(-50, 0), new Vector2(110, 110)), "ui/bulb");
        // The mark keeps the minus before the number when the line reads right to left.
        Ui.Label("Amount", cost, new Vector2(60, 0), new Vector2(110, 100), "\u200E−" + Cost, 64, Ui.Ink, FontStyle.Bold);
        RowMirror.On(cost);

        var confirm = Ui.Button("ConfirmSkipButton", card, new Vector2(125, -300), new Vector2(520, 150), "ui/button-green", panel.SkipBtnClick);
        panel.skipText = Ui.Label("Label", confirm.transform, Vector2.Zero, new Vector2(440, 110), "", 56, Color.white, FontStyle.Bold);
        OverlayLayout.CloseButton(card, panel.BackGameBtnClick, name: "SkipCloseButton");
        return root;
    }
}
