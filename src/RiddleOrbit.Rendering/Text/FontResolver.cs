using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// One system typeface with its HarfBuzz font. HarfBuzz works at a scale of one font unit per
/// unit, so shaped positions are size-independent and are divided by <see cref="UnitsPerEm"/>
/// to get em units.
/// </summary>
internal sealed class FontFace
{
    private readonly Blob _blob;
    private readonly Face _face;

    public FontFace(int id, SKTypeface typeface, bool isColorEmoji)
    {
        Id = id;
        Typeface = typeface;
        FamilyName = typeface.FamilyName;
        IsColorEmoji = isColorEmoji;
        using (var stream = typeface.OpenStream(out int ttcIndex))
        {
            _blob = stream.ToHarfBuzzBlob();
            _face = new Face(_blob, ttcIndex);
        }
        UnitsPerEm = Math.Max(16, _face.UnitsPerEm);
        HbFont = new HarfBuzzSharp.Font(_face);
        HbFont.SetFunctionsOpenType();
        HbFont.SetScale(UnitsPerEm, UnitsPerEm);
        using var font = new SKFont(typeface, 1f);
        font.GetFontMetrics(out var m);
        Ascent = -m.Ascent;
        Descent = m.Descent;
    }

    public int Id { get; }
    public SKTypeface Typeface { get; }
    public HarfBuzzSharp.Font HbFont { get; }
    public string FamilyName { get; }
    public int UnitsPerEm { get; }
    public bool IsColorEmoji { get; }
    /// <summary>Ascent and descent in em units (positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }

    public bool HasGlyph(int codepoint) => HbFont.TryGetNominalGlyph(codepoint, out var g) && g != 0;

    /// <summary>True when every code point of text[start..end) that needs a glyph has one.</summary>
    public bool Covers(string text, int start, int end)
    {
        for (int i = start; i < end;)
        {
            int cp = UnicodeServices.CodePointAt(text, i);
            i += cp > 0xFFFF ? 2 : 1;
            if (UnicodeServices.IsDefaultIgnorable(cp) || cp is 0x20E3 || UnicodeServices.IsEmojiModifier(cp)) continue;
            if (!HasGlyph(cp)) return false;
        }
        return true;
    }

    public override string ToString() => $"{FamilyName}#{Id}";
}

/// <summary>
/// Picks faces from the system (fontconfig through <see cref="SKFontManager.MatchCharacter(string, SKFontStyle, string[], int)"/>),
/// with hints per script: "Noto Sans Arabic" for Arabic, "Noto Sans Thai" for Thai, bcp47
/// "zh-CN" for Han (or "ja"/"ko"/"zh-TW" from the language hint), "ja" for kana, "ko" for
/// Hangul, and the colour emoji face for emoji. Typefaces are cached per (script, weight,
/// hints) class and per code point; HarfBuzz fonts per typeface. Not thread-safe: the engine locks.
/// </summary>
internal sealed class FontResolver
{
    public const string PrimaryFamily = "Noto Sans";
    public const string EmojiFamily = "Noto Color Emoji";

    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly Dictionary<IntPtr, FontFace> _faces = new();
    private readonly Dictionary<(int Script, bool Bold, string? Family, string? Bcp47), FontFace?> _byClass = new();
    private readonly Dictionary<(int Cp, bool Bold, string? Family, string? Bcp47), FontFace?> _byCodepoint = new();
    private FontFace? _regular, _bold, _emoji;
    private bool _emojiResolved;

    public FontFace Primary(bool bold)
    {
        if (bold) return _bold ??= FromTypeface(SKTypeface.FromFamilyName(PrimaryFamily, SKFontStyle.Bold) ?? SKTypeface.Default);
        return _regular ??= FromTypeface(SKTypeface.FromFamilyName(PrimaryFamily, SKFontStyle.Normal) ?? SKTypeface.Default);
    }

