/*
 * Turns a string and a style into positioned glyph lines, working in em units until the last step.
 * Layout checks its arguments and looks in the layout cache; on a miss LayoutUncached gets a
 * size-independent analysis, lets Break fill lines at one or more font sizes, and hands the chosen
 * attempt to Build, which scales to pixels and aligns. Because widths are in em, best-fit can try
 * many sizes on one analysis. The private instance methods share the caches, the font resolver and
 * the shaper, so they must run with _gate held, as they do under Layout.
 */
using SkiaSharp;

namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// Lays out and measures text in any of the game's languages: ICU bidi and line breaking,
/// per-run font fallback through fontconfig, HarfBuzz shaping, wrapping, alignment and
/// best-fit shrinking. Layouts are cached (bounded LRU) by (text, style, width, height), so
/// asking for the same label every frame returns the same <see cref="TextLayout"/> object.
/// Thread-safe (one lock per engine), though the game calls it from the main thread only.
/// </summary>
public sealed class TextEngine
{
    private static readonly Lazy<TextEngine> s_shared = new(() => new TextEngine(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Absorbs rounding in summed em widths, so text that exactly fills a line is not wrapped. At
    /// 20 px it is 0.002 px, below FitTolerance, so a line accepted through it is not then reported
    /// as too wide.
    /// </summary>
    private const float BreakEpsilon = 1e-4f;   // em
    private const float FitTolerance = 0.01f;   // px
    private const float BestFitStep = 0.5f;     // px

    private readonly object _gate = new();
    private readonly FontResolver _fonts = new();
    private readonly Shaper _shaper;
    /// <summary>
    /// The key holds the style fields that Analyse passes on, and no font size. A new style field
    /// that affects analysis must join the key, or texts differing only in it would share a result.
    /// </summary>
    private readonly LruCache<(string Text, bool Bold, string? Lang, TextDirection Dir), TextAnalysis> _analyses;
    private readonly LruCache<LayoutKey, TextLayout> _layouts;

    private readonly record struct LayoutKey(string Text, TextStyle Style, float Width, float Height);

    /// <summary>The engine the game uses.</summary>
    public static TextEngine Shared => s_shared.Value;

    /// <summary>"ICU 72.1 (Unicode 15.0)", or why the approximate built-in fallback is used instead.</summary>
    public static string IcuStatus => UnicodeServices.IcuStatus;

    /// <summary>True when line breaking and bidi come from ICU.</summary>
    public static bool IcuAvailable => UnicodeServices.IcuAvailable;

    public TextEngine(int layoutCacheSize = 1024, int shapeCacheSize = 8192, int analysisCacheSize = 512)
    {
        _shaper = new Shaper(shapeCacheSize);
        _analyses = new(analysisCacheSize);
        _layouts = new(layoutCacheSize);
    }

    /// <summary>Cache counters, for tests and the frame-time bench.</summary>
    public (long LayoutHits, long LayoutMisses, long ShapeHits, long ShapeMisses, int Faces) Stats
    {
        get { lock (_gate) return (_layouts.Hits, _layouts.Misses, _shaper.Hits, _shaper.Misses, _fonts.FaceCount); }
    }

    /// <summary>
    /// Lays out <paramref name="text"/> in a rectangle of <paramref name="width"/> × <paramref name="height"/>
    /// pixels (0 or less: unbounded in that direction; with no width there is no wrapping).
    /// Newlines ("\n", "\r\n", U+2028) start new paragraphs.
    /// </summary>
    public TextLayout Layout(string text, TextStyle style, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        // The negated comparison also rejects NaN, for which FontSize <= 0 would be false.
        if (!(style.FontSize > 0) || float.IsInfinity(style.FontSize)) throw new ArgumentOutOfRangeException(nameof(style), "FontSize must be positive.");
        if (!(style.LineSpacing > 0)) throw new ArgumentOutOfRangeException(nameof(style), "LineSpacing must be positive.");
        // NaN is taken as unbounded and so shares the cache entry of 0.
        if (float.IsNaN(width)) width = 0;
        if (float.IsNaN(height)) height = 0;
        // The lock covers the lookup, the work and the store, so two threads asking for the same
        // key build it once and get the same object.
        lock (_gate)
        {
            var key = new LayoutKey(text, style, width, height);
            if (_layouts.TryGet(key, out var cached)) return cached;
            var layout = LayoutUncached(text, style, width, height);
            _layouts.Set(key, layout);
            return layout;
        }
    }

    /// <summary>Drops every cached layout and shaped run (faces stay).</summary>
    public void ClearCaches()
    {
        lock (_gate)
        {
            _layouts.Clear();
            _analyses.Clear();
        }
    }

    private TextAnalysis Analyse(string text, TextStyle style)
    {
        var key = (text, style.Bold, style.Language, style.Direction);
        if (_analyses.TryGet(key, out var a)) return a;
        a = TextAnalysis.Build(text, style.Bold, style.Language, style.Direction, _fonts, _shaper);
        _analyses.Set(key, a);
        return a;
    }

    private TextLayout LayoutUncached(string text, TextStyle style, float width, float height)
    {
        var analysis = Analyse(text, style);
        float size = style.FontSize;
        var attempt = Break(analysis, style, size, width, height);
        if (attempt.Overflows && style.BestFit)
        {
            // A MinFontSize above the requested size is lowered to it, so best-fit never enlarges:
            // 8 px with the default minimum of 10 gives min = 8, and the branch below keeps 8 px,
            // still marked as overflowing.
            float min = Math.Clamp(style.MinFontSize, 0.5f, size);
            var atMin = Break(analysis, style, min, width, height);
            if (atMin.Overflows || min >= size)
            {
                size = min;
                attempt = atMin;
            }
            else
            {
                // Largest size on a 0.5 px grid above min that fits (min fits, size does not).
                int lo = 0, hi = Math.Max(1, (int)Math.Ceiling((size - min) / BestFitStep));
                var best = atMin;
                // Binary search in which step lo is known to fit and step hi is taken not to,
                // assuming that a size above a failing one fails too. From 20 px down to 10, hi
                // starts at 20 and the first try is step 10, 15 px; if that fits, the next is step
                // 15, 17.5 px. best must change together with lo, because its line breaks hold
                // only for that size.
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) / 2;
                    var a = Break(analysis, style, min + mid * BestFitStep, width, height);
                    if (a.Overflows) hi = mid;
                    else { lo = mid; best = a; }
                }
                size = min + lo * BestFitStep;
                attempt = best;
            }
        }
        return Build(analysis, style, size, width, height, attempt);
    }

