/*
 * Tests right-to-left layout, the choice of CJK font, and line breaking. The layout tests run text
 * through the shared TextEngine and use GlyphOf to compare where single characters end up. The
 * others call UnicodeServices directly, either to compare its fallback with ICU or to check the
 * break offsets it returns. Direction levels are compared through VisualOrder, which turns them
 * into the order seen on screen.
 */
using RiddleOrbit.Rendering.Text;

namespace RiddleOrbit.Rendering.Tests.Text;

public class BidiAndFallbackTests
{
    private static readonly TextEngine Engine = TextEngine.Shared;

    /// <summary>
    /// Finds the first glyph whose cluster is the given index into the text. It throws when there
    /// is none, which also happens for a character that was merged into the cluster of an earlier
    /// one, so ask only for characters that start a cluster.
    /// </summary>
    private static (GlyphRun Run, int Glyph) GlyphOf(TextLayout layout, int charIndex)
    {
        foreach (var run in layout.Runs)
            for (int g = 0; g < run.GlyphIds.Count; g++)
                if (run.Clusters[g] == charIndex) return (run, g);
        throw new InvalidOperationException($"no glyph for {charIndex}");
    }

    [Fact]
    public void BracketsAreMirroredInRightToLeftText()
    {
        const string text = "(مرحبا)";
        var layout = Engine.Layout(text, new TextStyle(30), 0, 0);
        Assert.True(layout.Lines[0].RightToLeft);
        var open = GlyphOf(layout, 0);
        var close = GlyphOf(layout, text.Length - 1);
        Assert.True(open.Run.X[open.Glyph] > close.Run.X[close.Glyph], "the opening bracket is on the right");
        // In right-to-left text the opening bracket must be drawn with the glyph of ")". Glyph ids
        // mean something only within one font, so they are compared only if both brackets came
        // from the same family.
        var ltrClose = GlyphOf(Engine.Layout(")", new TextStyle(30), 0, 0), 0);
        if (open.Run.FontFamily == ltrClose.Run.FontFamily)
            Assert.Equal(ltrClose.Run.GlyphIds[ltrClose.Glyph], open.Run.GlyphIds[open.Glyph]);
    }

    [Fact]
    public void ArabicParagraphWrapsWithTheFirstWordsOnTheRight()
    {
        const string text = "حل اللغز وانتقل إلى المدار التالي بسرعة كبيرة جدا";
        var layout = Engine.Layout(text, new TextStyle(26, HAlign.Start), 200, 0);
        Assert.True(layout.LineCount >= 2);
        Assert.All(layout.Lines, l => Assert.Equal(200, l.X + l.Width, 1));   // Start = right
        Assert.Equal(0, layout.Lines[0].Start);
        // The first logical character sits at the right end of the first line.
        var first = GlyphOf(layout, 0);
        // The line's right edge is at 200 and the font size is 26, so the first letter must start
        // within one em of that edge.
        Assert.True(first.Run.X[first.Glyph] > 200 - 26);
        Assert.Empty(layout.MissingCharacters);
    }

    [Fact]
    public void JapaneseWithoutHintUsesTheJapaneseFaceForKanji()
    {
        // The kana in the first text mark it as Japanese, so its kanji use the Japanese face as
        // well. The second text has no kana and no hint, and gets the Simplified Chinese face.
        var layout = Engine.Layout("なぞを解いて、次の軌道へ", new TextStyle(24), 0, 0);
        Assert.All(layout.Runs, r => Assert.Equal("Noto Sans CJK JP", r.FontFamily));
        var zh = Engine.Layout("解开谜题", new TextStyle(24), 0, 0);
        Assert.All(zh.Runs, r => Assert.Equal("Noto Sans CJK SC", r.FontFamily));
    }

