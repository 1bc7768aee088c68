using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels;

/// <summary>The common look of the panels that open over the play panel: a dimmed backdrop and a card.</summary>
internal static class OverlayLayout
{
    public static readonly Vector2 CardSize = new(1080, 1200);

    /// <summary>The panel root, its card, and the card's title label.</summary>
    public static (GameObject root, RectTransform card, Text title) Create(string name, Vector2? cardSize = null)
    {
        var root = Ui.PanelRoot(name, null, Ui.Night.WithAlpha(0.7f));
        var size = cardSize ?? CardSize;
        var card = Ui.Card(root.transform, size);
        // Kept clear of the corner button on both sides, so a long title stays centred.
        var title = Ui.Label("Title", card, new Vector2(0, size.Y / 2 - 110), new Vector2(size.X - 360, 130), "", 72, Ui.Ink, FontStyle.Bold);
        // In a right-to-left language the card reads the other way: corner buttons and rows trade sides.
        RowMirror.On(card);
        return (root, card, title);
    }

    /// <summary>
    /// A round button in the card's top-right corner (top-left when the card reads right to left). Each panel names its own, so a script or test
    /// can tell the corner buttons of stacked panels apart.
    /// </summary>
    public static Button CloseButton(RectTransform card, Action onClick, string sprite = "ui/close", string name = "CloseButton") =>
        Ui.Button(name, card, new Vector2(card.sizeDelta.X / 2 - 95, card.sizeDelta.Y / 2 - 95), new Vector2(120, 120), sprite, onClick, tint: Ui.Ink);
}
