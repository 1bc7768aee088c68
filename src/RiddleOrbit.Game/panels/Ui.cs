using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Panels;

/// <summary>Small builders for the code-made templates of panels and levels.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.13f, 0.12f, 0.25f);
    public static readonly Color Paper = new(0.97f, 0.96f, 1f);
    public static readonly Color Night = new(0.07f, 0.06f, 0.18f);

    /// <summary>An empty rectangle of a size, centred on its parent at a position.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(name, parent).transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Fill(string name, Transform? parent)
    {
        var rt = new GameObject(name, parent).transform;
        rt.Stretch();
        return rt;
    }

    public static Image Image(RectTransform rt, string? sprite, Color? color = null, float cornerRadius = 0, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = raycast;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text = "",
        int fontSize = 56, Color? color = null, FontStyle style = FontStyle.Normal)
    {
        var label = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? Ink;
        label.fontStyle = style;
        return label;
    }

    /// <summary>
    /// A button with a picture (or, without one, a plain rounded rectangle of the tint) and an
    /// optional caption; <paramref name="onClick"/> runs on a click.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string? sprite,
        Action onClick, string caption = "", int fontSize = 52, Color? tint = null, float cornerRadius = 0)
    {
        var rt = Rect(name, parent, position, size);
        Image(rt, sprite, tint, cornerRadius, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        if (caption.Length > 0) Label("Label", rt, Vector2.Zero, size - new Vector2(40, 20), caption, fontSize, Color.white, FontStyle.Bold);
        return button;
    }

    /// <summary>
    /// A full-screen panel root: stretched over the play canvas, with a backdrop that catches the
    /// touches meant for what lies below. A plain dimming backdrop reaches the window's edges, so a
    /// wide window is dimmed all over, not in a column.
    /// </summary>
    public static GameObject PanelRoot(string name, string? backdropSprite, Color backdrop)
    {
        var rt = Fill(name, null);
        if (backdropSprite == null && backdrop.a > 0)
        {
            ScreenDim(rt, backdrop);
            backdrop = Color.clear;
        }
        Image(rt, backdropSprite, backdrop, raycast: true);
        return rt.gameObject;
    }

    /// <summary>A plain colour over the whole window, behind the rest of <paramref name="parent"/>; it takes no touches.</summary>
    public static Image ScreenDim(RectTransform parent, Color colour)
    {
        var dim = Image(Rect("Dim", parent, Vector2.Zero, new Vector2(Camera.CanvasWidth, Camera.CanvasHeight)), null, colour);
        dim.gameObject.AddComponent<CoverScreen>();
        dim.transform.SetAsFirstSibling();
        return dim;
    }

    /// <summary>A rounded card in the middle of a panel.</summary>
    public static RectTransform Card(Transform parent, Vector2 size, Vector2? position = null)
    {
        var card = Rect("Card", parent, position ?? Vector2.Zero, size);
        Image(card, "ui/card", Paper, cornerRadius: 48, raycast: true);
        return card;
    }
}
