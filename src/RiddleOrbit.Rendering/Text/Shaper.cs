using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace RiddleOrbit.Rendering.Text;

/// <summary>
/// The HarfBuzz output for one run of text in one face, in em units (multiply by the font size
/// for pixels). Glyphs are in visual order (left to right), also for right-to-left runs.
/// </summary>
internal sealed class ShapedRun
{
    public required ushort[] Glyphs { get; init; }
    /// <summary>UTF-16 index of each glyph's cluster, relative to the run's start.</summary>
    public required int[] Clusters { get; init; }
    public required float[] Advances { get; init; }
    public required float[] OffsetX { get; init; }
    /// <summary>Downward offsets (Skia's y axis).</summary>
    public required float[] OffsetY { get; init; }
    public required float Width { get; init; }
    public int Count => Glyphs.Length;
}

/// <summary>Shapes runs with HarfBuzz and caches the results (bounded LRU). Not thread-safe: the engine locks.</summary>
internal sealed class Shaper
{
    private readonly LruCache<(string Text, int Face, uint Script, bool Rtl, string? Lang), ShapedRun> _cache;
    private readonly HbBuffer _buffer = new();

    public Shaper(int capacity) => _cache = new(capacity);

    public long Hits => _cache.Hits;
    public long Misses => _cache.Misses;

    public ShapedRun Shape(FontFace face, string text, int start, int length, Script script, bool rtl, string? language)
    {
        var sub = text.Substring(start, length);
        var key = (sub, face.Id, (uint)script, rtl, language);
        if (_cache.TryGet(key, out var run)) return run;
        run = ShapeUncached(face, sub, script, rtl, language);
        _cache.Set(key, run);
        return run;
    }

    private ShapedRun ShapeUncached(FontFace face, string text, Script script, bool rtl, string? language)
    {
        var buf = _buffer;
        buf.ClearContents();
        buf.AddUtf16(text);
        buf.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        buf.Script = script == Script.Common || script == Script.Inherited || script == Script.Unknown ? Script.Latin : script;
        if (!string.IsNullOrEmpty(language)) buf.Language = new Language(language);
        buf.ClusterLevel = ClusterLevel.MonotoneGraphemes;
        face.HbFont.Shape(buf);

        var infos = buf.GetGlyphInfoSpan();
        var pos = buf.GetGlyphPositionSpan();
        int n = infos.Length;
        float scale = 1f / face.UnitsPerEm;
        var glyphs = new ushort[n];
        var clusters = new int[n];
        var adv = new float[n];
        var ox = new float[n];
        var oy = new float[n];
        float width = 0;
        for (int i = 0; i < n; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            adv[i] = pos[i].XAdvance * scale;
            ox[i] = pos[i].XOffset * scale;
            oy[i] = -pos[i].YOffset * scale;
            width += adv[i];
        }
        return new ShapedRun { Glyphs = glyphs, Clusters = clusters, Advances = adv, OffsetX = ox, OffsetY = oy, Width = width };
    }
}
