using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>The in-game menu over the play panel; it leads to the language list.</summary>
public sealed class MenuPanel : UIPanelBase
{
    /// <summary>Name of the current language.</summary>
    public Text? lanText;

    protected override void Awake() => UpdateText();

    public override void UpdateText()
    {
        if (lanText != null) lanText.text = Runtime.Current.Texts?.CurrentLanguage.ToString() ?? "";
    }

    public void LanBtnClick()
    {
        Live.Get(UIPanelManager._Insance)?.ShowPanel(UIPanelManager.LanPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    public void BackBtnClick()
    {
        Live.Get(UIPanelManager._Insance)?.HidePanel(UIPanelManager.MenuPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    [GameTemplate("panel/MenuPanel")]
    public static GameObject Build()
    {
        var (root, card, _) = OverlayLayout.Create("MenuPanel", new Vector2(1000, 700));
        var panel = root.AddComponent<MenuPanel>();
        Ui.Image(Ui.Rect("MenuIcon", card, new Vector2(0, 220), new Vector2(130, 130)), "ui/menu", Ui.Ink);
        var language = Ui.Button("LanguageButton", card, new Vector2(0, -60), new Vector2(640, 170), "ui/button", panel.LanBtnClick);
        Ui.Image(Ui.Rect("Icon", language.transform, new Vector2(-240, 0), new Vector2(110, 110)), "ui/lang");
        panel.lanText = Ui.Label("LanText", language.transform, new Vector2(60, 0), new Vector2(440, 130), "", 56, Color.white, FontStyle.Bold);
        OverlayLayout.CloseButton(card, panel.BackBtnClick, "ui/back");
        return root;
    }
}
