/*
 * Shows how many hints the player has and lets them watch a video for another. Build makes the
 * card and its parts, Awake fills the texts and the count, and Start asks for a rewarded video to
 * be loaded. A press on the video button goes to RewardedHint.Request; the reward comes back
 * through darRecompensa, which grants the hint and redraws the count. The panel can be opened over
 * a level or from the start screen, and a stored Splash flag tells BackBtnClick which way to
 * leave.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels.Win;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>Where hints are got: shows the count and offers a video worth one hint.</summary>
public sealed class ShopPanel : UIPanelBase, IncentibadoButtonController.ListenerIncentivado
{
    /// <summary>A word key of this panel's own, said where the video button stands while none is ready.</summary>
    public const string VideoSoonKey = "win_video_soon";

    public Text? titleText;
    public Text? tipText;
    public Text? tipsLabelText;
    public Text? videoSoonText;
    public GameObject? botonIncentivado;

    protected override void Awake()
    {
        UpdateText();
        UpdateTips();
    }

    /// <summary>
    /// Asks for the video as soon as the panel opens, to have it ready by the time the button is
    /// pressed. A failure is only logged, so the hint count and the way back keep working without
    /// ads; with no ad controller nothing is requested.
    /// </summary>
    protected override void Start()
    {
        try
        {
            PubliController.publiController?.cargarIncentivado();
        }
        catch (Exception e)
        {
            Log.Warning("ads: rewarded videos not requested: " + e.Message);
        }
    }

    public override void UpdateText()
    {
        if (titleText != null) titleText.text = GameText.Get(WordIDs.menu_shop);
        if (tipsLabelText != null) tipsLabelText.text = GameText.Get(WordIDs.shop_tips);
        if (videoSoonText != null) videoSoonText.text = GameText.Get(VideoSoonKey);
    }

    /// <summary>
    /// The count comes from GameManager, not from the prefs, and reads 0 when there is no game
    /// manager.
    /// </summary>
    public override void UpdateTips()
    {
        if (tipText != null) tipText.text = (GameManager._Instance?._Tips ?? 0).ToString();
    }

    public void FreeBtnClick() => RewardedHint.Request(botonIncentivado);

    /// <summary>
    /// The grant has to come first, because UpdateTips reads the count afresh and would otherwise
    /// show the old one.
    /// </summary>
    public void darRecompensa()
    {
        RewardedHint.Grant();
        UpdateTips();
    }

    public override bool Back()
    {
        BackBtnClick();
        return true;
    }

    /// <summary>
    /// Any Splash value but 1 means the shop lies over another panel and is just hidden. With 1 the
    /// flag is cleared before the scene is loaded, so a shop opened later over a level closes
    /// normally and doesn't lead to the start screen.
    /// </summary>
    public void BackBtnClick()
    {
        var prefs = Runtime.Current.Prefs;
        if (prefs.GetInt(PrefKeys.Splash, PrefKeys.SplashDefault) != 1)
        {
            UIPanelManager._Insance?.HidePanel(UIPanelManager.ShopPanelName);
            return;
        }
        // Opened from the start screen's shop button: back means back there.
        prefs.SetInt(PrefKeys.Splash, 0);
        Runtime.Current.Scenes.LoadScene("Splash");
    }

    [GameTemplate("panel/ShopPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("ShopPanel", new Vector2(1000, 900));
        var panel = root.AddComponent<ShopPanel>();
        panel.titleText = title;
        // A direct child of the card, so the card's mirror moves it from -400 to 400 as the close
        // button goes from 405 to -405; the two never share a corner.
        Ui.Image(Ui.Rect("ShopIcon", card, new Vector2(-400, 320), new Vector2(110, 110)), "ui/shop", Ui.Ink);

        var count = Ui.Rect("Tips", card, new Vector2(0, 50), new Vector2(640, 300));
        Ui.Image(count, null, Ui.Ink.WithAlpha(0.07f), cornerRadius: 60);
        Ui.Image(Ui.Rect("Bulb", count, new Vector2(-170, 0), new Vector2(220, 220)), "ui/bulb");
        panel.tipText = Ui.Label("tipText", count, new Vector2(90, 40), new Vector2(320, 160), "", 130, Ui.Ink, FontStyle.Bold);
        panel.tipsLabelText = Ui.Label("tipsLabel", count, new Vector2(90, -90), new Vector2(340, 70), "", 46, Ui.Ink.WithAlpha(0.7f));
        // The card's mirror moves this box only as a whole, and at x = 0 that changes nothing. Its
        // own mirror swaps the bulb (-170 to 170) with the number and its label (90 to -90).
        RowMirror.On(count);

        // Behind the video button, so it is read only while no video is ready and the button is hidden.
        panel.videoSoonText = Ui.Label("VideoSoon", card, new Vector2(0, -250), new Vector2(560, 110), "", 42, Ui.Ink.WithAlpha(0.6f));
        // Takes the label's exact position, so the two must be moved together. The panel itself is
        // passed along as the listener for the reward.
        panel.botonIncentivado = RewardedHintButton.Place(card, panel, "ShopPanel", new Vector2(0, -250), panel.FreeBtnClick);
        OverlayLayout.CloseButton(card, panel.BackBtnClick);
        return root;
    }
}
