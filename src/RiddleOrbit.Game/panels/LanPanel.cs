/*
 * Lists the available languages as buttons and marks the current one. Build prepares the card and
 * hands over the option template, Awake registers the panel, and Start calls UpdatePanel, which
 * creates the buttons and refreshes the texts. A press goes to LanOption.SetLanguage, which stores
 * the language code, changes the current language and calls UpdatePanel again through the
 * registered instance.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The language list, opened over the in-game menu. A choice shows at once here, in the menu and in
/// the level's question; it lasts for this run only, since the stored "lang" is left as it was.
/// </summary>
public sealed class LanPanel : UIPanelBase
{
    public static readonly Color Selected = new(1f, 0.92f, 0.016f, 1f);
    public static readonly Color Unselected = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Kept in the runtime's registry rather than a static field; null until a panel has registered
    /// itself, so readers must check it.
    /// </summary>
    public static LanPanel? instance
    {
        get => Runtime.Current.Registry.Get<LanPanel>();
        private set => Runtime.Current.Registry.Set(value);
    }

    public Template? lanOpObj;
    public RectTransform? optionContent;
    public LanOption[] lanOptions = [];
    public Text? titleText;

    protected override void Awake() => instance = this;

    protected override void Start() => UpdatePanel();

    public override void UpdatePanel()
    {
        var texts = Runtime.Current.Texts;
        int count = texts?.LanguageCount ?? 0;
        // Buttons are created only while the array is empty, so later refreshes reuse them instead
        // of adding duplicates.
        if (lanOptions.Length == 0 && lanOpObj != null && texts != null) lanOptions = SpawnOptions(texts, count);

        // Button j stands for LanguageAt(j), the same index SpawnOptions used for its name. With
        // no text table the loop is skipped.
        for (int j = 0; j < lanOptions.Length && texts != null; j++)
        {
            var language = texts.LanguageAt(j);
            lanOptions[j].UpdateText(language, language == SupportedLanguages.Thai, language == SupportedLanguages.Arabic);
            lanOptions[j].UpdateCol(language == texts.CurrentLanguage ? Selected : Unselected);
        }
        UpdateText();
        // The menu and the running level hold texts already written in the previous language, so
        // each is told to rewrite them. Either may be absent.
        UIPanelManager._Insance?.RegisteredPanel(UIPanelManager.MenuPanelName)?.GetComponent<UIPanelBase>()?.UpdateText();
        if (LevelManager._Instance?.levelObj is { IsAlive: true } level) level.GetComponent<LevelLanguageBase>()?.UpdateText();
    }

    private LanOption[] SpawnOptions(LocalizationTable texts, int count)
    {
        var options = new LanOption[count];
        for (int j = 0; j < count; j++)
        {
            // The caller has already checked that the template is not null.
            var go = Instantiate(lanOpObj!, optionContent);
            go.name = "Lan_" + texts.LanguageAt(j);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            options[j] = go.GetComponent<LanOption>()!;
        }
        return options;
    }

    public override void UpdateText()
    {
        if (titleText != null) titleText.text = GameText.Get(WordIDs.lan_Title);
    }

    public override bool Back()
    {
        BackGameBtnClick();
        return true;
    }

    public void BackGameBtnClick()
    {
        UIPanelManager._Insance?.HidePanel(UIPanelManager.LanPanelName);
        AudioManager.Play(AudioManager.ButtonClick);
    }

    [GameTemplate("panel/LanPanel")]
    public static GameObject Build()
    {
        var (root, card, title) = OverlayLayout.Create("LanPanel", new Vector2(1080, 1360));
        var panel = root.AddComponent<LanPanel>();
        panel.titleText = title;
        // Back to the menu under it: the arrow sits on the side it points to.
        var back = OverlayLayout.CloseButton(card, panel.BackGameBtnClick, "ui/back", "LanBackButton").transform;
        // Negating x moves the button to the opposite side at the same height: an x of 450 would
        // become -450.
        back.anchoredPosition = back.anchoredPosition with { X = -back.anchoredPosition.X };

        var content = Ui.Rect("Options", card, new Vector2(0, -50), new Vector2(940, 1040));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Two columns take 2 × 440 + 36 = 916 of the 940 width. Six rows take 6 × 150 + 5 × 28 =
        // 1040, the full height, so twelve languages just fit; a larger cell or gap needs a larger
        // content area.
        grid.cellSize = new Vector2(440, 150);
        grid.spacing = new Vector2(36, 28);
        grid.columns = 2;
        grid.fitHeight = false;
        panel.optionContent = content;
        panel.lanOpObj = LanOption.Template;
        return root;
    }
}
