/*
 * Builds the frame that stands around a level and connects it to a PlayPanel. The component comes
 * first, since the three helpers store labels, buttons and flags in its fields and use its methods
 * as click handlers. Both bars hang on a root without a backdrop, and the language menu is added
 * after them so that it covers them when opened. Texts start empty and are written by PlayPanel,
 * which also marks the chosen language tile using the lists filled here.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Panels;

/// <summary>The play frame: a top bar with the level number and the panel buttons, a bottom bar
/// with hint, shop and skip, and the language menu hidden over it all.</summary>
internal static class PlayPanelTemplate
{
    private static readonly Color Badge = new(0.98f, 0.45f, 0.25f);
    /// <summary>
    /// The bar is 170 high, so it covers -955 to -785; a lower value would push it towards the ad
    /// band.
    /// </summary>
    public const float BottomBarY = -870;
    private const string LanguageOff = "ui/button";
    private const string LanguageOn = "ui/button-green";

    public static GameObject Build()
    {
        // No backdrop: the level under the frame must get its touches.
        var root = Ui.Fill("PlayPanel", null);
        var panel = root.gameObject.AddComponent<PlayPanel>();
        TopBar(root, panel);
        BottomBar(root, panel);
        LanguageMenu(root, panel);
        return root.gameObject;
    }

    private static void TopBar(RectTransform root, PlayPanel panel)
    {
        var top = Bar("TopBar", root, 1030);
        panel._LevelText = Ui.Label("levelText", top, new Vector2(-390, 0), new Vector2(400, 120), "", 72, Color.white, FontStyle.Bold);
        Ui.Button("LevelButton", top, new Vector2(215, 0), new Vector2(130, 130), "ui/levels", panel.LevelBtnClick);
        var language = Ui.Button("LanguageButton", top, new Vector2(370, 0), new Vector2(130, 130), "ui/button-round", panel.LanguageBtnClick);
        // Shows the English flag until PlayPanel.Start marks the current language.
        panel.boton_idioma = Ui.Image(Ui.Rect("Flag", language.transform, Vector2.Zero, new Vector2(84, 84)), LanguageFlags.Of(SupportedLanguages.English));
        panel.boton_idioma.preserveAspect = true;
        Ui.Button("MenuButton", top, new Vector2(530, 0), new Vector2(130, 130), "ui/menu", panel.MenuBtnClick);
        // Reverses the whole bar: in a right-to-left language the level number moves from -390 to
        // 390 and the menu button from 530 to -530.
        RowMirror.On(top);
    }

    private static void BottomBar(RectTransform root, PlayPanel panel)
    {
        // Above the band at the foot of the screen where the bottom ad banner shows.
        var bottom = Bar("BottomBar", root, BottomBarY);
        var hint = Ui.Button("HintButton", bottom, new Vector2(-440, 0), new Vector2(150, 150), "ui/bulb", panel.ShowGuidePanel);
        // Hangs over the bulb's upper right corner: its right edge is at 58 + 42 = 100, while the
        // button ends at 75. The radius of 42 is half its size, which makes it round.
        var badge = Ui.Rect("TipsBadge", hint.transform, new Vector2(58, 48), new Vector2(84, 84));
        Ui.Image(badge, null, Badge, cornerRadius: 42);
        panel.bulbTipText = Ui.Label("bulbTipText", badge, Vector2.Zero, new Vector2(76, 70), "", 48, Color.white, FontStyle.Bold);

        var shop = Ui.Button("ShopButton", bottom, Vector2.Zero, new Vector2(480, 134), "ui/button", panel.ShopBtnClick);
        Ui.Image(Ui.Rect("Icon", shop.transform, new Vector2(-170, 0), new Vector2(84, 84)), "ui/shop");
        panel.texto_tienda = Ui.Label("ShopLabel", shop.transform, new Vector2(45, 0), new Vector2(310, 100), "", 52, Color.white, FontStyle.Bold);

        panel.botBulbSkipBtn = Ui.Button("SkipButton", bottom, new Vector2(440, 0), new Vector2(130, 130), "ui/skip", panel.SkipBtnClick);
        // The shop button sits at 0 and stays there when the bar is mirrored, so it is passed as a
        // row of its own to make its icon and label trade sides. The hint button is not, so its
        // badge keeps its corner.
        RowMirror.On(bottom, shop.transform);
    }

    private static RectTransform Bar(string name, RectTransform root, float y)
    {
        var bar = Ui.Rect(name, root, new Vector2(0, y), new Vector2(1240, 170));
        // The bar takes raycasts, so a tap between its buttons doesn't reach the level underneath.
        Ui.Image(bar, null, Ui.Night.WithAlpha(0.85f), cornerRadius: 60, raycast: true);
        return bar;
    }

    /// <summary>Twelve flag tiles in language-index order, each named in its own language; a tap outside the card closes it.</summary>
    private static void LanguageMenu(RectTransform root, PlayPanel panel)
    {
        var menu = Ui.Fill("LanguageMenu", root);
        // Invisible, but it gives the full-screen button below something to be hit on and keeps
        // touches from the level while the menu is open. The dimming is drawn separately.
        Ui.Image(menu, null, Color.clear, raycast: true);
        Ui.ScreenDim(menu, Ui.Night.WithAlpha(0.7f));
        menu.gameObject.AddComponent<Button>().onClick.AddListener(panel.LanguageBtnBackClick);
        panel.menuIdiomas = menu.gameObject;

        var card = Ui.Card(menu, new Vector2(1120, 1200));
        panel.titulo_idiomas = Ui.Label("Title", card, new Vector2(0, 490), new Vector2(780, 130), "", 72, Ui.Ink, FontStyle.Bold);
        // This card is made without OverlayLayout.Create and so has no mirror. Only the close
        // button gets one, moving from 560 - 95 = 465 to -465, while the tiles keep their order in
        // every language.
        RowMirror.Parts(OverlayLayout.CloseButton(card, panel.LanguageBtnBackClick, name: "LanguageMenuClose").transform);

        foreach (var language in LanguageTable.All)
        {
            int index = language.Index;
            // Three tiles to a row: the remainder picks the column and the whole-number division
            // the row. Index 7 gives column 1 and row 2, so x = -350 + 350 = 0 and y = 270 - 464 =
            // -194.
            var position = new Vector2(-350 + index % 3 * 350, 270 - index / 3 * 232);
            var tile = Ui.Button("Lang_" + language.Code, card, position, new Vector2(310, 200), LanguageOff,
                () => panel.clickSettingsCambiarIdioma(index));
            var flag = Ui.Image(Ui.Rect("Flag", tile.transform, new Vector2(0, 22), new Vector2(120, 90)), LanguageFlags.Of(language.Language));
            flag.preserveAspect = true;
            Ui.Label("Name", tile.transform, new Vector2(0, -56), new Vector2(280, 56), LanguageFlags.NameOf(language.Language), 40, Color.white, FontStyle.Bold);
            // PlayPanel.MarkLanguage looks up these three lists by language index, so they must
            // grow together and LanguageTable.All must run in index order from 0, or the wrong
            // tile lights up.
            panel.botones_idiomas.Add(tile.GetComponent<Image>()!);
            panel.sprites_idiomas_off.Add(LanguageOff);
            panel.sprites_idiomas_on.Add(LanguageOn);
        }
        menu.gameObject.SetActive(false);
    }
}
