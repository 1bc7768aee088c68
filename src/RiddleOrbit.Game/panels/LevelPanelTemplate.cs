/*
 * Builds the level select as a tree of UI objects and hands a LevelPanel component the parts it
 * works with. The component is added to the root first, so the parts made after it can be stored
 * in its fields and the back button can call its clickVolver. Title and category label start empty
 * or with planet 0, and the grid holds no level buttons yet; the panel is given the content rect
 * and the option template for that. The scroll view, its content and the scrollbar are then tied
 * together.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Panels;

/// <summary>The level select's look: the category's world behind, its planet and name on top, the grid below in a scroll view.</summary>
internal static class LevelPanelTemplate
{
    /// <summary>
    /// The title label is centred at 655 and 110 high, so its lower edge is at 655 - 55 = 600,
    /// where the grid's view begins.
    /// </summary>
    private const float ViewTop = 600;

    /// <summary>Where the grid ends: above the band at the bottom of the screen (7 % of it) that a banner covers.</summary>
    public const float ViewBottom = -Camera.CanvasHeight / 2 + 0.07f * Camera.CanvasHeight + 20;

    public static GameObject Build()
    {
        var root = Ui.PanelRoot("LevelPanel", null, Color.clear);
        var panel = root.AddComponent<LevelPanel>();
        var rt = root.transform;
        panel.mundo = PlanetWorld.Build(rt, 0);

        RowMirror.Parts(Ui.Button("BackButton", rt, new Vector2(-540, 1040), new Vector2(130, 130), "ui/back", panel.clickVolver, tint: Ui.Ink).transform);
        var glow = Ui.Rect("Glow", rt, new Vector2(0, 840), new Vector2(460, 460));
        Ui.Image(glow, "ui/light-rays", Color.white.WithAlpha(0.8f));
        panel.imgTitulo = Ui.Image(Ui.Rect("Planet", rt, new Vector2(0, 840), new Vector2(280, 280)), "planet/0");
        panel.imgTitulo.preserveAspect = true;
        panel.titulos = ["planet/0", "planet/1", "planet/2", "planet/3"];
        panel.txtTitulo = Ui.Label("Title", rt, new Vector2(0, 655), new Vector2(1000, 110), "", 76, Ui.Ink, FontStyle.Bold);

        // Centre and height both come from the two edges, so the view runs exactly from ViewTop
        // down to ViewBottom; change an edge there, not here.
        var scroll = Ui.Rect("LevelScroll", rt, new Vector2(-20, (ViewTop + ViewBottom) / 2), new Vector2(1140, ViewTop - ViewBottom));
        var view = scroll.gameObject.AddComponent<ScrollRect>();
        // A clear backdrop so drags between the buttons still scroll.
        Ui.Image(scroll, null, Color.clear, raycast: true);
        scroll.gameObject.AddComponent<Mask>().showMaskGraphic = false;

        var content = Ui.Rect("LevelContent", scroll, Vector2.Zero, new Vector2(1140, 0));
        // Anchored and pivoted at its top centre, so the content hangs from the view's top edge
        // and gains height downwards only.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Four columns take 4 * 250 + 3 * 24 = 1072 of the content's 1140 units; a wider cell or a
        // fifth column has to fit that width.
        grid.cellSize = new Vector2(250, 290);
        grid.spacing = new Vector2(24, 34);
        grid.columns = 4;
        grid.paddingTop = 20;
        view.content = content;
        view.viewport = scroll;
        panel._LevelContent = content;
        panel._OptionObj = LevelOption.Template;

        // The view's right edge is at -20 + 570 = 550 and the track starts at 590 - 11 = 579, so
        // they don't overlap. The track is 40 shorter than the view, 20 at each end.
        var track = Ui.Rect("Scrollbar", rt, new Vector2(590, (ViewTop + ViewBottom) / 2), new Vector2(22, ViewTop - ViewBottom - 40));
        Ui.Image(track, null, Ui.Ink.WithAlpha(0.12f), cornerRadius: 11, raycast: true);
        var handle = Ui.Rect("Handle", track, Vector2.Zero, Vector2.Zero);
        Ui.Image(handle, null, Ui.Ink.WithAlpha(0.45f), cornerRadius: 11);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        bar.direction = ScrollbarDirection.BottomToTop;
        view.verticalScrollbar = bar;
        panel._scrollBar = bar;
        return root;
    }
}
