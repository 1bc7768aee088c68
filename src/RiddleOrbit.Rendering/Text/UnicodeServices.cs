/*
 * Splits text into graphemes and lines, assigns bidi levels and classifies code points, asking ICU
 * first and using built-in tables when ICU is missing or a call to it throws. The first read of
 * IcuAvailable runs InitIcu once, and the ICU-backed methods share that outcome.
 * GraphemeBoundaries, LineBreaks, BidiLevels and Prop take the same path: test IcuAvailable, try
 * ICU, and on an exception drop to the fallback. Positions and level indexes count UTF-16 units,
 * while the emoji tests take whole code points, which CodePointAt reads from a string.
 * FallbackLineBreaks builds on GraphemeBoundaries.
 */
using System.Globalization;

namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// Grapheme clusters, line-break opportunities, bidi levels and emoji properties, from the
/// system ICU through icu.net. When ICU cannot be loaded, a much simpler built-in fallback is
/// used (see <see cref="IcuStatus"/>); it is approximate and only there so text still shows.
/// </summary>
internal static class UnicodeServices
{
    /// <summary>
    /// One thread runs InitIcu while others wait for its result. The result is then kept, so an ICU
    /// that failed to load is not probed again in this process.
    /// </summary>
    private static readonly Lazy<(bool Ok, string Status)> s_icu = new(InitIcu, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>True when icu.net loaded the system ICU.</summary>
    public static bool IcuAvailable => s_icu.Value.Ok;

    /// <summary>"ICU 72.1 (Unicode 15.0)", or why ICU is not used.</summary>
    public static string IcuStatus => s_icu.Value.Status;

    /// <summary>
    /// Returns the first setup that passes the probe in TryIcu. The failure text quotes the error
    /// of the default probing, because errors from the pinned attempts are dropped.
    /// </summary>
    private static (bool, string) InitIcu()
    {
        // Default probing (icu.net looks for the newest libicuuc.so.NN it supports) works on
        // Debian 12 with libicu72. If it fails, pin the versions that are actually installed.
        string? firstError = null;
        if (TryIcu(out var status, out var error)) return (true, status);
        firstError = error;
        foreach (var (dir, version) in InstalledIcuVersions())
        {
            // The version and directory have to be pinned before TryIcu, which calls Init. Passing
            // the same number as minimum and maximum allows just that version. A pair that icu.net
            // rejects is skipped and the next one tried.
            try
            {
                Icu.Wrapper.ConfineIcuVersions(version, version);
                Icu.Wrapper.SetPreferredIcu4cDirectory(dir);
            }
            catch (Exception) { continue; }
            if (TryIcu(out status, out _)) return (true, status);
        }
        return (false, "ICU not available, using the built-in approximate fallback: " + firstError);
    }

    /// <summary>
    /// Loading alone is not enough to succeed: the probe also runs a line iterator, a bidi
    /// paragraph and a property lookup, the kinds of call made later. A library that loads but
    /// lacks one of them is therefore turned down here. On failure the status is empty and the
    /// error holds the exception's type and message.
    /// </summary>
    private static bool TryIcu(out string status, out string? error)
    {
        try
        {
            Icu.Wrapper.Init();
            using var bi = Icu.BreakIterator.CreateLineInstance(new Icu.Locale("en"));
            bi.SetText("probe text");
            // The value is thrown away; what counts is whether reading it throws.
            _ = bi.Boundaries;
            using var bidi = new Icu.BiDi();
            bidi.SetPara("abc", Icu.BiDi.DEFAULT_LTR, null!);
            _ = Icu.Character.GetIntPropertyValue(0x1F600, Icu.Character.UProperty.EMOJI_PRESENTATION);
            status = $"ICU {Icu.Wrapper.IcuVersion} (Unicode {Icu.Wrapper.UnicodeVersion})";
            error = null;
            return true;
        }
        catch (Exception e)
        {
            status = "";
            error = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }

    /// <summary>
    /// Finds installed versions from library file names, newest first. Directories with the same
    /// version keep the order of the list above, since the sort is stable.
    /// </summary>
    private static IEnumerable<(string Dir, int Version)> InstalledIcuVersions()
    {
        string[] dirs = ["/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib", "/usr/local/lib"];
        var found = new List<(string, int)>();
        foreach (var dir in dirs)
        {
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir, "libicuuc.so.*"))
            {
                // "libicuuc.so.72.1" leaves "72.1" and then 72. A "libicuuc.so.72" beside it gives
                // the same pair, which Distinct removes. A suffix that does not start with a whole
                // number is ignored.
                var rest = Path.GetFileName(f)["libicuuc.so.".Length..];
                var major = rest.Split('.')[0];
                if (int.TryParse(major, out var v)) found.Add((dir, v));
            }
        }
        return found.Distinct().OrderByDescending(x => x.Item2);
    }

