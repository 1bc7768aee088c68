using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>
/// The consent popup's look: a dimmed screen with a card holding the title, the explanation, one
/// privacy link per network and the two answers, on a canvas above everything else.
/// </summary>
public static class GdprPopupTemplate
{
    public const int SortingOrder = ScreenLayers.ConsentPopup;
    public const int LinkSlots = 3;

    public static ZelGDPRPopup Create()
    {
        var canvas = Canvas.Create("ZelGDPRPopup", sortingOrder: SortingOrder);
        var root = canvas.transform;
        var popup = canvas.gameObject.AddComponent<ZelGDPRPopup>();

        // Child 0 is the panel the popup shows and hides; the dim layer under the card takes every tap.
        var panel = new GameObject("PopupPanel", root);
        panel.transform.Stretch();
        panel.AddComponent<Image>().color = new Color(0.04f, 0.05f, 0.12f, 0.72f);

        var card = AdUi.Image("Card", panel.transform, "ui/card", new Vector2(1100, 1560), Vector2.Zero).transform;
        AdUi.Image("Icon", card, "emoji:🛡️", new Vector2(150, 150), new Vector2(0, 610));

        popup.pregunta = AdUi.Label("Title", card, "gdpr_title", 68, new Vector2(960, 130), new Vector2(0, 470));
        popup.pregunta.fontStyle = FontStyle.Bold;
        popup.texto_general = AdUi.Label("Text", card, "gdpr_text", 42, new Vector2(960, 560), new Vector2(0, 120));

        var links = AdUi.Rect("Links", card, new Vector2(960, 300), new Vector2(0, -330));
        popup.contenedorLinks = links;
        for (int n = 0; n < LinkSlots; n++)
        {
            var link = AdUi.Rect("Link" + n, links.transform, new Vector2(900, 90), new Vector2(0, 100 - n * 100));
            link.AddComponent<Image>().color = Color.clear;
            link.AddComponent<Button>();
            var label = AdUi.Rect("Label", link.transform, new Vector2(900, 90), Vector2.Zero).AddComponent<Text>();
            label.fontSize = 34;
            label.color = Color.FromHex("#3E63DD");
            link.SetActive(false);
        }

        var accept = AdUi.Button("Aceptar", card, "ui/button-green", "gdpr_accept", new Vector2(460, 150), new Vector2(250, -640));
        accept.onClick.AddListener(popup.clickAceptar);
        popup.aceptar = accept.gameObject;
        var reject = AdUi.Button("Rechazar", card, "ui/button", "gdpr_reject", new Vector2(460, 150), new Vector2(-250, -640));
        reject.onClick.AddListener(popup.clickRechazar);
        popup.rechazar = reject.gameObject;

        panel.SetActive(false);
        return popup;
    }
}
