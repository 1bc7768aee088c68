/*
 * Turns an element's computed CSS into the typed values that layout works with. From reads the
 * declaration, takes the parent's value where an inherited property is missing or unreadable, and
 * keeps other lengths as Length until a basis for percentages is known. The small parsers below it
 * return null for "inherit", which From resolves with the parent. The font size is worked out
 * before the rest, because em lengths and the line height depend on it.
 */
using AngleSharp.Css.Dom;
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Layout;

/// <summary>
/// InlineFlow leaves out None and treats InlineBlock as one unbreakable piece.
/// </summary>
internal enum DisplayKind { None, Block, ListItem, Inline, InlineBlock }

internal enum TextAlign { Left, Center, Right }

/// <summary>Four sides in pixels.</summary>
internal readonly record struct Edges(float Top, float Right, float Bottom, float Left)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
    public bool IsUniform => Top == Right && Right == Bottom && Bottom == Left;
    public bool IsZero => Top == 0 && Right == 0 && Bottom == 0 && Left == 0;
}

/// <summary>The part of an element's computed style that our layout uses, with inherited values filled in.</summary>
internal sealed record BoxStyle
{
    public static readonly BoxStyle Initial = new();

    public DisplayKind Display { get; init; } = DisplayKind.Inline;
    public Color Color { get; init; } = Color.black;
    public Color Background { get; init; } = Color.clear;
    public float FontSize { get; init; } = 16;
    public bool Bold { get; init; }
    public TextAlign TextAlign { get; init; }
    public bool NoWrap { get; init; }
    public bool Hidden { get; init; }
    /// <summary>
    /// 16 × 1.3 = 20.8 pixels, which must stay in step with the default FontSize and LineFactor.
    /// </summary>
    public float LineHeight { get; init; } = 16 * Normal;

    /// <summary>Line height as a multiple of the font size when given without a unit; inherited as such.</summary>
    private float? LineFactor { get; init; } = Normal;

    public Length Width { get; init; } = Length.Auto;
    public Length Height { get; init; } = Length.Auto;
    public Length MaxWidth { get; init; } = Length.Auto;
    public Length MinHeight { get; init; } = Length.Auto;
    public bool BorderBox { get; init; }
    public Length MarginTop { get; init; } = Length.Px(0);
    public Length MarginRight { get; init; } = Length.Px(0);
    public Length MarginBottom { get; init; } = Length.Px(0);
    public Length MarginLeft { get; init; } = Length.Px(0);
    public Length PaddingTop { get; init; } = Length.Px(0);
    public Length PaddingRight { get; init; } = Length.Px(0);
    public Length PaddingBottom { get; init; } = Length.Px(0);
    public Length PaddingLeft { get; init; } = Length.Px(0);
    public Edges Border { get; init; }
    public Color BorderColor { get; init; } = Color.clear;
    public Length Radius { get; init; } = Length.Px(0);

    /// <summary>The line height the text estimates use when the page says "normal".</summary>
    public const float Normal = 1.3f;

    /// <summary>
    /// All four sides use the same basis, top and bottom too: 10% of 200 is 20 on each side. Auto
    /// counts as 0.
    /// </summary>
    public Edges Padding(float basis) => new(PaddingTop.ResolveOrZero(basis), PaddingRight.ResolveOrZero(basis),
        PaddingBottom.ResolveOrZero(basis), PaddingLeft.ResolveOrZero(basis));

    /// <summary>An inline element that paints a box of its own is laid out as one piece.</summary>
    public bool PaintsBox => Background.a > 0 || !Border.IsZero
        || !Padding(0).IsZero;

    /// <summary>
    /// Properties that inherit fall back to the parent with "??". The others take their own default
    /// when the text cannot be read, such as auto for sizes and clear for the background.
    /// </summary>
    public static BoxStyle From(ICssStyleDeclaration css, BoxStyle parent, float viewportWidth, float viewportHeight)
    {
        // Must come first: the helper below captures this size for em units, and the line height
        // is built on it.
        var fontSize = FontSizeOf(css.GetFontSize(), parent.FontSize, viewportWidth, viewportHeight);
        Length L(string value) => CssValues.ParseLength(value, fontSize, viewportWidth, viewportHeight);
        var (lineHeight, lineFactor) = LineHeightOf(css.GetLineHeight(), parent, fontSize, viewportWidth, viewportHeight);
        return new BoxStyle
        {
            Display = DisplayOf(css.GetDisplay()),
            Color = CssValues.ParseColor(css.GetColor()) ?? parent.Color,
            Background = CssValues.ParseColor(css.GetBackgroundColor()) ?? Color.clear,
            FontSize = fontSize,
            Bold = BoldOf(css.GetFontWeight()) ?? parent.Bold,
            TextAlign = AlignOf(css.GetTextAlign()) ?? parent.TextAlign,
            NoWrap = WrapOf(css.GetWhiteSpace()) ?? parent.NoWrap,
            Hidden = VisibilityOf(css.GetVisibility()) ?? parent.Hidden,
            LineHeight = lineHeight,
            LineFactor = lineFactor,
            Width = L(css.GetWidth()),
            Height = L(css.GetHeight()),
            MaxWidth = L(css.GetMaxWidth()),
            MinHeight = L(css.GetMinHeight()),
            BorderBox = css.GetBoxSizing().Trim() == "border-box",
            MarginTop = L(css.GetMarginTop()),
            MarginRight = L(css.GetMarginRight()),
            MarginBottom = L(css.GetMarginBottom()),
            MarginLeft = L(css.GetMarginLeft()),
            PaddingTop = NonNegative(L(css.GetPaddingTop())),
            PaddingRight = NonNegative(L(css.GetPaddingRight())),
            PaddingBottom = NonNegative(L(css.GetPaddingBottom())),
            PaddingLeft = NonNegative(L(css.GetPaddingLeft())),
            Border = new Edges(
                BorderWidth(css.GetBorderTopWidth(), css.GetBorderTopStyle(), L),
                BorderWidth(css.GetBorderRightWidth(), css.GetBorderRightStyle(), L),
                BorderWidth(css.GetBorderBottomWidth(), css.GetBorderBottomStyle(), L),
                BorderWidth(css.GetBorderLeftWidth(), css.GetBorderLeftStyle(), L)),
            BorderColor = BorderColorOf(css, parent.Color),
            Radius = NonNegative(L(FirstToken(css.GetBorderTopLeftRadius()))),
        };
    }

