using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>Offers to skip the level being played.</summary>
public sealed class SkipPanel : UIPanelBase
{
    public Text? _titleText;
    public Text? _GuideText;

    protected override void Start() => UpdateText();

    public override void UpdateText()
    {
        if (_titleText != null) _titleText.text = GameText.Get(WordIDs.skip_title);
        if (_GuideText != null) _GuideText.text = GameText.Get(WordIDs.skip_guide);
    }

    public void BackGameBtnClick()
    {
        AudioManager.Play(AudioManager.ButtonClick);
        Live.Get(UIPanelManager._Insance)?.HidePanel(UIPanelManager.SkipPanelName);
    }

    [GameTemplate("panel/SkipPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("SkipPanel", new Vector2(1080, 800));
        var panel = root.AddComponent<SkipPanel>();
        panel._titleText = title;
        Ui.Image(Ui.Rect("Icon", card, new Vector2(-420, 270), new Vector2(120, 120)), "ui/skip", Ui.Ink);
        panel._GuideText = Ui.Label("Guide", card, new Vector2(0, -60), new Vector2(920, 460), "", 56);
        OverlayLayout.CloseButton(card, panel.BackGameBtnClick);
        return root;
    }
}
