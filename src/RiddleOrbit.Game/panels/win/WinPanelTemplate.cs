using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels.Win;

/// <summary>
/// The win panel's look: the prize high up in a halo of turning rays with the astronaut cheering
/// beside it, and below it a card with the
/// title, the explanation, the video offer, and the ways on.
/// </summary>
internal static class WinPanelTemplate
{
    private static readonly Vector2 PrizeCentre = new(0, 560);
    private static readonly Color Gold = new(1f, 0.85f, 0.4f);

    public static GameObject Build()
    {
        // Light enough that the solved level still shows under the panel.
        var root = Ui.PanelRoot("WinPanel", null, Ui.Night.WithAlpha(0.62f));
        var panel = root.AddComponent<WinPanel>();
        Prize(root.transform, panel);
        Card(root.transform, panel);
        return root;
    }

    private static void Prize(RectTransform root, WinPanel panel)
    {
        var rays = Ui.Rect("Lights", root, PrizeCentre, new Vector2(1150, 1150));
        Ui.Image(rays, "ui/light-rays", Gold.WithAlpha(0.6f));
        panel.luces_giratiorias = rays;
        Ui.Image(Ui.Rect("Halo", root, PrizeCentre, new Vector2(520, 520)), null, Gold.WithAlpha(0.25f), cornerRadius: 260);

        panel.Astro_imagen = Ui.Image(Ui.Rect("Astro", root, PrizeCentre, new Vector2(400, 400)), WinPictures.Usual);
        panel.Astro_imagen.preserveAspect = true;
        panel.objetos_especiales = [.. WinPictures.Special];

        Ui.Image(Ui.Rect("Sparkle", root, PrizeCentre + new Vector2(240, 170), new Vector2(120, 120)), "emoji:✨");
        // The astronaut cheers beside the prize.
        Ui.Image(Ui.Rect("Mascot", root, PrizeCentre + new Vector2(-350, -60), new Vector2(340, 340)), "mascot/astronaut-happy").preserveAspect = true;
    }

    private static void Card(RectTransform root, WinPanel panel)
    {
        // Ends above the play frame's bottom bar, so none of the bar peeks out under the card.
        var card = Ui.Card(root, new Vector2(1080, 1020), new Vector2(0, -245));

        var badge = Ui.Rect("LevelBadge", card, new Vector2(0, 510), new Vector2(260, 96));
        Ui.Image(badge, "ui/button");
        panel.rankLvText = Ui.Label("rankLvText", badge, Vector2.Zero, new Vector2(210, 70), "", 46, Color.white, FontStyle.Bold);

        panel.titleText = Ui.Label("Title", card, new Vector2(0, 370), new Vector2(900, 140), "", 88, Ui.Ink, FontStyle.Bold);
        panel._WinGuideText = Ui.Label("WinGuide", card, new Vector2(0, 110), new Vector2(940, 400), "", 56);

        panel.botonIncentivado = RewardedHintButton.Place(card, panel, "WinPanel", new Vector2(0, -185), panel.FreeBtnClick);

        // Back to the planets, so a planet on it rather than the in-game menu's bars.
        var planets = Ui.Button("PlanetsButton", card, new Vector2(-350, -370), new Vector2(150, 150), "ui/button-round", panel.volverMenu);
        Ui.Image(Ui.Rect("Planet", planets.transform, Vector2.Zero, new Vector2(96, 96)), "emoji:🪐");
        var next = Ui.Button("NextButton", card, new Vector2(110, -370), new Vector2(620, 160), "ui/button-green", panel.NextBtnClick);
        panel.nextText = Ui.Label("Label", next.transform, new Vector2(-30, 0), new Vector2(460, 120), "", 62, Color.white, FontStyle.Bold);
        Ui.Image(Ui.Rect("Arrow", next.transform, new Vector2(240, 0), new Vector2(76, 76)), "ui/next");
        RowMirror.On(card, next.transform);
    }
}
