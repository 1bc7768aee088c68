/*
 * Tests TextEngine from end to end: font choice, shaping, direction, wrapping, best fit,
 * alignment, caching and drawing. Most tests lay out a string and read the result's runs, lines
 * and bounds; a few draw it and look at pixels. GlyphsOf, XOf and RunAt lead from an index in the
 * source string to the glyphs or the run that show it. A width or height of 0 means no limit in
 * that direction. Expected text positions are UTF-16 offsets, so an emoji or a combining sequence
 * covers several of them.
 */
using RiddleOrbit.Rendering.Text;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Text;

public class TextEngineTests
{
    /// <summary>
    /// One engine for most tests. Those that look at the layout cache create their own, so that
    /// layouts asked for elsewhere cannot change hits or evictions.
    /// </summary>
    private static readonly TextEngine Engine = TextEngine.Shared;

    /// <summary>
    /// Yields each glyph whose cluster is the given index, in run order. A character merged into an
    /// earlier one, such as a combining mark or the second half of a ligature, yields nothing.
    /// </summary>
    private static IEnumerable<(GlyphRun Run, int Glyph)> GlyphsOf(TextLayout layout, int charIndex)
    {
        foreach (var run in layout.Runs)
            for (int g = 0; g < run.GlyphIds.Count; g++)
                if (run.Clusters[g] == charIndex) yield return (run, g);
    }

    /// <summary>
    /// Throws when the character starts no cluster, because First finds no element.
    /// </summary>
    private static float XOf(TextLayout layout, int charIndex) => GlyphsOf(layout, charIndex).Select(x => x.Run.X[x.Glyph]).First();

    /// <summary>
    /// Looks the character up by the run's range, with End exclusive. Unlike GlyphsOf it also works
    /// for an index in the middle of a cluster.
    /// </summary>
    private static GlyphRun RunAt(TextLayout layout, int charIndex) => layout.Runs.First(r => r.Start <= charIndex && charIndex < r.End);

    [Fact]
    public void IcuLoads()
    {
        // The status text is the failure message, so a failed load is reported along with what the
        // engine said about it.
        Assert.True(TextEngine.IcuAvailable, TextEngine.IcuStatus);
        Assert.StartsWith("ICU ", TextEngine.IcuStatus);
    }

    public static TheoryData<string, string, string> LanguageData()
    {
        var d = new TheoryData<string, string, string>();
        foreach (var (code, name, text) in TextSamples.Languages) d.Add(code, name, text);
        return d;
    }

    [Theory]
    [MemberData(nameof(LanguageData))]
    public void EveryLanguageHasAllGlyphs(string code, string name, string text)
    {
        // Each text is laid out with its language and again with no hint, both in regular and in
        // bold, because either choice can lead to another font file.
        foreach (var lang in new[] { code, null })
        {
            foreach (bool bold in new[] { false, true })
            {
                var layout = Engine.Layout(text, new TextStyle(32, Language: lang, Bold: bold), 700, 0);
                Assert.True(layout.MissingCharacters.Count == 0, $"{name} (hint {lang ?? "none"}, bold {bold}) missing: {string.Join(" ", layout.MissingCharacters)}");
                Assert.True(layout.LineCount >= 1);
                // Glyph 0 is the "not defined" glyph of a font. This reads the glyphs themselves,
                // so it does not depend on MissingCharacters being right.
                Assert.All(layout.Runs, r => Assert.DoesNotContain((ushort)0, r.GlyphIds));
            }
        }
    }

