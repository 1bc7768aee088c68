using HarfBuzzSharp;

namespace RiddleOrbit.Rendering.Text;

/// <summary>A maximal piece of a paragraph with one face, one script and one bidi level.</summary>
internal sealed class ItemRun
{
    public required int Start { get; init; }
    public required int End { get; init; }
    public required FontFace Face { get; init; }
    public required Script Script { get; init; }
    public required byte Level { get; init; }
    public required ShapedRun Shaped { get; init; }
    public bool Rtl => (Level & 1) != 0;
}

/// <summary>One paragraph (text between hard line breaks), analysed once, independent of size.</summary>
internal sealed class ParagraphAnalysis
{
    public required int Start { get; init; }
    public required int End { get; init; }
    public required byte Level { get; init; }
    public required ItemRun[] Runs { get; init; }
    /// <summary>Advance (em) of each UTF-16 unit: the whole cluster's advance sits on its first unit.</summary>
    public required float[] Advance { get; init; }
    /// <summary>Absolute positions where a line may start (ICU line breaks), ascending, ending with End.</summary>
    public required int[] Breaks { get; init; }
    /// <summary>Absolute grapheme boundaries, ascending, Start..End.</summary>
    public required int[] Graphemes { get; init; }
    public bool Rtl => (Level & 1) != 0;
    public float Width(int from, int to)
    {
        float w = 0;
        for (int i = from; i < to; i++) w += Advance[i - Start];
        return w;
    }
}

/// <summary>The size-independent analysis of a whole text: paragraphs, runs, shaping, breaks, missing glyphs.</summary>
internal sealed class TextAnalysis
{
    public required string Text { get; init; }
    /// <summary>The text as shaped (tabs as spaces); same length and indices as <see cref="Text"/>.</summary>
    public required string Work { get; init; }
    public required ParagraphAnalysis[] Paragraphs { get; init; }
    public required string[] Missing { get; init; }
    public required bool Bold { get; init; }
    public required string? Language { get; init; }

    public static TextAnalysis Build(string text, bool bold, string? language, TextDirection direction, FontResolver fonts, Shaper shaper)
    {
        var work = text.Replace('\t', ' ');
        var paragraphs = new List<ParagraphAnalysis>();
        var missing = new List<string>();
        var missingSet = new HashSet<string>();
        if (text.Length > 0)
        {
            int ps = 0;
            for (int i = 0; i <= work.Length; i++)
            {
                if (i < work.Length && !IsParagraphSeparator(work[i])) continue;
                paragraphs.Add(AnalyseParagraph(work, ps, i, bold, language, direction, fonts, shaper, missing, missingSet));
                if (i < work.Length && work[i] == '\r' && i + 1 < work.Length && work[i + 1] == '\n') i++;
                ps = i + 1;
            }
        }
        return new TextAnalysis { Text = text, Work = work, Paragraphs = paragraphs.ToArray(), Missing = missing.ToArray(), Bold = bold, Language = language };
    }

    private static bool IsParagraphSeparator(char c) => c is '\n' or '\r' or '\u2028' or '\u2029' or '\u0085' or '\v' or '\f';

    private static bool IsSpecificScript(Script s) => s != Script.Common && s != Script.Inherited && s != Script.Unknown;

    private static ParagraphAnalysis AnalyseParagraph(string work, int start, int end, bool bold, string? language, TextDirection direction,
        FontResolver fonts, Shaper shaper, List<string> missing, HashSet<string> missingSet)
    {
        int len = end - start;
        var para = work.Substring(start, len);
        var levels = UnicodeServices.BidiLevels(para, direction, out byte paraLevel);
        var graphemes = UnicodeServices.GraphemeBoundaries(para);
        var breaks = UnicodeServices.LineBreaks(para, language);
        var uf = UnicodeFunctions.Default;
        var primary = fonts.Primary(bold);
        // Without a hint, kana make Han Japanese and Hangul makes it Korean (for the CJK face).
        string? fontLanguage = string.IsNullOrEmpty(language) ? InferCjkLanguage(para) : language;

        // 1. per grapheme: face, script, level
        int gCount = graphemes.Length - 1;
        var gFace = new FontFace[Math.Max(0, gCount)];
        var gScript = new Script[Math.Max(0, gCount)];
        var gLevel = new byte[Math.Max(0, gCount)];
        Script running = Script.Common;
        FontFace? prevFace = null;
        for (int g = 0; g < gCount; g++)
        {
            int gs = graphemes[g], ge = graphemes[g + 1];
            int cp = BaseCodepoint(para, gs, ge);
            var script = uf.GetScript(cp);
            gLevel[g] = levels.Length > gs ? levels[gs] : paraLevel;
            if (IsSpecificScript(script)) running = script;
            gScript[g] = IsSpecificScript(script) ? script : running;

            FontFace? face = null;
            if (IsEmojiCluster(para, gs, ge))
            {
                var emoji = fonts.Emoji;
                if (emoji != null && emoji.HasGlyph(cp)) face = emoji;
            }
            if (face == null)
            {
                if (!IsSpecificScript(script) && prevFace != null && !prevFace.IsColorEmoji && prevFace.Covers(para, gs, ge)) face = prevFace;
                else if (primary.Covers(para, gs, ge)) face = primary;
                else
                {
                    face = fonts.Resolve(cp, IsSpecificScript(script) ? script : gScript[g], bold, fontLanguage);
                    if (face == null && !IsSpecificScript(script)) face = fonts.Resolve(cp, Script.Common, bold, null);
                    if (face == null && fonts.Emoji is { } em && em.HasGlyph(cp)) face = em;
                    face ??= prevFace ?? primary;
                }
            }
            gFace[g] = face;
            prevFace = face;
        }
        // Leading graphemes of Common script take the first specific script that follows.
        Script first = Script.Common;
        for (int g = 0; g < gCount; g++) if (IsSpecificScript(gScript[g])) { first = gScript[g]; break; }
        for (int g = 0; g < gCount && !IsSpecificScript(gScript[g]); g++) gScript[g] = first;

        // 2. runs: maximal sequences with the same face, script and level
        var runs = new List<ItemRun>();
        var advance = new float[len];
        for (int g = 0; g < gCount;)
        {
            int h = g + 1;
            while (h < gCount && gFace[h] == gFace[g] && gScript[h] == gScript[g] && gLevel[h] == gLevel[g]) h++;
            int rs = graphemes[g], re = graphemes[h];
            bool rtl = (gLevel[g] & 1) != 0;
            var shaped = shaper.Shape(gFace[g], para, rs, re - rs, gScript[g], rtl, language);
            runs.Add(new ItemRun { Start = start + rs, End = start + re, Face = gFace[g], Script = gScript[g], Level = gLevel[g], Shaped = shaped });
            for (int k = 0; k < shaped.Count; k++)
            {
                int c = rs + shaped.Clusters[k];
                if (c >= 0 && c < len) advance[c] += shaped.Advances[k];
                if (shaped.Glyphs[k] == 0) ReportMissing(para, rs, re, rs + shaped.Clusters[k], shaped, missing, missingSet);
            }
            g = h;
        }

        return new ParagraphAnalysis
        {
            Start = start,
            End = end,
            Level = paraLevel,
            Runs = runs.ToArray(),
            Advance = advance,
            Breaks = breaks.Select(b => b + start).ToArray(),
            Graphemes = graphemes.Select(b => b + start).ToArray(),
        };
    }

