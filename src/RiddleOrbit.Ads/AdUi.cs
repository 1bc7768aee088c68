/*
 * Builds UI objects in layers: Rect makes the placed object, Image and Label add a component to
 * it, and Button combines an image with a label as its child.
 */
using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>Small builders for the ad layer's code-built screens.</summary>
internal static class AdUi
{
    public static GameObject Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    public static Image Image(string name, Transform parent, string? sprite, Vector2 size, Vector2 position)
    {
        var image = Rect(name, parent, size, position).AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, string key, int fontSize, Vector2 size, Vector2 position)
    {
        var go = Rect(name, parent, size, position);
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = Color.FromHex("#1E2340");
        // Bind sets the text at once through the Text on the same object, so Text has to be added
        // first.
        go.AddComponent<AdWordText>().Bind(key);
        return text;
    }

    public static Button Button(string name, Transform parent, string sprite, string key, Vector2 size, Vector2 position)
    {
        var image = Image(name, parent, sprite, size, position);
        var button = image.gameObject.AddComponent<Button>();
        // The label is centred and smaller than the button, leaving a margin: a 300 by 100 button
        // gets a 260 by 80 label.
        var label = Label("Label", image.transform, key, 44, size - new Vector2(40, 20), Vector2.Zero);
        label.fontStyle = FontStyle.Bold;
        // Replaces the dark colour that Label has just set.
        label.color = Color.white;
        return button;
    }
}
