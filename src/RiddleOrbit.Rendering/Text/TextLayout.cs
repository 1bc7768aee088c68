using SkiaSharp;

namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// Positioned glyphs of one face on one line, in visual order. Coordinates are pixels relative
/// to the layout rectangle's top-left corner; Y is the baseline (plus the glyph's offset).
/// </summary>
public sealed class GlyphRun
{
    internal GlyphRun(FontFace face, int start, int end, bool rtl, ushort[] glyphs, int[] clusters, float[] x, float[] y, float width)
    {
        Face = face;
        GlyphArray = glyphs;
        Start = start;
        End = end;
        RightToLeft = rtl;
        GlyphIds = Array.AsReadOnly(glyphs);
        Clusters = Array.AsReadOnly(clusters);
        X = Array.AsReadOnly(x);
        Y = Array.AsReadOnly(y);
        Width = width;
        Positions = new SKPoint[glyphs.Length];
        for (int i = 0; i < glyphs.Length; i++) Positions[i] = new SKPoint(x[i], y[i]);
    }

    internal FontFace Face { get; }
    internal ushort[] GlyphArray { get; }
    internal SKPoint[] Positions { get; }
    public SKTypeface Typeface => Face.Typeface;
    public string FontFamily => Face.FamilyName;
    /// <summary>True when the face is a colour (bitmap/COLR) emoji font.</summary>
    public bool IsColorEmoji => Face.IsColorEmoji;
    /// <summary>The run's UTF-16 range in the laid-out text.</summary>
    public int Start { get; }
    public int End { get; }
    /// <summary>The run was shaped right-to-left (odd bidi level).</summary>
    public bool RightToLeft { get; }
    public IReadOnlyList<ushort> GlyphIds { get; }
    /// <summary>For each glyph, the UTF-16 index (in the laid-out text) where its cluster starts.</summary>
    public IReadOnlyList<int> Clusters { get; }
    public IReadOnlyList<float> X { get; }
    public IReadOnlyList<float> Y { get; }
    public float Width { get; }
    public float Left => X.Count == 0 ? 0 : X[0];
}

/// <summary>One laid-out line. Start..End is its UTF-16 range without trailing white space.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int end, float x, float top, float baseline, float width, float height, bool rtl, IReadOnlyList<GlyphRun> runs)
    {
        Start = start; End = end; X = x; Top = top; Baseline = baseline; Width = width; Height = height; RightToLeft = rtl; Runs = runs;
    }

    public int Start { get; }
    public int End { get; }
    public float X { get; }
    public float Top { get; }
    public float Baseline { get; }
    public float Width { get; }
    public float Height { get; }
    /// <summary>The paragraph this line belongs to is right-to-left.</summary>
    public bool RightToLeft { get; }
    /// <summary>Glyph runs in visual order, left to right.</summary>
    public IReadOnlyList<GlyphRun> Runs { get; }
}

/// <summary>
/// The result of <see cref="TextEngine.Layout"/>: immutable, cached, and cheap to draw again
/// (the glyphs are put in one SKTextBlob on the first draw).
/// </summary>
public sealed class TextLayout
{
    private readonly object _gate = new();
    private SKTextBlob? _blob;
    private bool _built;
    private SKPaint? _paint;

    internal TextLayout(string text, TextStyle style, float width, float height, float fontSize, SKRect bounds, bool overflows,
        IReadOnlyList<string> missing, IReadOnlyList<TextLine> lines)
    {
        Text = text; Style = style; Width = width; Height = height; FontSize = fontSize; Bounds = bounds;
        Overflows = overflows; MissingCharacters = missing; Lines = lines;
    }

    public string Text { get; }
    public TextStyle Style { get; }
    /// <summary>The layout rectangle's size as requested (0 or less: unbounded).</summary>
    public float Width { get; }
    public float Height { get; }
    /// <summary>The size used: the requested size, or smaller after best-fit.</summary>
    public float FontSize { get; }
    /// <summary>The box of the lines (line height × line count, widest line), relative to the rectangle's top-left.</summary>
    public SKRect Bounds { get; }
    /// <summary>
    /// The text does not fit the rectangle at <see cref="FontSize"/>: too many lines for the
    /// height, a line wider than the width, or a word that had to be cut between letters.
    /// </summary>
    public bool Overflows { get; }
    /// <summary>Characters (one code point each) that no installed font has a glyph for.</summary>
    public IReadOnlyList<string> MissingCharacters { get; }
    public int LineCount => Lines.Count;
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>All runs of all lines.</summary>
    public IEnumerable<GlyphRun> Runs => Lines.SelectMany(l => l.Runs);

    /// <summary>Draws the text with its top-left corner of the layout rectangle at (x, y). Emoji keep their colours; the colour's alpha applies to them too.</summary>
    public void Draw(SKCanvas canvas, float x, float y, SKColor color)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        lock (_gate)
        {
            if (!_built) Build();
            if (_blob == null) return;
            _paint ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
            _paint.Color = color;
            canvas.DrawText(_blob, x, y, _paint);
        }
    }

    private void Build()
    {
        _built = true;
        var fonts = new Dictionary<IntPtr, SKFont>();
        using var builder = new SKTextBlobBuilder();
        int count = 0;
        foreach (var run in Runs)
        {
            if (run.GlyphArray.Length == 0) continue;
            if (!fonts.TryGetValue(run.Typeface.Handle, out var font))
            {
                font = new SKFont(run.Typeface, FontSize)
                {
                    Subpixel = true,
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.None,
                    LinearMetrics = true,
                };
                fonts[run.Typeface.Handle] = font;
            }
            builder.AddPositionedRun(run.GlyphArray, font, run.Positions);
            count++;
        }
        _blob = count > 0 ? builder.Build() : null;
        foreach (var f in fonts.Values) f.Dispose();
    }
}
