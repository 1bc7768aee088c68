namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// Horizontal alignment of each line inside the layout rectangle. Left, Center and Right are
/// absolute; Start and End follow the paragraph direction (Start = Left for a left-to-right
/// paragraph, Right for a right-to-left one).
/// </summary>
public enum HAlign { Left, Center, Right, Start, End }

/// <summary>Vertical alignment of the block of lines inside the layout rectangle.</summary>
public enum VAlign { Top, Middle, Bottom }

/// <summary>
/// Paragraph direction. Auto takes it from the first strong character of each paragraph
/// (Unicode bidi rules P2/P3, left-to-right when there is none).
/// </summary>
public enum TextDirection { Auto, LeftToRight, RightToLeft }

/// <summary>
/// How a piece of text is laid out. A record, so equal styles are equal cache keys.
/// </summary>
/// <param name="FontSize">Requested size in pixels (the em size).</param>
/// <param name="HAlign">Horizontal alignment of each line.</param>
/// <param name="VAlign">Vertical alignment of the block of lines.</param>
/// <param name="Wrap">Wrap lines to the layout width (at ICU line-break opportunities).</param>
/// <param name="BestFit">Shrink the size (down to <paramref name="MinFontSize"/>) until the text fits the rectangle.</param>
/// <param name="MinFontSize">Smallest size best-fit may use.</param>
/// <param name="Bold">Use the bold faces.</param>
/// <param name="Language">BCP 47 hint ("ja", "zh-CN", "ko", "ar", "th", ...): picks JP/SC/KR CJK faces, and the ICU/HarfBuzz language.</param>
/// <param name="LineSpacing">Line height as a multiple of the size.</param>
/// <param name="Direction">Paragraph direction (Auto: from the first strong character).</param>
public sealed record TextStyle(
    float FontSize,
    HAlign HAlign = HAlign.Center,
    VAlign VAlign = VAlign.Middle,
    bool Wrap = true,
    bool BestFit = false,
    float MinFontSize = 10,
    bool Bold = false,
    string? Language = null,
    float LineSpacing = 1.2f,
    TextDirection Direction = TextDirection.Auto);
