using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>The language list, opened over the in-game menu.</summary>
public sealed class LanPanel : UIPanelBase
{
    public static LanPanel? instance;

    public Text? titleText;

    protected override void Awake() => instance = this;

    protected override void Start() => UpdateText();

    public override void UpdateText()
    {
        if (titleText != null) titleText.text = GameText.Get(WordIDs.lan_Title);
    }

    public void BackGameBtnClick()
    {
        Live.Get(UIPanelManager._Insance)?.HidePanel(UIPanelManager.LanPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    [GameTemplate("panel/LanPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("LanPanel");
        var panel = root.AddComponent<LanPanel>();
        panel.titleText = title;
        Ui.Image(Ui.Rect("Icon", card, new Vector2(0, 200), new Vector2(220, 220)), "ui/lang", Ui.Ink);
        OverlayLayout.CloseButton(card, panel.BackGameBtnClick, "ui/back");
        return root;
    }
}