    /// <summary>
    /// The exact "inline" has to be matched before the prefix test, which would otherwise turn it
    /// into an inline block. "inline-flex" becomes InlineBlock and "flex" becomes Block.
    /// </summary>
    private static DisplayKind DisplayOf(string value) => value.Trim() switch
    {
        "none" => DisplayKind.None,
        "list-item" => DisplayKind.ListItem,
        "" or "inline" or "contents" => DisplayKind.Inline,
        var v when v.StartsWith("inline") => DisplayKind.InlineBlock,
        // Flex, grid and table layouts are not ours to do; stacking their parts still shows them.
        _ => DisplayKind.Block,
    };

    /// <summary>
    /// Both em and percentages refer to the parent's size: with a parent of 20, "1.5em" gives 30
    /// and "50%" gives 10. Unreadable text, keywords included, keeps the parent's size. The result
    /// is held between 1 and 400, so "0" becomes 1.
    /// </summary>
    private static float FontSizeOf(string value, float parent, float vw, float vh)
    {
        var length = CssValues.ParseLength(value, parent, vw, vh);
        return length.IsAuto ? parent : Math.Clamp(length.Resolve(parent) ?? parent, 1, 400);
    }

    /// <summary>
    /// Returns the pixels for this element and the factor its children inherit. A null factor means
    /// that children take the pixel value itself.
    /// </summary>
    private static (float Px, float? Factor) LineHeightOf(string value, BoxStyle parent, float fontSize, float vw, float vh)
    {
        var v = value.Trim();
        if (v is "normal") return (fontSize * Normal, Normal);
        // A bare number is kept as a factor: "1.5" gives 24 at size 16, and a child of size 32
        // that inherits it gets 48.
        if (float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var factor) && factor > 0)
            return (fontSize * factor, factor);
        var length = CssValues.ParseLength(v, fontSize, vw, vh);
        // A length or percentage is fixed in pixels here, so "150%" at size 16 passes 24 on to
        // children of any size. Zero and negative values fail the test and inherit instead.
        if (!length.IsAuto && length.Resolve(fontSize) is > 0 and var px) return (px, null);
        // A factor is applied to this element's own font size; without one, the parent's pixels
        // are taken unchanged.
        return parent.LineFactor is { } inherited ? (fontSize * inherited, inherited) : (parent.LineHeight, null);
    }

    /// <summary>
    /// Numeric weights count as bold from 600, so "500" is not bold. Null means inherit.
    /// </summary>
    private static bool? BoldOf(string value) => value.Trim() switch
    {
        "bold" or "bolder" => true,
        "normal" or "lighter" => false,
        var v when int.TryParse(v, out var weight) => weight >= 600,
        _ => null,
    };

    /// <summary>
    /// "start" and "end" map to fixed sides, and justified text is set as left-aligned.
    /// </summary>
    private static TextAlign? AlignOf(string value) => value.Trim() switch
    {
        "center" or "-webkit-center" => TextAlign.Center,
        "right" or "end" => TextAlign.Right,
        "left" or "start" or "justify" => TextAlign.Left,
        _ => null,
    };

    /// <summary>
    /// Any value other than these two and the empty one allows wrapping, "pre-wrap" included. Only
    /// an empty value inherits.
    /// </summary>
    private static bool? WrapOf(string value) => value.Trim() switch
    {
        "nowrap" or "pre" => true,
        "" => null,
        _ => false,
    };

    /// <summary>
    /// An explicit "visible" gives false and not null, so a child can show itself inside a hidden
    /// parent.
    /// </summary>
    private static bool? VisibilityOf(string value) => value.Trim() switch
    {
        "hidden" or "collapse" => true,
        "visible" => false,
        _ => null,
    };

    /// <summary>
    /// Without a border style the width does not count. Widths given as keywords such as "medium"
    /// parse as auto and come out as 0, as do percentages and negative widths.
    /// </summary>
    private static float BorderWidth(string width, string style, Func<string, Length> parse) =>
        style.Trim() is "" or "none" or "hidden" ? 0 : Math.Max(0, parse(width).Resolve(0) ?? 0);

    /// <summary>
    /// The whole border gets one colour, the first that can be read. "transparent" can be read, so
    /// it ends the search.
    /// </summary>
    private static Color BorderColorOf(ICssStyleDeclaration css, Color currentColor) =>
        CssValues.ParseColor(css.GetBorderTopColor()) ?? CssValues.ParseColor(css.GetBorderLeftColor())
        ?? CssValues.ParseColor(css.GetBorderBottomColor()) ?? currentColor;

    /// <summary>
    /// Auto passes through unchanged; a negative percentage becomes zero pixels.
    /// </summary>
    private static Length NonNegative(Length l) => !l.IsAuto && l.Value < 0 ? Length.Px(0) : l;

    /// <summary>
    /// A corner may have two radii, as in "10px 20px". The first is kept, because ParseLength turns
    /// any text with a space in it into auto.
    /// </summary>
    private static string FirstToken(string value) => value.Trim().Split(' ', 2)[0];
}
