using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The look shared by the start, intro, menu and credits screens.</summary>
public static class FrontEndArt
{
    public const string Title = "Riddle Orbit";

    public static readonly Color Lavender = new(0.80f, 0.78f, 1f);
    public static readonly Color RowTint = new(0.93f, 0.91f, 1f);
    public static readonly Color Gold = new(1f, 0.87f, 0.42f);

    public static Image Space(Transform root)
    {
        var image = Ui.Image(Ui.Fill("Background", root), "bg/space");
        image.preserveAspect = false;
        image.gameObject.AddComponent<CoverScreen>();
        return image;
    }

    /// <summary>Opaque black over the whole window, so the scene fades in; never a touch target.</summary>
    public static Image FadeImage(Transform root)
    {
        var image = Ui.Image(Ui.Fill("FadeImage", root), null, Color.black);
        image.gameObject.AddComponent<CoverScreen>();
        return image;
    }

    public static Image Picture(string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Ui.Image(Ui.Rect(name, parent, position, size), sprite, tint);
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A plain rounded rectangle (no picture) that takes touches.</summary>
    public static Image Plate(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius) =>
        Ui.Image(Ui.Rect(name, parent, position, size), null, color, radius, raycast: true);

    /// <summary>A stretched button with a caption the scene's manager fills from a word key.</summary>
    public static (Button button, Text caption) CaptionButton(string name, Transform parent, Vector2 position, Vector2 size,
        string sprite, Action onClick, int fontSize, string? icon = null)
    {
        var button = Ui.Button(name, parent, position, size, sprite, onClick);
        button.GetComponent<Image>()!.preserveAspect = false;
        float iconSize = size.Y * 0.55f;
        float iconRoom = icon == null ? 0 : iconSize + 20;
        if (icon != null)
            Picture("Icon", button.transform, icon, new Vector2(-size.X / 2 + 40 + iconSize / 2, 0), new Vector2(iconSize, iconSize));
        var caption = Ui.Label("Label", button.transform, new Vector2(iconRoom / 2, 0),
            new Vector2(size.X - 90 - iconRoom, size.Y - 30), "", fontSize, Color.white, FontStyle.Bold);
        return (button, caption);
    }

    /// <summary>A round button holding a small picture.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 position, float size, string icon, Action onClick)
    {
        var button = Ui.Button(name, parent, position, new Vector2(size, size), "ui/button-round", onClick);
        Picture("Icon", button.transform, icon, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        return button;
    }
}
