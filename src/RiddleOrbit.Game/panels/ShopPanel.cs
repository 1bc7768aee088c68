using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>Where hints are got; shows the current count.</summary>
public sealed class ShopPanel : UIPanelBase
{
    public Text? titleText;
    public Text? tipText;

    protected override void Awake()
    {
        UpdateText();
        UpdateTips();
    }

    public override void UpdateText()
    {
        if (titleText != null) titleText.text = GameText.Get(WordIDs.menu_shop);
    }

    public override void UpdateTips()
    {
        if (tipText != null) tipText.text = (Live.Get(GameManager._Instance)?._Tips ?? 0).ToString();
    }

    public void BackBtnClick()
    {
        var prefs = Runtime.Current.Prefs;
        if (prefs.GetInt(PrefKeys.Splash, PrefKeys.SplashDefault) != 1)
        {
            Live.Get(UIPanelManager._Insance)?.HidePanel(UIPanelManager.ShopPanelName);
            return;
        }
        // Opened from the start screen's shop button: back means back there.
        prefs.SetInt(PrefKeys.Splash, 0);
        Runtime.Current.Scenes.LoadScene("Splash");
    }

    [GameTemplate("panel/ShopPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("ShopPanel", new Vector2(1000, 800));
        var panel = root.AddComponent<ShopPanel>();
        panel.titleText = title;
        var count = Ui.Rect("Tips", card, new Vector2(0, 0), new Vector2(500, 220));
        Ui.Image(Ui.Rect("Bulb", count, new Vector2(-110, 0), new Vector2(200, 200)), "ui/bulb");
        panel.tipText = Ui.Label("tipText", count, new Vector2(120, 0), new Vector2(220, 180), "", 110, Ui.Ink, FontStyle.Bold);
        OverlayLayout.CloseButton(card, panel.BackBtnClick, "ui/back");
        return root;
    }
}