    /// <summary>
    /// A line as a range of the work string: End includes trailing spaces, VisibleEnd leaves them
    /// out, and Width is the em width up to VisibleEnd.
    /// </summary>
    private readonly record struct LineSpan(ParagraphAnalysis Para, int Start, int End, int VisibleEnd, float Width);

    private sealed record Attempt(List<LineSpan> Lines, bool Overflows);

    private Attempt Break(TextAnalysis analysis, TextStyle style, float size, float width, float height)
    {
        // Dividing by the size turns the pixel width into em: 200 px at 20 px is 10 em. Without
        // wrapping the limit is infinite, but the width check below still reports a line that is
        // too long.
        float maxW = style.Wrap && width > 0 ? width / size : float.PositiveInfinity;
        bool brokeWord = false;
        var lines = new List<LineSpan>();
        foreach (var p in analysis.Paragraphs) BreakWithoutOrphan(analysis.Work, p, maxW, lines, ref brokeWord);
        bool overflow = brokeWord;
        if (width > 0) overflow |= lines.Any(l => l.Width * size > width + FitTolerance);
        // Height counts full line heights: 3 lines at spacing 1.2 and 20 px need 72 px.
        if (height > 0) overflow |= lines.Count * style.LineSpacing * size > height + FitTolerance;
        return new Attempt(lines, overflow);
    }

    /// <summary>
    /// The three no-break spaces count as white space in .NET but must keep their width at a line
    /// end; the zero-width space does not count as white space there, so it is added by hand.
    /// </summary>
    private static bool IsTrailingSpace(char c) => c is not ('\u00A0' or '\u2007' or '\u202F') && (char.IsWhiteSpace(c) || c == '\u200B');

    private static int TrimEnd(string s, int from, int to)
    {
        while (to > from && IsTrailingSpace(s[to - 1])) to--;
        return to;
    }

    /// <summary>Widths tried, as parts of the line, to pull a word onto a lone last line.</summary>
    private static readonly float[] OrphanWidths = [0.95f, 0.9f, 0.85f, 0.8f];

    /// <summary>
    /// Breaks a paragraph, and in Chinese and Japanese never leaves one character (with its full stop)
    /// alone on the last line ("う。"): the lines are filled a little shorter until the last holds more.
    /// </summary>
    private static void BreakWithoutOrphan(string work, ParagraphAnalysis p, float maxW, List<LineSpan> lines, ref bool brokeWord)
    {
        // The list also holds earlier paragraphs' lines, so only those from this index on may be
        // replaced.
        int first = lines.Count;
        BreakParagraph(work, p, maxW, lines, ref brokeWord);
        int count = lines.Count - first;
        if (count < 2 || float.IsInfinity(maxW) || !IsOrphan(work, lines[^1])) return;
        foreach (float f in OrphanWidths)
        {
            var retry = new List<LineSpan>();
            bool cut = false;
            BreakParagraph(work, p, maxW * f, retry, ref cut);
            // A retry is taken only if it adds no line, cuts no word and cures the orphan;
            // otherwise the next width is tried, and if all fail the first breaking stays. A 10 em
            // line is retried at 9.5, 9, 8.5 and 8 em.
            if (retry.Count != count || cut || IsOrphan(work, retry[^1])) continue;
            lines.RemoveRange(first, count);
            lines.AddRange(retry);
            return;
        }
    }

