using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Rendering.Text;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>How an engine text label is handed to the text engine.</summary>
public static class TextStyles
{
    public static TextStyle For(EngineText text, string? language) => new(
        FontSize: Math.Max(1, text.fontSize),
        HAlign: text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => HAlign.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => HAlign.Right,
            _ => HAlign.Center,
        },
        VAlign: text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => VAlign.Top,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => VAlign.Bottom,
            _ => VAlign.Middle,
        },
        Wrap: text.wrap,
        BestFit: text.bestFit,
        MinFontSize: Math.Clamp(text.minFontSize, 1, Math.Max(1, text.fontSize)),
        Bold: text.fontStyle == FontStyle.Bold,
        Language: text.GetComponent<TextLanguageHint>()?.Tag ?? language);

    /// <summary>The BCP-47 tag of the game's current language, or null before there is a text table.</summary>
    public static string? CurrentLanguageTag(Runtime runtime) =>
        runtime.Texts is { } texts && LanguageTable.TryFor(texts.CurrentLanguage, out var info) ? info.Tag : null;

    /// <summary>Lays a label out in its own rectangle (local units), as the renderer draws it.</summary>
    public static TextLayout Layout(EngineText text, string? language, TextEngine engine)
    {
        var r = text.transform.rect;
        return engine.Layout(text.text, For(text, language), r.width, r.height);
    }
}

/// <summary>
/// Pins a label to a language other than the game's current one (a language menu shows each
/// language's name in its own script; Chinese and Japanese need different glyph shapes).
/// </summary>
public sealed class TextLanguageHint : Component
{
    /// <summary>BCP-47 tag, e.g. "ja" or "zh-CN".</summary>
    public string? Tag { get; set; }
}
