using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Scenes.FrontEndArt;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The intro: one page per planet, each on that planet's world with its globe and the astronaut,
/// a card with the story page, page dots, skip and next.
/// </summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public static void Build()
    {
        var root = Canvas.Create("Canvas").transform;
        var intro = new GameObject("IntroManager").AddComponent<IntroManager>();

        intro.mundo = PlanetWorld.Build(root, 0);
        intro.planeta = Picture("Planet", root, IntroManager.PlanetOf(1), new Vector2(-170, 600), new Vector2(560, 560));
        intro.mascota = Picture("Astronaut", root, IntroManager.MascotOf(1), new Vector2(360, 420), new Vector2(380, 380));

        var card = Ui.Card(root, new Vector2(1140, 820), new Vector2(0, -230));
        intro.texto = Ui.Label("Texto", card, Vector2.Zero, new Vector2(1000, 700), "", 62, Ui.Ink);
        intro.puntos = PageDots.Create(root, new Vector2(0, -750), IntroManager.Pages, 34, 26);

        intro.texto_saltar = PageButtons(root, intro.clickSaltar, intro.clickSiguiente);
    }

    /// <summary>
    /// The skip and green "next" buttons the intro and the credits share; in a right-to-left language
    /// they trade places and the arrow turns, so "next" leads the way the pages are read. Returns the skip caption.
    /// </summary>
    public static Text PageButtons(Transform root, Action onSkip, Action onNext)
    {
        var (skip, caption) = CaptionButton("SkipButton", root, new Vector2(-280, -960), new Vector2(460, 170), "ui/button", onSkip, 60);
        var next = Ui.Button("NextButton", root, new Vector2(280, -960), new Vector2(460, 170), "ui/button-green", onNext);
        next.GetComponent<Image>()!.preserveAspect = false;
        Picture("Icon", next.transform, "ui/next", Vector2.Zero, new Vector2(110, 110));
        RowMirror.On(next.transform);
        RowMirror.Parts(skip.transform, next.transform);
        return caption;
    }
}