    private static bool IsOrphan(string work, LineSpan line)
    {
        int graphemes = line.Para.Graphemes.Count(g => g >= line.Start && g < line.VisibleEnd);
        // Up to two graphemes allows for a character plus its full stop. The full stop U+3002 lies
        // outside the range, so the other character must be what matches; Latin and Hangul
        // syllables do not.
        return graphemes is > 0 and <= 2 && work.AsSpan(line.Start, line.VisibleEnd - line.Start).ContainsAnyInRange('\u3040', '\u9FFF');
    }

    /// <summary>Greedy line filling at ICU break opportunities; words wider than a line are cut between graphemes.</summary>
    private static void BreakParagraph(string work, ParagraphAnalysis p, float maxW, List<LineSpan> lines, ref bool brokeWord)
    {
        // An empty paragraph still yields a line, so blank lines take up height.
        if (p.Start == p.End)
        {
            lines.Add(new LineSpan(p, p.Start, p.End, p.End, 0));
            return;
        }
        // The current line covers lineStart to pos. committed is its width with trailing spaces,
        // visWidth its width up to visEnd, without them. p.Breaks must ascend and reach p.End,
        // since text after the last break would not be measured.
        int lineStart = p.Start, visEnd = p.Start, pos = p.Start;
        float committed = 0, visWidth = 0;
        bool has = false;
        foreach (int opp in p.Breaks)
        {
            if (opp <= pos) continue;
            int segVisEnd = TrimEnd(work, pos, opp);
            float segW = p.Width(pos, opp);
            float segVis = p.Width(pos, segVisEnd);
            // Only the visible part has to fit, so trailing spaces may hang over the edge. With
            // words of 3 em, spaces of 0.25 and a limit of 6.3, two words fit at 6.25 although
            // committed becomes 6.5. A segment of spaces alone never starts a new line.
            if (has && segVisEnd > pos && committed + segVis > maxW + BreakEpsilon)
            {
                lines.Add(new LineSpan(p, lineStart, pos, visEnd, visWidth));
                lineStart = pos; visEnd = pos; committed = 0; visWidth = 0; has = false;
            }
            if (!has && segVis > maxW + BreakEpsilon)
            {
                brokeWord = true;
                float cur = 0;
                int ls = pos;
                for (int k = 0; k < p.Graphemes.Length - 1; k++)
                {
                    int a = p.Graphemes[k], b = p.Graphemes[k + 1];
                    if (a < pos || b > segVisEnd) continue;
                    float gw = p.Width(a, b);
                    // Requiring a > ls gives each line at least one grapheme, even one wider than
                    // the limit. Five graphemes of 1 em at a limit of 2.5 give lines of 2 and 2.
                    if (a > ls && cur + gw > maxW + BreakEpsilon)
                    {
                        lines.Add(new LineSpan(p, ls, a, a, cur));
                        ls = a; cur = 0;
                    }
                    cur += gw;
                }
                // The rest of the cut word stays open as the current line, so the next word can
                // follow it if there is room.
                lineStart = ls; visWidth = cur; visEnd = segVisEnd; committed = cur + (segW - segVis); has = true;
            }
            else
            {
                if (segVisEnd > pos) { visWidth = committed + segVis; visEnd = segVisEnd; }
                committed += segW;
                has = true;
            }
            pos = opp;
        }
        lines.Add(new LineSpan(p, lineStart, p.End, visEnd, visWidth));
    }