    [Fact]
    public void EmojiHaveAllGlyphsAndUseTheColourFont()
    {
        var text = TextSamples.Emoji;
        var layout = Engine.Layout(text, new TextStyle(40), 0, 0);
        Assert.Empty(layout.MissingCharacters);
        // The list mixes single code points with sequences of several: skin tone, family, flag,
        // variation selector and keycap. The run must reach the end of the whole sequence, as a
        // split would show its parts side by side.
        foreach (var emoji in new[] { "😀", "👍🏽", "👨‍👩‍👧", "🇯🇵", "❤️", "1️⃣", "🚀", "⭐", "🪐" })
        {
            int at = text.IndexOf(emoji, StringComparison.Ordinal);
            var run = RunAt(layout, at);
            Assert.True(run.IsColorEmoji, $"{emoji} in {run.FontFamily}");
            Assert.Equal("Noto Color Emoji", run.FontFamily);
            Assert.True(run.End >= at + emoji.Length, $"{emoji} split across runs");
            // A sequence the font knows becomes one glyph: skin tone, ZWJ family, flag, keycap.
            Assert.Single(GlyphsOf(layout, at));
        }
        // The sample starts with ordinary text, which must stay in the normal font even though
        // emoji follow it.
        var word = RunAt(layout, 0);
        Assert.False(word.IsColorEmoji);
        Assert.Equal("Noto Sans", word.FontFamily);
    }

    [Fact]
    public void EmojiDrawInColour()
    {
        var layout = Engine.Layout("😀🚀", new TextStyle(48, HAlign.Left, VAlign.Top), 0, 0);
        using var bitmap = new SKBitmap(new SKImageInfo(200, 80, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            layout.Draw(canvas, 4, 4, SKColors.Black);
        }
        int coloured = 0;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // The spread between the strongest and the weakest channel is 0 for black, white
                // and any grey. Black text on white, including its smoothed edges, therefore stays
                // far below 80, and only coloured glyphs are counted.
                int max = Math.Max(c.Red, Math.Max(c.Green, c.Blue)), min = Math.Min(c.Red, Math.Min(c.Green, c.Blue));
                if (max - min > 80) coloured++;
            }
        Assert.True(coloured > 500, $"only {coloured} coloured pixels: emoji drawn as a mask?");
    }

    [Fact]
    public void ArabicWithDigitsAndLatinIsInVisualOrder()
    {
        // Logical: ARABIC1 space 123 space hello space ARABIC2 — an RTL paragraph.
        const string text = "مرحبا 123 hello عالم";
        int digits = text.IndexOf("123", StringComparison.Ordinal);
        int hello = text.IndexOf("hello", StringComparison.Ordinal);
        int second = text.IndexOf("عالم", StringComparison.Ordinal);
        var layout = Engine.Layout(text, new TextStyle(30), 0, 0);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Lines[0].RightToLeft);
        Assert.Empty(layout.MissingCharacters);

