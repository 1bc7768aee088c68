namespace RiddleOrbit.Engine;

/// <summary>Something drawn in its rectangle; the raycast target for pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    /// <summary>Bumped whenever something visible changes, so a renderer can skip still frames.</summary>
    public int Version { get; protected set; }

    protected void Touch() => Version++;
}

public enum ImageType { Simple, Sliced, Filled }

/// <summary>A picture from the sprite registry, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private string? _sprite;

    /// <summary>Name of a sprite in the registry; null draws a plain rectangle of the colour.</summary>
    public string? sprite { get => _sprite; set { _sprite = value; Touch(); } }

    public bool preserveAspect { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>Corner radius in local units for plain rectangles (rounded cards).</summary>
    public float cornerRadius { get; set; }

    public float fillAmount { get; set; } = 1f;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold }

/// <summary>A text label; wrapping and best fit are applied by the renderer.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text() => raycastTarget = false;

    public string text { get => _text; set { _text = value ?? ""; Touch(); } }
    public int fontSize { get; set; } = 40;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the text down to <see cref="minFontSize"/> when it would overflow.</summary>
    public bool bestFit { get; set; } = true;
    public int minFontSize { get; set; } = 12;
}

/// <summary>A clipping region for its children (drawing and pointer hits).</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic { get; set; } = true;
}