    [Fact]
    public void ExplicitDirectionOverridesTheFirstStrongCharacter()
    {
        var auto = Engine.Layout("abc مرحبا", new TextStyle(20), 0, 0);
        Assert.False(auto.Lines[0].RightToLeft);
        var rtl = Engine.Layout("abc مرحبا", new TextStyle(20, Direction: TextDirection.RightToLeft), 0, 0);
        Assert.True(rtl.Lines[0].RightToLeft);
        // In an RTL paragraph the first logical word (Latin) is on the right, the Arabic on its left.
        float X(TextLayout l, int i) { var (run, g) = GlyphOf(l, i); return run.X[g]; }
        // Index 0 is the "a", index 2 the "c", and index 4 the first Arabic letter.
        Assert.True(X(rtl, 0) > X(rtl, 4));
        Assert.True(X(rtl, 0) < X(rtl, 2));   // "abc" itself still reads left to right
        Assert.True(X(auto, 0) < X(auto, 4));
    }

    [Theory]
    [InlineData("مرحبا 123 hello عالم")]
    [InlineData("Level 12: مرحبا بك")]
    [InlineData("hello world")]
    [InlineData("مرحبا بك")]
    public void FallbackBidiAgreesWithIcuOnSimpleText(string text)
    {
        var icu = UnicodeServices.BidiLevels(text, TextDirection.Auto, out byte icuPara);
        var fb = UnicodeServices.FallbackBidi(text, TextDirection.Auto, out byte fbPara);
        Assert.Equal(icuPara, fbPara);
        // Same visual order (levels may differ where it does not matter, e.g. 2 vs 0 for isolated numbers).
        Assert.Equal(VisualOrder(icu), VisualOrder(fb));
    }

    /// <summary>
    /// Reorders character indices from logical to visual order: from the highest level down to 1,
    /// each stretch at that level or above is reversed. For levels 1, 1, 2, 2 the pass for level 2
    /// gives 0, 1, 3, 2, and the pass for level 1 then gives 2, 3, 1, 0. Indices 2 and 3 were
    /// turned twice and so still read left to right.
    /// </summary>
    private static int[] VisualOrder(byte[] levels)
    {
        var order = Enumerable.Range(0, levels.Length).ToArray();
        // Max throws on an empty array, so empty text is given level 0, which skips the loop.
        int max = levels.Length == 0 ? 0 : levels.Max();
        for (int level = max; level >= 1; level--)
            for (int i = 0; i < order.Length;)
            {
                if (levels[order[i]] < level) { i++; continue; }
                int j = i;
                while (j < order.Length && levels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        return order;
    }

    [Fact]
    public void FallbackLineBreaksCoverSpacesAndCjk()
    {
        var latin = UnicodeServices.FallbackLineBreaks("one two three");
        // A break is the offset where the next line may begin, so it comes after the space: 4
        // follows "one ". The end of the text, 13, is listed too. Between ideographs each position
        // is a break.
        Assert.Equal([4, 8, 13], latin);
        var cjk = UnicodeServices.FallbackLineBreaks("谜题轨道");
        Assert.Equal([1, 2, 3, 4], cjk);
    }

    [Fact]
    public void IcuLineBreaksAreUsedForThai()
    {
        // ICU's dictionary finds word boundaries inside Thai text with no spaces.
        var breaks = UnicodeServices.LineBreaks("ไขปริศนาแล้วไป", "th");
        Assert.True(breaks.Length >= 3, string.Join(",", breaks));
        // The text is 14 characters long, and the last break is its end.
        Assert.Equal(14, breaks[^1]);
    }

    [Theory]
    [InlineData("So 4 + 3 = 7 stars!", "en", "4 + 3 = 7 stars!")]
    [InlineData("หนัก 1 กิโล เท่ากัน", "th", "1 กิโล")]
    [InlineData("Весят 1 кг оба", "ru", "1 кг")]
    [InlineData("どちらも同じ重さです", "ja", "重さ")]
    public void No_line_breaks_inside_a_number_with_its_unit_a_short_sum_or_a_japanese_word(string text, string language, string whole)
    {
        int from = text.IndexOf(whole, StringComparison.Ordinal);
        // Breaks at either edge of the phrase are allowed, so both comparisons are strict. In the
        // first case the phrase starts at 3 and has 16 characters: offsets 4 to 18 are forbidden,
        // 3 and 19 are not.
        var inside = UnicodeServices.LineBreaks(text, language).Where(b => b > from && b < from + whole.Length);
        Assert.Empty(inside);
    }
}