    /// <summary>The colour emoji face, or null when it is not installed.</summary>
    public FontFace? Emoji
    {
        get
        {
            if (_emojiResolved) return _emoji;
            _emojiResolved = true;
            var tf = _manager.MatchCharacter(EmojiFamily, SKFontStyle.Normal, null, 0x1F600);
            if (tf != null && tf.FamilyName == EmojiFamily) _emoji = FromTypeface(tf);
            else
            {
                tf = SKTypeface.FromFamilyName(EmojiFamily);
                if (tf != null && tf.FamilyName == EmojiFamily) _emoji = FromTypeface(tf);
            }
            return _emoji;
        }
    }

    public int FaceCount => _faces.Count;

    internal FontFace FromTypeface(SKTypeface typeface)
    {
        if (_faces.TryGetValue(typeface.Handle, out var face)) return face;
        bool color = typeface.FamilyName == EmojiFamily || HasColorTables(typeface);
        face = new FontFace(_faces.Count + 1, typeface, color);
        _faces[typeface.Handle] = face;
        return face;
    }

    private static bool HasColorTables(SKTypeface tf)
    {
        try
        {
            var tags = tf.GetTableTags();
            uint cbdt = Tag("CBDT"), sbix = Tag("sbix"), colr = Tag("COLR");
            return tags.Any(t => t == cbdt || t == sbix || t == colr);
        }
        catch (Exception) { return false; }
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    /// <summary>The bcp47 tag to hand fontconfig for CJK text in the given UI language.</summary>
    public static string CjkBcp47(string? language)
    {
        if (string.IsNullOrEmpty(language)) return "zh-CN";
        var l = language.Replace('_', '-').ToLowerInvariant();
        if (l.StartsWith("ja")) return "ja";
        if (l.StartsWith("ko")) return "ko";
        if (l.StartsWith("zh"))
        {
            if (l.Contains("hant") || l.EndsWith("-tw")) return "zh-TW";
            if (l.EndsWith("-hk") || l.EndsWith("-mo")) return "zh-HK";
            return "zh-CN";
        }
        return "zh-CN";
    }

    private static bool IsCjkLanguage(string? language)
    {
        if (string.IsNullOrEmpty(language)) return false;
        var l = language.ToLowerInvariant();
        return l.StartsWith("ja") || l.StartsWith("ko") || l.StartsWith("zh");
    }

    /// <summary>Family and bcp47 hints for a script in a UI language.</summary>
    public static (string? Family, string? Bcp47) Hints(Script script, string? language)
    {
        if (script == Script.Arabic) return ("Noto Sans Arabic", "ar");
        if (script == Script.Thai) return ("Noto Sans Thai", "th");
        if (script == Script.Han || script == Script.Bopomofo) return (null, CjkBcp47(language));
        if (script == Script.Hiragana || script == Script.Katakana) return (null, "ja");
        if (script == Script.Hangul) return (null, "ko");
        if (script == Script.Common || script == Script.Inherited || script == Script.Unknown)
            return (null, IsCjkLanguage(language) ? CjkBcp47(language) : NullIfEmpty(language));
        return (null, NullIfEmpty(language));
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    /// <summary>
    /// A face that has a glyph for <paramref name="codepoint"/> (of <paramref name="script"/>),
    /// or null when no installed font has one.
    /// </summary>
    public FontFace? Resolve(int codepoint, Script script, bool bold, string? language)
    {
        var (family, bcp) = Hints(script, language);
        var classKey = ((int)(uint)script, bold, family, bcp);
        if (_byClass.TryGetValue(classKey, out var cls) && cls != null && cls.HasGlyph(codepoint)) return cls;

        var cpKey = (codepoint, bold, family, bcp);
        if (_byCodepoint.TryGetValue(cpKey, out var known)) return known;

        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        string[]? bcpArr = bcp == null ? null : [bcp];
        SKTypeface? tf = _manager.MatchCharacter(family, style, bcpArr, codepoint);
        if (tf == null && (family != null || bcpArr != null)) tf = _manager.MatchCharacter(null, style, null, codepoint);
        FontFace? face = null;
        if (tf != null)
        {
            face = FromTypeface(tf);
            if (!face.HasGlyph(codepoint)) face = null;
        }
        _byCodepoint[cpKey] = face;
        if (face != null && (cls == null || !_byClass.ContainsKey(classKey))) _byClass[classKey] = face;
        return face;
    }
}
