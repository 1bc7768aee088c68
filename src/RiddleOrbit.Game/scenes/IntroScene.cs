using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Scenes.FrontEndArt;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The intro: the first planet, a card with the story page, page dots, skip and next.</summary>
public static class IntroScene
{
    public const string Name = "Intro";

    public static void Build()
    {
        var root = Canvas.Create("Canvas").transform;
        var intro = new GameObject("IntroManager").AddComponent<IntroManager>();

        Space(root);
        Picture("Planet", root, "planet/0", new Vector2(0, 560), new Vector2(620, 620));
        Picture("Rocket", root, "emoji:🚀", new Vector2(-380, 860), new Vector2(220, 220));
        Picture("Alien", root, "emoji:👽", new Vector2(420, 390), new Vector2(190, 190));

        var card = Ui.Card(root, new Vector2(1140, 820), new Vector2(0, -230));
        intro.texto = Ui.Label("Texto", card, Vector2.Zero, new Vector2(1000, 700), "", 62, Ui.Ink);
        intro.puntos = PageDots.Create(root, new Vector2(0, -750), IntroManager.Pages, 34, 26);

        intro.texto_saltar = CaptionButton("SkipButton", root, new Vector2(-280, -960), new Vector2(460, 170), "ui/button",
            intro.clickSaltar, 60).caption;
        NextButton(root, intro.clickSiguiente);
    }

    /// <summary>The green "next" button the intro and the credits share.</summary>
    public static Button NextButton(Transform root, Action onClick)
    {
        var next = Ui.Button("NextButton", root, new Vector2(280, -960), new Vector2(460, 170), "ui/button-green", onClick);
        next.GetComponent<Image>()!.preserveAspect = false;
        Picture("Icon", next.transform, "ui/next", Vector2.Zero, new Vector2(110, 110));
        return next;
    }
}