    /// <summary>
    /// ICU locale names use underscores, so "pt-BR" becomes "pt_BR". A missing language counts as
    /// English.
    /// </summary>
    private static Icu.Locale IcuLocale(string? language)
        => new(string.IsNullOrEmpty(language) ? "en" : language.Replace('-', '_'));

    /// <summary>Grapheme cluster boundaries of <paramref name="s"/>: ascending, starting with 0 and ending with s.Length.</summary>
    public static int[] GraphemeBoundaries(string s)
    {
        // In an empty string the start and the end are the same position, so one boundary stands
        // for both.
        if (s.Length == 0) return [0];
        if (IcuAvailable)
        {
            try
            {
                using var bi = Icu.BreakIterator.CreateCharacterInstance(IcuLocale(null));
                bi.SetText(s);
                return Normalize(bi.Boundaries, s.Length);
            }
            catch (Exception) { /* fall through */ }
        }
        // Reached when ICU is missing and also when the call above threw.
        var list = new List<int> { 0 };
        int i = 0;
        while (i < s.Length)
        {
            int n = StringInfo.GetNextTextElementLength(s, i);
            // Forces at least one unit of progress, so the loop must end.
            if (n <= 0) n = 1;
            i += n;
            list.Add(i);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Line-break opportunities (UAX #14 through ICU): positions where a new line may start,
    /// ascending, excluding 0 and ending with s.Length.
    /// </summary>
    public static int[] LineBreaks(string s, string? language)
    {
        // With no text there is no position to report, not even the closing s.Length.
        if (s.Length == 0) return [];
        if (IcuAvailable)
        {
            try
            {
                using var bi = Icu.BreakIterator.CreateLineInstance(LineLocale(language));
                bi.SetText(s);
                var b = Normalize(bi.Boundaries, s.Length);
                // Normalize puts 0 in, and the first test takes it out again. The closing s.Length
                // survives because both other filters return false at the end of the text. The
                // filters can only remove breaks that ICU offered, never add one.
                return b.Where(x => x > 0 && !InsideHangulWord(s, x) && !BindsNumber(s, x)).ToArray();
            }
            catch (Exception) { /* fall through */ }
        }
        return FallbackLineBreaks(s);
    }

    // Japanese breaks anywhere between characters by default, which cuts words ("重/さ"); phrase
    // mode keeps the words of a phrase together as Japanese typesetting does.
    private static Icu.Locale LineLocale(string? language) =>
        language != null && language.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? new Icu.Locale("ja@lw=phrase") : IcuLocale(language);

    // A number stays with what follows it (its unit, the word it counts: "1 กิโล", "7 stars") and a
    // short sum stays whole ("4 + 3 = 7"), in every script.
    internal static bool BindsNumber(string s, int at)
    {
        // The start and the end of the text are never bound. Otherwise the spaces before the
        // position are skipped and the nearest other character decides. In "7 stars" at 2 that is
        // '7', so there is no break, whatever follows. In "4 + 3" at 4 it is '+' with a digit
        // after it, so that is bound too. In "a - b" at 4 it is '-' followed by a letter, so the
        // break stays.
        if (at <= 0 || at >= s.Length) return false;
        int i = at - 1;
        while (i >= 0 && s[i] is ' ' or '\u00A0' or '\u3000') i--;
        if (i < 0) return false;
        char before = s[i], after = s[at];
        return char.IsDigit(before) || (IsOperator(before) && (char.IsDigit(after) || IsOperator(after)));
    }

    /// <summary>
    /// The plain hyphen counts as an operator, so "- 5" is also kept on one line.
    /// </summary>
    private static bool IsOperator(char c) => c is '+' or '-' or '−' or '×' or '÷' or '=' or '＋' or '＝';

    // Korean is written with spaces between words and reads best broken only there; a word too
    // long for its line is still cut by the layout (and best fit shrinks it first).
    private static bool InsideHangulWord(string s, int at) =>
        at > 0 && at < s.Length && IsHangul(s[at - 1]) && IsHangul(s[at]);

    /// <summary>
    /// Covers the syllables, the Jamo and the compatibility Jamo. They all lie below 0x10000, so
    /// testing a single char is enough.
    /// </summary>
    private static bool IsHangul(char c) =>
        c is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    /// <summary>
    /// Gives callers a sorted list without duplicates that holds both ends, whatever the iterator
    /// returned. For example, [5, 2, 2] with length 6 becomes [0, 2, 5, 6].
    /// </summary>
    private static int[] Normalize(int[] boundaries, int length)
    {
        var set = new SortedSet<int>(boundaries.Where(b => b >= 0 && b <= length)) { 0, length };
        return set.ToArray();
    }

    /// <summary>
    /// Bidi embedding levels per UTF-16 unit of one paragraph (UBA through ICU), and the
    /// paragraph level (0 = LTR, 1 = RTL).
    /// </summary>
    public static byte[] BidiLevels(string s, TextDirection direction, out byte paragraphLevel)
    {
        // 0 and 1 force the paragraph level. DEFAULT_LTR tells ICU to take it from the first
        // strong character, and to use left-to-right if there is none.
        byte requested = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ => Icu.BiDi.DEFAULT_LTR,
        };
        // Handled before ICU is asked. With no character to decide by, an automatic direction
        // comes out as level 0.
        if (s.Length == 0)
        {
            paragraphLevel = (byte)(direction == TextDirection.RightToLeft ? 1 : 0);
            return [];
        }
        if (IcuAvailable)
        {
            try
            {
                using var bidi = new Icu.BiDi();
                bidi.SetPara(s, requested, null!);
                paragraphLevel = bidi.GetParaLevel();
                var levels = bidi.GetLevels().ToArray();
                // Callers index the result by UTF-16 unit, so its length must equal s.Length. If
                // the bulk result has another length, the levels are read one by one.
                if (levels.Length == s.Length) return levels;
                var copy = new byte[s.Length];
                for (int i = 0; i < s.Length; i++) copy[i] = bidi.GetLevelAt(i);
                return copy;
            }
            catch (Exception) { /* fall through */ }
        }
        // Sets paragraphLevel afresh, so a value left by an ICU attempt that failed halfway does
        // not get out.
        return FallbackBidi(s, direction, out paragraphLevel);
    }

    // ---- emoji properties ---------------------------------------------------------------

    public static bool IsEmojiPresentation(int cp) => Prop(cp, Icu.Character.UProperty.EMOJI_PRESENTATION, FallbackEmojiPresentation);
    /// <summary>
    /// '#', '*' and the digits have the Unicode Emoji property because they begin keycap sequences.
    /// A true result therefore does not mean that the character is shown as a picture by itself;
    /// IsEmojiPresentation answers that.
    /// </summary>
    public static bool IsEmoji(int cp) => Prop(cp, Icu.Character.UProperty.EMOJI, c => FallbackEmojiPresentation(c) || FallbackPictographic(c) || c is '#' or '*' or >= '0' and <= '9');
    public static bool IsExtendedPictographic(int cp) => Prop(cp, Icu.Character.UProperty.EXTENDED_PICTOGRAPHIC, FallbackPictographic);
    /// <summary>
    /// The five skin tone modifiers. This range and the regional indicators below are fixed, so
    /// neither test needs ICU.
    /// </summary>
    public static bool IsEmojiModifier(int cp) => cp is >= 0x1F3FB and <= 0x1F3FF;
    public static bool IsRegionalIndicator(int cp) => cp is >= 0x1F1E6 and <= 0x1F1FF;

    /// <summary>Zero-width joiners/non-joiners, variation selectors, tag characters, bidi controls...</summary>
    public static bool IsDefaultIgnorable(int cp)
    {
        // Single code points first: zero-width and direction marks, the word joiner, the byte
        // order mark, the soft hyphen, the combining grapheme joiner and the Arabic letter mark.
        // The ranges after them are bidi embeddings and overrides, bidi isolates, and variation
        // selectors.
        if (cp is 0x200B or 0x200C or 0x200D or 0x200E or 0x200F or 0x2060 or 0xFEFF or 0x00AD or 0x034F or 0x061C) return true;
        if (cp is >= 0x202A and <= 0x202E) return true;
        if (cp is >= 0x2066 and <= 0x2069) return true;
        if (cp is >= 0xFE00 and <= 0xFE0F) return true;
        // Holds the tag characters and the supplementary variation selectors.
        if (cp is >= 0xE0000 and <= 0xE0FFF) return true;
        // Mongolian variation selectors and the Mongolian vowel separator.
        if (cp is >= 0x180B and <= 0x180F) return true;
        return false;
    }

    /// <summary>
    /// These properties are yes or no, and ICU reports them as integers, so any value but 0 is
    /// true. An exception affects just this lookup; the next call tries ICU again.
    /// </summary>
    private static bool Prop(int cp, Icu.Character.UProperty p, Func<int, bool> fallback)
    {
        if (IcuAvailable)
        {
            try { return Icu.Character.GetIntPropertyValue(cp, p) != 0; }
            catch (Exception) { /* fall through */ }
        }
        return fallback(cp);
    }

    /// <summary>
    /// Code points drawn as emoji without a variation selector, as listed ranges. 0x1F600 lies
    /// within 0x1F5FB to 0x1F64F and passes. 0x2764 is not listed and fails here, yet
    /// FallbackPictographic accepts it, so the IsEmoji fallback still says yes.
    /// </summary>
    private static bool FallbackEmojiPresentation(int c) =>
        c is >= 0x1F300 and <= 0x1F320 or >= 0x1F32D and <= 0x1F335 or >= 0x1F337 and <= 0x1F37C
          or >= 0x1F37E and <= 0x1F393 or >= 0x1F3A0 and <= 0x1F3F0 or 0x1F3F4 or >= 0x1F3F8 and <= 0x1F43E
          or 0x1F440 or >= 0x1F442 and <= 0x1F4FC or >= 0x1F4FF and <= 0x1F53D or >= 0x1F54B and <= 0x1F54E
          or >= 0x1F550 and <= 0x1F567 or 0x1F57A or 0x1F595 or 0x1F596 or 0x1F5A4 or >= 0x1F5FB and <= 0x1F64F
          or >= 0x1F680 and <= 0x1F6C5 or 0x1F6CC or >= 0x1F6D0 and <= 0x1F6D2 or >= 0x1F6D5 and <= 0x1F6D7
          or >= 0x1F6DC and <= 0x1F6DF or 0x1F6EB or 0x1F6EC or >= 0x1F6F4 and <= 0x1F6FC or >= 0x1F7E0 and <= 0x1F7EB
          or 0x1F7F0 or >= 0x1F90C and <= 0x1F93A or >= 0x1F93C and <= 0x1F945 or >= 0x1F947 and <= 0x1F9FF
          or >= 0x1FA70 and <= 0x1FAFF or >= 0x1F1E6 and <= 0x1F1FF or 0x1F004 or 0x1F0CF or 0x1F18E
          or >= 0x1F191 and <= 0x1F19A or 0x1F201 or 0x1F21A or 0x1F22F or >= 0x1F232 and <= 0x1F236
          or >= 0x1F238 and <= 0x1F23A or 0x1F250 or 0x1F251
          or 0x231A or 0x231B or >= 0x23E9 and <= 0x23EC or 0x23F0 or 0x23F3 or 0x25FD or 0x25FE or 0x2614 or 0x2615
          or >= 0x2648 and <= 0x2653 or 0x267F or 0x2693 or 0x26A1 or 0x26AA or 0x26AB or 0x26BD or 0x26BE
          or 0x26C4 or 0x26C5 or 0x26CE or 0x26D4 or 0x26EA or 0x26F2 or 0x26F3 or 0x26F5 or 0x26FA or 0x26FD
          or 0x2705 or 0x270A or 0x270B or 0x2728 or 0x274C or 0x274E or >= 0x2753 and <= 0x2755 or 0x2757
          or >= 0x2795 and <= 0x2797 or 0x27B0 or 0x27BF or 0x2B1B or 0x2B1C or 0x2B50 or 0x2B55;

    /// <summary>
    /// Takes broad ranges instead of single symbols. Regional indicators and skin tone modifiers
    /// lie inside the last range and are cut out again, because they combine with other characters
    /// and are not pictographs themselves.
    /// </summary>
    private static bool FallbackPictographic(int c) =>
        c is 0x00A9 or 0x00AE or 0x203C or 0x2049 or 0x2122 or 0x2139 or >= 0x2194 and <= 0x21AA
          or >= 0x2300 and <= 0x23FF or >= 0x25AA and <= 0x27BF or >= 0x2934 and <= 0x2935 or >= 0x2B05 and <= 0x2B55
          or 0x3030 or 0x303D or 0x3297 or 0x3299 or >= 0x1F000 and <= 0x1FAFF && !(c is >= 0x1F1E6 and <= 0x1F1FF) && !(c is >= 0x1F3FB and <= 0x1F3FF);

    // ---- fallbacks (only used when ICU is missing) ----------------------------------------

    private static bool IsWideBreakable(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
           or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF or >= 0x0E00 and <= 0x0EFF
           || IsEmojiPresentation(cp);

    internal static int[] FallbackLineBreaks(string s)
    {
        // Break after spaces, and between two graphemes of CJK/Thai/emoji. Approximate: no
        // dictionary for Thai, no rules for punctuation.
        var g = GraphemeBoundaries(s);
        var result = new List<int>();
        // Visits the inner boundaries only; position 0 is no break, and the end is added after the
        // loop.
        for (int k = 1; k < g.Length - 1; k++)
        {
            int pos = g[k];
            // The last unit of the previous grapheme serves the space and letter tests, while its
            // first code point, read below, serves the wide test. An emoji followed by a variation
            // selector is thus still seen as an emoji.
            char prev = s[pos - 1];
            int cur = CodePointAt(s, pos);
            int prevStart = g[k - 1];
            int prevCp = CodePointAt(s, prevStart);
            // Comes before the rules below, so that a space after a number does not become a
            // break.
            if (BindsNumber(s, pos)) continue;
            // A run of spaces breaks once, at its end: "a  b" gives 3 and not 2. Next, two wide
            // graphemes may part. Last, a wide grapheme may part from a letter beside it, except
            // that a letter followed by Thai or another script below 0x2E80 does not break.
            if (char.IsWhiteSpace(prev) && !char.IsWhiteSpace(s[pos])) result.Add(pos);
            else if (IsWideBreakable(prevCp) && IsWideBreakable(cur)) result.Add(pos);
            else if ((IsWideBreakable(prevCp) && char.IsLetter(s[pos])) || (char.IsLetter(prev) && IsWideBreakable(cur) && cur >= 0x2E80)) result.Add(pos);
        }
        result.Add(s.Length);
        return result.ToArray();
    }

    /// <summary>
    /// The index must lie inside the string. A surrogate without its partner, or an index on the
    /// second half of a pair, yields the value of that single unit and does not throw.
    /// </summary>
    public static int CodePointAt(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[i + 1]);
        return c;
    }

    /// <summary>
    /// The character classes of FallbackBidi: strong left, strong right, two kinds of number, marks
    /// that take the class before them, and neutrals.
    /// </summary>
    private enum BC : byte { L, R, EN, AN, NSM, N }

    private static BC BidiClass(int cp)
    {
        // The digits must be tested before the right-to-left ranges below, since both Arabic digit
        // ranges lie inside 0x0590 to 0x08FF. Marks are tested early for the same reason.
        if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return BC.AN;
        if (cp is >= '0' and <= '9') return BC.EN;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BC.NSM;
        // Inside the right-to-left blocks letters are strong and the rest is neutral: 0x05D0 gives
        // R, the comma 0x060C gives N. None of these ranges contains surrogates, which
        // ConvertFromUtf32 would reject.
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
            return char.IsLetter(char.ConvertFromUtf32(cp), 0) || cat == UnicodeCategory.OtherLetter ? BC.R : BC.N;
        if (cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark) return BC.L;
        return BC.N;
    }

    /// <summary>
    /// Works in passes: classes, marks, paragraph level, numbers, neutrals, levels. In a
    /// left-to-right paragraph, "a אב 12" gets the levels 0, 0, 1, 1, 1, 2, 2. The first space has
    /// different sides and takes the paragraph's direction, while the second lies between
    /// right-to-left text and a number and joins them.
    /// </summary>
    internal static byte[] FallbackBidi(string s, TextDirection direction, out byte paragraphLevel)
    {
        // A simplified UBA: strong types, numbers after R become RTL-context numbers, neutrals
        // take the surrounding direction when both sides agree. No explicit embeddings.
        var cls = new BC[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            int cp = CodePointAt(s, i);
            // The second half of a pair copies the class of the first, so both halves end up with
            // the same level.
            cls[i] = char.IsLowSurrogate(s[i]) && i > 0 ? cls[i - 1] : BidiClass(cp);
        }
        // Running left to right lets a chain of marks take the class of its base one after
        // another. A mark with nothing before it becomes neutral.
        for (int i = 0; i < s.Length; i++) if (cls[i] == BC.NSM) cls[i] = i > 0 ? cls[i - 1] : BC.N;
        // An automatic direction follows the first L or R. Numbers do not count, and text with
        // neither is left-to-right.
        byte para = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ => (byte)(cls.FirstOrDefault(c => c is BC.L or BC.R, BC.L) == BC.R ? 1 : 0),
        };
        paragraphLevel = para;
        var levels = new byte[s.Length];
        // Numbers ahead of any letter are judged by the paragraph's direction.
        BC lastStrong = para == 1 ? BC.R : BC.L;
        var dir = new BC[s.Length]; // resolved to L or R, or N
        for (int i = 0; i < s.Length; i++)
        {
            switch (cls[i])
            {
                case BC.L: lastStrong = BC.L; dir[i] = BC.L; break;
                case BC.R: lastStrong = BC.R; dir[i] = BC.R; break;
                // Digits after left-to-right text join it. In a right-to-left paragraph "abc 12"
                // thus stays one run at level 2, including its space.
                case BC.EN: dir[i] = lastStrong == BC.L ? BC.L : BC.EN; break;
                case BC.AN: dir[i] = BC.AN; break;
                default: dir[i] = BC.N; break;
            }
        }
        // Takes a whole run of neutrals at a time and jumps to its end. Numbers that are not L
        // count as right-to-left neighbours, and the edges of the text count as the paragraph's
        // direction.
        for (int i = 0; i < s.Length;)
        {
            if (dir[i] != BC.N) { i++; continue; }
            int j = i;
            while (j < s.Length && dir[j] == BC.N) j++;
            BC before = i == 0 ? (para == 1 ? BC.R : BC.L) : (dir[i - 1] == BC.L ? BC.L : BC.R);
            BC after = j == s.Length ? (para == 1 ? BC.R : BC.L) : (dir[j] == BC.L ? BC.L : BC.R);
            BC res = before == after ? before : (para == 1 ? BC.R : BC.L);
            for (int k = i; k < j; k++) dir[k] = res;
            i = j;
        }
        for (int i = 0; i < s.Length; i++)
        {
            // Odd levels run right to left. No N is left at this point, so the catch-all arms
            // stand for numbers, which sit at level 2 in both kinds of paragraph.
            levels[i] = (para, dir[i]) switch
            {
                (0, BC.L) => 0,
                (0, BC.R) => 1,
                (0, _) => 2,
                (_, BC.L) => 2,
                (_, BC.R) => 1,
                _ => 2,
            };
        }
        return levels;
    }
}
