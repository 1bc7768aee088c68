/*
 * Builds the credits screen and hands its star field, speech bubble and two labels to a
 * CreditosManager, which fills the texts, drifts the stars each frame and answers both buttons.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;
using static RiddleOrbit.Game.Scenes.FrontEndArt;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The credits: drifting stars, an astronaut by the last planet and the speech bubble.</summary>
public static class CreditosScene
{
    public const string Name = "Creditos";

    public static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.transform;
        var credits = new GameObject("CreditosManager").AddComponent<CreditosManager>();

        Space(root);
        credits.fondo_estrellas = StarField.Create(root, canvas.referenceResolution, seed: 2272).gameObject;

        Ui.Label("Title", root, new Vector2(0, 960), new Vector2(1100, 160), Title, 100, Color.white, FontStyle.Bold);
        Picture("Planet", root, "planet/3", new Vector2(360, -560), new Vector2(520, 520));
        Picture("Astronaut", root, "mascot/astronaut-happy", new Vector2(-330, -560), new Vector2(400, 400));

        var bubble = Ui.Rect("Bocadillo", root, new Vector2(0, 300), new Vector2(1140, 900));
        // Tail, card and text are children of this object, so the manager hides all three at once
        // when next is pressed on page 3.
        credits.bocadillo = bubble.gameObject;
        // Centred on the bubble's bottom edge (900 / 2 = 450 below its centre) at the astronaut's
        // x; turned 45°, its corner reaches about 78 units below the card.
        var tail = Ui.Image(Ui.Rect("Tail", bubble, new Vector2(-330, -450), new Vector2(110, 110)), null, Ui.Paper, 16);
        tail.transform.localRotationZ = 45;
        Ui.Image(Ui.Fill("Card", bubble), "ui/card", Ui.Paper, 48);
        credits.texto = Ui.Label("Texto", bubble, Vector2.Zero, new Vector2(1000, 780), "", 58, Ui.Ink);

        // The caption is empty until the manager's Start sets it.
        credits.texto_saltar = IntroScene.PageButtons(root, credits.clickSaltar, credits.clickSiguiente);
    }
}
