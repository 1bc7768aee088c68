/*
 * Builds a hint card and fills it with the tip for the current category and stored level. Build
 * wires the labels and the close button, Start then writes the texts through UpdateText, and both
 * Back and the close button end in Hide, which asks the panel manager to hide the panel by name.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>Shows the hint of the level being played.</summary>
public sealed class GuidePanel : UIPanelBase
{
    public Text? tipsContentText;
    public Text? tipslableText;

    protected override void Start() => UpdateText();

    public override void UpdateText()
    {
        // Without a level manager the category falls back to 0. The level comes from the stored
        // preference, which the level select writes before it loads a level.
        int c = LevelManager._Instance?.categoria_actual ?? 0;
        int l = Runtime.Current.Prefs.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault);
        if (tipsContentText != null) tipsContentText.text = GameText.Get(WordIDs.WinTips(c, l));
        if (tipslableText != null) tipslableText.text = GameText.Get(WordIDs.TipLabel);
    }

    public override bool Back()
    {
        Hide();
        return true;
    }

    public override void Hide()
    {
        Log.Debug("aaac: HideGuidePanel");
        UIPanelManager._Insance?.HidePanel(UIPanelManager.GuidePanelName);
    }

    [GameTemplate("panel/GuidePanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("GuidePanel", new Vector2(1080, 960));
        var panel = root.AddComponent<GuidePanel>();
        panel.tipslableText = title;
        var glow = Ui.Rect("Glow", card, new Vector2(0, 170), new Vector2(250, 250));
        Ui.Image(glow, "ui/light-rays", Color.white.WithAlpha(0.8f));
        Ui.Image(Ui.Rect("Bulb", card, new Vector2(0, 170), new Vector2(150, 150)), "ui/bulb");
        // Starts empty; UpdateText supplies the tip once the panel starts.
        panel.tipsContentText = Ui.Label("Tip", card, new Vector2(0, -200), new Vector2(920, 420), "", 62);
        OverlayLayout.CloseButton(card, panel.Hide, name: "GuideCloseButton");
        return root;
    }
}
