using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Scenes.FrontEndArt;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The category menu: four planets on a strip of pages one screen wide, in screen pixels because the
/// strip's page arithmetic is in pixels. Sizes follow the screen through one scale factor.
/// </summary>
public static class MenuCategoriasScene
{
    public const string Name = "MenuCategorias";

    public static void Build()
    {
        var canvas = Canvas.Create("Canvas", CanvasScaleMode.ScreenPixels);
        var root = canvas.transform;
        int width = Screen.width, height = Screen.height;
        // Designed on the play canvas (1280 × 2272) and scaled like it, so it matches the other screens.
        float u = MathF.Min(width / Camera.CanvasWidth, height / Camera.CanvasHeight);
        Vector2 At(float x, float y) => new(x * u, y * u);

        var menu = new GameObject("MenuCategoriasManager").AddComponent<MenuCategoriasManager>();
        menu.gameObject.AddComponent<ReloadOnResize>();

        var strip = Ui.Rect("PageStrip", root, new Vector2(PageSwiper.Centre(width) - width / 2f, 0), new Vector2(4 * width, height));
        strip.pivot = new Vector2(0.125f, 0.5f);
        // Clear but a touch target, so a swipe anywhere on the screen moves the strip.
        Ui.Image(strip, null, Color.clear, raycast: true);
        var swiper = strip.gameObject.AddComponent<PageSwiper>();

        var titles = new Text[PageSwiper.Pages];
        var planets = new Image[PageSwiper.Pages];
        var markers = new GameObject[PageSwiper.Pages];
        for (int k = 0; k < PageSwiper.Pages; k++)
        {
            var page = new GameObject("Panel" + (k + 1), strip).transform;
            page.anchorMin = new Vector2(k / 4f, 0);
            page.anchorMax = new Vector2((k + 1) / 4f, 1);
            page.sizeDelta = Vector2.Zero;
            // A world's side landmarks reach past its page: each page shows only its own.
            page.gameObject.AddComponent<Mask>();
            var world = PlanetWorld.Build(page, k, u, coverScreen: false);
            // Planets after the first stay dim until the manager finds them open.
            world.SetDimmed(k > 0);
            menu.mundos.Add(world);

            markers[k] = Picture("Marker", page, "ui/light-rays", At(0, 160), At(1150, 1150), Gold.WithAlpha(0.8f)).gameObject;
            markers[k].SetActive(false);
            planets[k] = Picture("Planeta" + (k + 1), page, k == 0 ? "planet/0" : "planet/locked", At(0, 160), At(760, 760));
            titles[k] = Ui.Label("Title", page, At(0, -380), At(1120, 150), "", (int)(96 * u), Ui.Ink, FontStyle.Bold);

            var progress = Ui.Image(Ui.Rect("Progress", page, At(0, -570), At(380, 120)), null, Ui.Night.WithAlpha(0.7f), 60 * u);
            Picture("Star", progress.transform, "ui/star", At(-120, 0), At(80, 80));
            var text = Ui.Label("ProgressText", progress.transform, At(40, 0), At(220, 100), "", (int)(64 * u), Color.white, FontStyle.Bold);
            menu.progresos.Add(text);

            // What opens a locked planet, where its progress would stand.
            var lockNote = Ui.Image(Ui.Rect("LockNote", page, At(0, -590), At(1040, 170)), null, Ui.Night.WithAlpha(0.7f), 60 * u);
            Picture("Lock", lockNote.transform, "ui/lock", At(-440, 0), At(90, 90));
            var note = Ui.Label("LockText", lockNote.transform, At(50, 0), At(860, 150), "", (int)(46 * u), Color.white, FontStyle.Bold);
            menu.notas_bloqueo.Add(note);
            lockNote.gameObject.SetActive(false);
        }

        menu.titulo_reino1 = titles[0];
        menu.titulo_reino2 = titles[1];
        menu.titulo_reino3 = titles[2];
        menu.titulo_reino4 = titles[3];
        menu.planeta2 = planets[1];
        menu.planeta3 = planets[2];
        menu.planeta4 = planets[3];
        menu.planeta2_desbloqueado = "planet/1";
        menu.planeta3_desbloqueado = "planet/2";
        menu.planeta4_desbloqueado = "planet/3";
        swiper.marker1 = markers[0];
        swiper.marker2 = markers[1];
        swiper.marker3 = markers[2];
        swiper.marker4 = markers[3];

        // Held in the top-left corner of the window, however wide it is.
        var back = IconButton("BackButton", root, At(120, -136), 150 * u, "ui/back", menu.clickVolver).transform;
        back.anchorMin = back.anchorMax = new Vector2(0, 1);
        RowMirror.Parts(back);
        RowMirror.On(back);
        var hint = Ui.Label("Hint", root, At(0, -790), At(1100, 100), "", (int)(50 * u), Color.white);
        hint.gameObject.AddComponent<WordLabel>().key = "fe_menu_hint";
        swiper.puntos = PageDots.Create(root, At(0, -930), PageSwiper.Pages, 38 * u, 30 * u);

        menu.fadeImage = FadeImage(root);
        swiper.fadeImage = Ui.Image(Ui.Fill("StripFadeImage", root), null, Color.clear);
    }
}