    private TextLayout Build(TextAnalysis analysis, TextStyle style, float size, float width, float height, Attempt attempt)
    {
        var primary = _fonts.Primary(style.Bold);
        float lineHeight = style.LineSpacing * size;
        // Centres the primary face's ascent plus descent in the line height. With spacing 1.2,
        // ascent 0.9 and descent 0.2 the baseline is 0.95 em down, 19 px at 20 px. Fallback faces
        // do not affect it, so lines stay evenly spaced.
        float baselineOffset = ((style.LineSpacing - (primary.Ascent + primary.Descent)) / 2 + primary.Ascent) * size;
        int n = attempt.Lines.Count;
        float blockHeight = n * lineHeight;
        // A block taller than the rectangle gets a negative top: 72 px centred in 50 starts at
        // -11.
        float top = height > 0
            ? style.VAlign switch { VAlign.Top => 0, VAlign.Middle => (height - blockHeight) / 2, _ => height - blockHeight }
            : 0;

        // Visual runs per line (unpositioned x first, to know the widths).
        var visual = new List<(LineSpan Span, List<(ItemRun Run, int S, int E, ShapedRun Shaped)> Pieces, float WidthEm)>(n);
        float maxLine = 0;
        foreach (var span in attempt.Lines)
        {
            var pieces = VisualPieces(analysis, span);
            // Summed again from the pieces, because a run reshaped at a line break can differ in
            // width from what Break measured.
            float w = pieces.Sum(x => x.Shaped.Width);
            maxLine = Math.Max(maxLine, w * size);
            visual.Add((span, pieces, w));
        }
        // With no width given, the lines are aligned against the widest of them.
        float boxWidth = width > 0 ? width : maxLine;

        var lines = new List<TextLine>(n);
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int li = 0; li < n; li++)
        {
            var (span, pieces, wEm) = visual[li];
            float lineW = wEm * size;
            var align = style.HAlign switch
            {
                HAlign.Start => span.Para.Rtl ? HAlign.Right : HAlign.Left,
                HAlign.End => span.Para.Rtl ? HAlign.Left : HAlign.Right,
                var a => a,
            };
            float x = align switch { HAlign.Left => 0, HAlign.Center => (boxWidth - lineW) / 2, _ => boxWidth - lineW };
            float lineTop = top + li * lineHeight;
            float baseline = lineTop + baselineOffset;
            var runs = new List<GlyphRun>(pieces.Count);
            float pen = x;
            foreach (var (run, s, e, shaped) in pieces)
            {
                int g = shaped.Count;
                var gx = new float[g];
                var gy = new float[g];
                var clusters = new int[g];
                float runLeft = pen;
                for (int k = 0; k < g; k++)
                {
                    gx[k] = pen + shaped.OffsetX[k] * size;
                    gy[k] = baseline + shaped.OffsetY[k] * size;
                    // Shaped clusters count from the start of the piece; adding s makes them
                    // indexes into the whole text.
                    clusters[k] = s + shaped.Clusters[k];
                    pen += shaped.Advances[k] * size;
                }
                // The glyph array is passed on without a copy and may belong to a run that other
                // lines or layouts use, so it must not be changed. The position arrays are new for
                // each piece.
                runs.Add(new GlyphRun(run.Face, s, e, run.Rtl, shaped.Glyphs, clusters, gx, gy, pen - runLeft));
            }
            lines.Add(new TextLine(span.Start, span.VisibleEnd, x, lineTop, baseline, lineW, lineHeight, span.Para.Rtl, runs));
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x + lineW);
        }
        // With no lines, minX and maxX still hold their extreme start values, hence the separate
        // empty box.
        var bounds = n == 0 ? new SKRect(0, top, 0, top) : new SKRect(minX, top, maxX, top + blockHeight);
        return new TextLayout(analysis.Text, style, width, height, size, bounds, attempt.Overflows, analysis.Missing, lines);
    }

    /// <summary>The line's pieces of runs, reordered visually (UBA rule L2 on the ICU levels).</summary>
    private List<(ItemRun Run, int S, int E, ShapedRun Shaped)> VisualPieces(TextAnalysis analysis, LineSpan span)
    {
        var pieces = new List<(ItemRun Run, int S, int E, ShapedRun Shaped)>();
        foreach (var run in span.Para.Runs)
        {
            int s = Math.Max(run.Start, span.Start), e = Math.Min(run.End, span.VisibleEnd);
            if (s >= e) continue;
            // A whole run reuses its shaping. A run cut by the line is shaped again, since
            // ligatures and joined letters can change at the cut.
            var shaped = s == run.Start && e == run.End
                ? run.Shaped
                : _shaper.Shape(run.Face, analysis.Work, s, e - s, run.Script, run.Rtl, analysis.Language);
            pieces.Add((run, s, e, shaped));
        }
        if (pieces.Count < 2) return pieces;
        int maxLevel = pieces.Max(p => p.Run.Level);
        int minLevel = pieces.Min(p => p.Run.Level);
        int lowestOdd = (minLevel & 1) == 1 ? minLevel : minLevel + 1;
        // From the highest level down to the lowest odd one, each stretch at or above the level is
        // reversed. Pieces A, B, C, D at levels 0, 1, 2, 1 stay put at level 2 and become A, D, C,
        // B at level 1. Runs must arrive in logical order.
        for (int level = maxLevel; level >= lowestOdd; level--)
        {
            for (int i = 0; i < pieces.Count;)
            {
                if (pieces[i].Run.Level < level) { i++; continue; }
                int j = i;
                while (j < pieces.Count && pieces[j].Run.Level >= level) j++;
                pieces.Reverse(i, j - i);
                i = j;
            }
        }
        return pieces;
    }
}