        // Digits read left to right in ascending order.
        float x1 = XOf(layout, digits), x2 = XOf(layout, digits + 1), x3 = XOf(layout, digits + 2);
        // Both comparisons are needed: digits reversed as a whole would still stand in the right
        // place among the words.
        Assert.True(x1 < x2 && x2 < x3, $"digits at {x1}, {x2}, {x3}");
        // Latin word reads left to right.
        Assert.True(XOf(layout, hello) < XOf(layout, hello + 4));
        // The first Arabic word is the rightmost, then 123, then hello, then the second Arabic word.
        var first = RunAt(layout, 0);
        Assert.True(first.RightToLeft);
        // Left is the run's left edge, so the whole first word lies to the right of the start of
        // the last digit.
        Assert.True(first.Left > x3, "the first Arabic word should be right of 123");
        Assert.True(XOf(layout, hello + 4) < x1, "hello should be left of 123");
        var last = RunAt(layout, second);
        // Here the right edge is compared, Left plus Width. The 0.01 allows for rounding in the
        // summed widths.
        Assert.True(last.Left + last.Width <= XOf(layout, hello) + 0.01f, "the last Arabic word should be leftmost");
        // Inside an Arabic word the first letter is the rightmost glyph.
        Assert.True(XOf(layout, 0) > XOf(layout, 4));
        Assert.Equal("Noto Sans Arabic", first.FontFamily);
    }

    [Fact]
    public void LtrParagraphKeepsArabicWordRightToLeft()
    {
        const string text = "Level 12: مرحبا بك";
        var layout = Engine.Layout(text, new TextStyle(30), 0, 0);
        Assert.False(layout.Lines[0].RightToLeft);
        // The Arabic word starts at index 10. Its fifth letter must stand to the left of its
        // first, and so must its fourth, the first ب in the text.
        int ar = text.IndexOf('م');
        Assert.True(XOf(layout, 0) < XOf(layout, ar), "Latin first on the left");
        Assert.True(XOf(layout, ar) > XOf(layout, ar + 4), "Arabic right to left");
        Assert.True(XOf(layout, text.IndexOf('ب')) < XOf(layout, ar));
    }

    [Fact]
    public void ArabicLettersAreJoined()
    {
        var style = new TextStyle(30);
        // The letter on its own gives the glyph to compare with. Without joining, all three
        // letters of the word would use it again.
        var isolated = Engine.Layout("ب", style, 0, 0).Runs.Single().GlyphIds.Single();
        var word = Engine.Layout("ببب", style, 0, 0);
        // Single also requires exactly one glyph per letter, so a merged or split letter fails
        // here.
        var glyphs = Enumerable.Range(0, 3).Select(i => GlyphsOf(word, i).Single()).Select(x => x.Run.GlyphIds[x.Glyph]).ToArray();
        Assert.All(glyphs, g => Assert.NotEqual(isolated, g));   // initial, medial, final forms
        Assert.Equal(3, glyphs.Distinct().Count());
        var lam = Engine.Layout("لا", style, 0, 0);   // lam-alef ligature: one glyph for two letters
        Assert.Single(lam.Runs.Single().GlyphIds);
    }

    [Fact]
    public void ThaiWrapsAtIcuBoundaries()
    {
        const string text = "ไขปริศนาแล้วไปยังวงโคจรถัดไปกันเถอะสนุกมากเลย";
        var layout = Engine.Layout(text, new TextStyle(28, HAlign.Left, Language: "th"), 160, 0);
        Assert.True(layout.LineCount >= 3, $"{layout.LineCount} lines");
        Assert.False(layout.Overflows);
        Assert.Empty(layout.MissingCharacters);
        // Asks ICU directly for the line boundaries, so the engine's wrapping is checked against a
        // separate source. Start and end of each piece are both collected, which includes the end
        // of the text.
        var legal = Icu.BreakIterator.GetBoundaries(Icu.BreakIterator.UBreakIteratorType.LINE, new Icu.Locale("th"), text)
            .SelectMany(b => new[] { b.Start, b.End }).ToHashSet();
        // Starts at 1 because the first line begins at 0, which is no wrap.
        for (int i = 1; i < layout.LineCount; i++)
            Assert.Contains(layout.Lines[i].Start, legal);
        // The extra 0.01 allows for floating-point rounding in the measured width.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 160.01f, $"line {l.Start} is {l.Width} wide"));
        Assert.Equal(text.Length, layout.Lines[^1].End);
    }

    [Fact]
    public void CjkWrapsWithoutSpaces()
    {
        // Neither text has a space, so each wrap must come from a break between characters.
        foreach (var (text, lang) in new[] { ("解开谜题，前往下一个轨道！请解开所有的谜题。", "zh-CN"), ("なぞを解いて、次の軌道へ進もう！すべての謎を解こう。", "ja") })
        {
            var layout = Engine.Layout(text, new TextStyle(24, Language: lang), 150, 0);
            Assert.True(layout.LineCount >= 3, $"{lang}: {layout.LineCount} lines");
            Assert.False(layout.Overflows);
            Assert.Empty(layout.MissingCharacters);
            Assert.All(layout.Lines, l => Assert.True(l.Width <= 150.01f));
            // No line starts with closing punctuation (ICU's kinsoku rules).
            Assert.All(layout.Lines, l => Assert.DoesNotContain(text[l.Start], "，。！、"));
        }
    }

    [Fact]
    public void KoreanBreaksBetweenWordsNotSyllables()
    {
        const string text = "수수께끼를 풀고 다음 궤도로 가세요 별이 기다려요";
        var layout = Engine.Layout(text, new TextStyle(28, HAlign.Left, Language: "ko"), 200, 0);
        Assert.True(layout.LineCount >= 2, $"{layout.LineCount} lines");
        Assert.False(layout.Overflows);
        // A new line starts right after the space, so the character before it must be that space.
        // A break between two syllables would show a Hangul character there.
        for (int i = 1; i < layout.LineCount; i++)
            Assert.Equal(' ', text[layout.Lines[i].Start - 1]);
    }

    [Fact]
    public void CjkFacesFollowTheLanguageHint()
    {
        // The two ideographs exist in all three regional faces, so only the hint can choose, with
        // Simplified Chinese when there is none. Kana, Hangul and Thai letters select their face
        // without a hint.
        Assert.Equal("Noto Sans CJK SC", Engine.Layout("中文", new TextStyle(20, Language: "zh-CN"), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans CJK SC", Engine.Layout("中文", new TextStyle(20), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans CJK JP", Engine.Layout("中文", new TextStyle(20, Language: "ja"), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans CJK JP", Engine.Layout("なぞ", new TextStyle(20), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans CJK KR", Engine.Layout("한국어", new TextStyle(20), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans CJK KR", Engine.Layout("中文", new TextStyle(20, Language: "ko"), 0, 0).Runs.Single().FontFamily);
        Assert.Equal("Noto Sans Thai", Engine.Layout("ไทย", new TextStyle(20), 0, 0).Runs.Single().FontFamily);
    }

    [Fact]
    public void BestFitShrinksALongGermanWord()
    {
        const string word = "Donaudampfschifffahrtsgesellschaftskapitänsmütze";
        // With BestFit the font size of 48 is the upper limit and MinFontSize the lower one. The
        // word has no space to wrap at, so shrinking is the only way to make it fit on one line of
        // 300.
        var style = new TextStyle(48, BestFit: true, MinFontSize: 8);
        var layout = Engine.Layout(word, style, 300, 80);
        Assert.True(layout.FontSize < 48);
        Assert.True(layout.FontSize >= 8);
        Assert.False(layout.Overflows);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Bounds.Width <= 300.01f, $"{layout.Bounds.Width}");
        // Half a pixel more would not fit any more.
        var bigger = Engine.Layout(word, style with { FontSize = layout.FontSize + 0.5f, BestFit = false }, 300, 80);
        Assert.True(bigger.Overflows);

        var noFit = Engine.Layout(word, new TextStyle(48), 300, 80);
        Assert.Equal(48, noFit.FontSize);
        Assert.True(noFit.Overflows);          // the word had to be cut
        Assert.True(noFit.LineCount > 1);

        // At the minimum of 30 the word is still too wide. The engine stops there and reports the
        // overflow instead of going below the limit.
        var tooSmall = Engine.Layout(word, style with { MinFontSize = 30 }, 300, 80);
        Assert.Equal(30, tooSmall.FontSize);
        Assert.True(tooSmall.Overflows);
    }

    [Fact]
    public void BestFitShrinksSentencesToTheHeight()
    {
        var text = "Löse das Rätsel und erreiche die nächste Umlaufbahn, bevor die Zeit abläuft!";
        // Here the text may wrap, so a size fits only if the lines it produces also stay within
        // the height of 150. Width and height are both checked.
        var layout = Engine.Layout(text, new TextStyle(60, BestFit: true, MinFontSize: 10), 400, 150);
        Assert.False(layout.Overflows);
        Assert.True(layout.FontSize < 60);
        Assert.True(layout.Bounds.Height <= 150.01f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 400.01f));
    }

    [Fact]
    public void CombiningMarksStayWithTheirBase()
    {
        // Vietnamese "ế" decomposed: e + circumflex + acute.
        const string vi = "Tie\u0302\u0301ng Vie\u0323\u0302t";
        var layout = Engine.Layout(vi, new TextStyle(30), 0, 0);
        Assert.Empty(layout.MissingCharacters);
        foreach (int baseIndex in new[] { 2, 9 })
        {
            var run = RunAt(layout, baseIndex);
            Assert.True(run.End >= baseIndex + 3, "marks left their base's run");
        }
        // The marks belong to the base's cluster (drawn on it, not beside it).
        Assert.DoesNotContain(3, layout.Runs.SelectMany(r => r.Clusters));

        // Thai: consonant + vowel sign above + tone mark.
        const string th = "กี่ครั้ง";
        var thai = Engine.Layout(th, new TextStyle(30), 0, 0);
        // A single run shows that the vowel signs and tone marks were not sent to another font
        // than their consonants.
        Assert.Single(thai.Runs);
        Assert.Equal("Noto Sans Thai", thai.Runs.Single().FontFamily);

        // A mark after an emoji-less symbol, and a mark after a CJK ideograph, stay too.
        const string mixed = "A\u0301 中\u0301 ก\u0E49";
        // The bases are at 0, 3 and 6, each followed by one mark, so their runs must reach at
        // least 2, 5 and 8.
        var m = Engine.Layout(mixed, new TextStyle(30, Language: "zh-CN"), 0, 0);
        Assert.True(RunAt(m, 0).End >= 2);
        Assert.True(RunAt(m, 3).End >= 5);
        Assert.True(RunAt(m, 6).End >= 8);
    }

    [Fact]
    public void SameLabelReturnsTheSameLayoutObject()
    {
        var engine = new TextEngine();
        var style = new TextStyle(24, Language: "de");
        var a = engine.Layout("Weiter", style, 200, 50);
        // The style is built anew with equal values, so the cache has to compare styles by value,
        // not by reference. The width is part of the key as well: 201 instead of 200 gives another
        // layout.
        var b = engine.Layout("Weiter", new TextStyle(24, Language: "de"), 200, 50);
        Assert.Same(a, b);
        Assert.NotSame(a, engine.Layout("Weiter", style, 201, 50));
        Assert.True(engine.Stats.LayoutHits >= 1);
    }

    [Fact]
    public void LayoutCacheIsBounded()
    {
        var engine = new TextEngine(layoutCacheSize: 4);
        var style = new TextStyle(20);
        var first = engine.Layout("label 0", style, 100, 30);
        // Nine more labels pass through a cache of four, so "label 0" is pushed out. Asking for it
        // again must build a new object.
        for (int i = 1; i < 10; i++) engine.Layout("label " + i, style, 100, 30);
        Assert.NotSame(first, engine.Layout("label 0", style, 100, 30));
    }

    [Fact]
    public void AlignmentAndNewlines()
    {
        var style = new TextStyle(20, HAlign.Right, VAlign.Bottom);
        // Gives four lines: "one", "two words", an empty one and "end". The pair \r\n counts as
        // one break, and the \n after it makes the empty line, which has no width and is left out
        // of the right-edge check but still takes up height.
        var layout = Engine.Layout("one\ntwo words\r\n\nend", style, 300, 200);
        Assert.Equal(4, layout.LineCount);
        Assert.All(layout.Lines.Where(l => l.Width > 0), l => Assert.Equal(300, l.X + l.Width, 2));
        Assert.Equal(200, layout.Bounds.Bottom, 2);
        // At size 20 a line is 24 high, so four lines take 96.
        Assert.Equal(4 * 24, layout.Bounds.Height, 2);

        var left = Engine.Layout("one\ntwo", style with { HAlign = HAlign.Left, VAlign = VAlign.Top }, 300, 200);
        Assert.All(left.Lines, l => Assert.Equal(0, l.X, 2));
        Assert.Equal(0, left.Bounds.Top, 2);

        var middle = Engine.Layout("one", new TextStyle(20), 300, 200);
        // The defaults centre the text in both directions. The box's middle is at 100 and half a
        // line is 12, so the top is at 88; across, the line's middle is at 150.
        Assert.Equal(100 - 12, middle.Bounds.Top, 2);
        Assert.Equal(150, middle.Lines[0].X + middle.Lines[0].Width / 2, 2);

        // Start flips for right-to-left paragraphs.
        var start = Engine.Layout("Hello\nمرحبا", new TextStyle(20, HAlign.Start), 300, 0);
        Assert.Equal(0, start.Lines[0].X, 2);
        Assert.Equal(300, start.Lines[1].X + start.Lines[1].Width, 2);
        var rtl = Engine.Layout("Hello", new TextStyle(20, HAlign.Start, Direction: TextDirection.RightToLeft), 300, 0);
        Assert.Equal(300, rtl.Lines[0].X + rtl.Lines[0].Width, 2);
    }

    [Fact]
    public void WrapsAtSpacesAndTrimsTrailingSpace()
    {
        var layout = Engine.Layout("alpha beta gamma delta", new TextStyle(20, HAlign.Left), 120, 0);
        Assert.True(layout.LineCount >= 2);
        // End is exclusive and leaves out the space at which the line was wrapped, so the last
        // character of a line is never a space.
        Assert.All(layout.Lines, l => Assert.NotEqual(' ', "alpha beta gamma delta"[l.End - 1]));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120.01f));
        // Without wrapping the line runs past 120, and Overflows is how the caller learns of it.
        var noWrap = Engine.Layout("alpha beta gamma delta", new TextStyle(20, Wrap: false), 120, 0);
        Assert.Equal(1, noWrap.LineCount);
        Assert.True(noWrap.Overflows);
    }

    [Fact]
    public void ReportsMissingCharacters()
    {
        // The code point takes two UTF-16 units, and it must be reported as one string holding the
        // whole pair. Spaces are not reported, and empty text has no lines at all.
        var layout = Engine.Layout("ok \U0010FFFD end", new TextStyle(20), 0, 0);
        Assert.Contains("\U0010FFFD", layout.MissingCharacters);
        Assert.DoesNotContain(" ", layout.MissingCharacters);
        Assert.Empty(Engine.Layout("", new TextStyle(20), 100, 100).MissingCharacters);
        Assert.Equal(0, Engine.Layout("", new TextStyle(20), 100, 100).LineCount);
    }

    [Fact]
    public void SurvivesBrokenAndUnusualText()
    {
        // The fixed seed makes a failure repeatable. The cache of 16 is much smaller than the 300
        // rounds, so eviction happens along the way.
        var engine = new TextEngine(layoutCacheSize: 16);
        var rnd = new System.Random(1234);
        // Inclusive code point ranges, picked to mix combining marks, right-to-left and Thai text,
        // ideographs, emoji, joiners, lone surrogates, control characters and separators in one
        // string.
        int[][] ranges = [[0x20, 0x7E], [0x300, 0x36F], [0x600, 0x6FF], [0xE00, 0xE7F], [0x3040, 0x30FF], [0x4E00, 0x9FFF],
            [0x1F300, 0x1F6FF], [0x200B, 0x200F], [0xFE00, 0xFE0F], [0xD800, 0xDFFF], [0x0, 0x1F], [0x1F3FB, 0x1F3FF],
            [0x2028, 0x2029], [0xE0000, 0xE007F], [0x10FFF0, 0x10FFFF], [0x1F1E6, 0x1F1FF]];
        using var bitmap = new SKBitmap(64, 64);
        using var canvas = new SKCanvas(bitmap);
        for (int iter = 0; iter < 300; iter++)
        {
            var sb = new System.Text.StringBuilder();
            for (int i = rnd.Next(0, 30); i > 0; i--)
            {
                var r = ranges[rnd.Next(ranges.Length)];
                // The upper bound of Next is exclusive, hence the 1 added to the end of the range.
                int cp = rnd.Next(r[0], r[1] + 1);
                // ConvertFromUtf32 throws for surrogate values, so these are appended as single
                // characters. This is how broken UTF-16 gets into the text.
                sb.Append(cp is >= 0xD800 and <= 0xDFFF ? ((char)cp).ToString() : char.ConvertFromUtf32(cp));
                if (rnd.Next(4) == 0) sb.Append(' ');
            }
            var text = sb.ToString();
            var style = new TextStyle(rnd.Next(5, 60), (HAlign)rnd.Next(5), (VAlign)rnd.Next(3), rnd.Next(4) != 0, rnd.Next(2) == 0,
                rnd.Next(1, 12), rnd.Next(2) == 0, new[] { null, "ja", "ar", "th", "zh-CN", "ko" }[rnd.Next(6)], 1.2f, (TextDirection)rnd.Next(3));
            // Width and height run from -1 to 299, so negative and zero sizes are tried too. An
            // exception in Layout or Draw fails the test; the checks after it only ask that lines
            // stay within the text and that the size is not raised.
            var layout = engine.Layout(text, style, rnd.Next(-1, 300), rnd.Next(-1, 300));
            layout.Draw(canvas, 0, 0, SKColors.White);
            Assert.All(layout.Lines, l => Assert.InRange(l.End, l.Start, text.Length));
            Assert.InRange(layout.FontSize, 0.5f, style.FontSize);
        }
    }

    [Fact]
    public void DrawsWithTheColourAndAlpha()
    {
        var layout = Engine.Layout("Hi", new TextStyle(40, HAlign.Left, VAlign.Top), 0, 0);
        using var bitmap = new SKBitmap(new SKImageInfo(100, 60, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        layout.Draw(canvas, 0, 0, new SKColor(255, 0, 0, 128));
        // Turns a running index into a position: with a width of 100, index 250 is column 50 of
        // row 2.
        var pixels = Enumerable.Range(0, bitmap.Width * bitmap.Height).Select(i => bitmap.GetPixel(i % bitmap.Width, i / bitmap.Width)).ToList();
        // GetPixel returns the colour with alpha divided out again, so the red stays near 255
        // although the pixel is half transparent. The limit of 140, just above the requested 128,
        // fails if the alpha is ignored.
        Assert.Contains(pixels, p => p.Alpha > 100 && p.Red > 200 && p.Green < 30);
        Assert.DoesNotContain(pixels, p => p.Alpha > 140);
    }

    [Theory]
    [InlineData("ひとつの答えがあるのはどこでしょう。", "ja")]
    [InlineData("这两个东西哪一个更重一点呢？答案在中间。", "zh-CN")]
    public void A_chinese_or_japanese_paragraph_never_ends_with_one_character_alone(string text, string language)
    {
        var style = new TextStyle(40, HAlign.Left, VAlign.Top, Language: language);
        // Just wide enough for all but the last two characters: plain greedy filling leaves them alone.
        float width = Engine.Layout(text[..^2], style, 0, 0).Lines[0].Width + 1;

        var layout = Engine.Layout(text, style, width, 0);

        Assert.Equal(2, layout.Lines.Count);
        // Leaving the last two characters alone would mean one character and its full stop. At
        // least three must be there, so the engine has to move something down from the first line
        // while still using only two lines.
        Assert.True(layout.Lines[^1].End - layout.Lines[^1].Start > 2, $"last line: {text[layout.Lines[^1].Start..layout.Lines[^1].End]}");
    }
}