    private static void ReportMissing(string para, int rs, int re, int clusterStart, ShapedRun shaped,
        List<string> missing, HashSet<string> set)
    {
        // The cluster spans from its start to the next larger cluster value in the run.
        int clusterEnd = re;
        for (int k = 0; k < shaped.Count; k++)
        {
            int c = rs + shaped.Clusters[k];
            if (c > clusterStart && c < clusterEnd) clusterEnd = c;
        }
        for (int i = clusterStart; i < clusterEnd;)
        {
            int cp = UnicodeServices.CodePointAt(para, i);
            i += cp > 0xFFFF ? 2 : 1;
            if (UnicodeServices.IsDefaultIgnorable(cp) || cp < 0x20 || (cp <= 0xFFFF && char.IsWhiteSpace((char)cp))) continue;
            // A lone surrogate (broken UTF-16) is reported as itself.
            var s = cp is >= 0xD800 and <= 0xDFFF ? ((char)cp).ToString() : char.ConvertFromUtf32(cp);
            if (set.Add(s)) missing.Add(s);
        }
    }

    internal static string? InferCjkLanguage(string s)
    {
        bool hangul = false;
        foreach (char c in s)
        {
            if (c is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F') return "ja";
            if (c is >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F') hangul = true;
        }
        return hangul ? "ko" : null;
    }

    /// <summary>The first code point of a grapheme that is not a default-ignorable (ZWJ, variation selector...).</summary>
    private static int BaseCodepoint(string s, int gs, int ge)
    {
        for (int i = gs; i < ge;)
        {
            int cp = UnicodeServices.CodePointAt(s, i);
            if (!UnicodeServices.IsDefaultIgnorable(cp)) return cp;
            i += cp > 0xFFFF ? 2 : 1;
        }
        return UnicodeServices.CodePointAt(s, gs);
    }

    /// <summary>
    /// Whether a grapheme should be drawn with the colour emoji face: an Emoji_Presentation base,
    /// an emoji followed by VS16, a ZWJ sequence of pictographs, a flag (regional indicators),
    /// a keycap with VS16, or a base with a skin-tone modifier. VS15 forces text presentation.
    /// </summary>
    internal static bool IsEmojiCluster(string s, int gs, int ge)
    {
        int cp0 = UnicodeServices.CodePointAt(s, gs);
        bool vs16 = false, vs15 = false, zwj = false, modifier = false, keycap = false;
        for (int i = gs; i < ge;)
        {
            int cp = UnicodeServices.CodePointAt(s, i);
            i += cp > 0xFFFF ? 2 : 1;
            if (cp == 0xFE0F) vs16 = true;
            else if (cp == 0xFE0E) vs15 = true;
            else if (cp == 0x200D) zwj = true;
            else if (cp == 0x20E3) keycap = true;
            else if (UnicodeServices.IsEmojiModifier(cp)) modifier = true;
        }
        if (vs15) return false;
        if (UnicodeServices.IsRegionalIndicator(cp0)) return true;
        if (vs16) return UnicodeServices.IsEmoji(cp0) || keycap;
        if (UnicodeServices.IsEmojiPresentation(cp0)) return true;
        if (zwj && UnicodeServices.IsExtendedPictographic(cp0)) return true;
        if (modifier && UnicodeServices.IsEmoji(cp0)) return true;
        if (UnicodeServices.IsEmojiModifier(cp0)) return true;
        return false;
    }
}
