/*
 * Finds a picture's width and height in the first bytes of its data without decoding it. ReadSize
 * tries one parser per format in turn; each checks the opening bytes and the length before it
 * reads a size, and answers null when they do not match, so that the next is tried. Only ReadSize
 * judges whether the numbers are acceptable.
 */
using System.Buffers.Binary;

namespace RiddleOrbit.WebView.Loading;

/// <summary>
/// Reads a picture's pixel size from its header (PNG, JPEG, GIF, WebP), which is all layout
/// needs; the renderer decodes the picture itself.
/// </summary>
internal static class ImageHeader
{
    private const int MaxSide = 16384;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> data)
    {
        var size = Png(data) ?? Gif(data) ?? Jpeg(data) ?? WebP(data);
        // Both sides must lie between 1 and 16384; a single one outside gives null, the same
        // answer as for an unknown format.
        return size is { } s && s.Width is > 0 and <= MaxSide && s.Height is > 0 and <= MaxSide ? s : null;
    }

    private static (int Width, int Height)? Png(ReadOnlySpan<byte> d) =>
        d.Length >= 24 && d[..8].SequenceEqual(PngSignature)
            ? ((int)BinaryPrimitives.ReadUInt32BigEndian(d[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(d[20..]))
            : null;

    private static (int Width, int Height)? Gif(ReadOnlySpan<byte> d) =>
        d.Length >= 10 && d[..4].SequenceEqual("GIF8"u8)
            ? (BinaryPrimitives.ReadUInt16LittleEndian(d[6..]), BinaryPrimitives.ReadUInt16LittleEndian(d[8..]))
            : null;

    private static (int Width, int Height)? Jpeg(ReadOnlySpan<byte> d)
    {
        if (d.Length < 4 || d[0] != 0xFF || d[1] != 0xD8) return null;
        var i = 2;
        // The furthest byte read in a pass is at i + 8, which this bound keeps inside the data.
        while (i + 9 < d.Length)
        {
            if (d[i] != 0xFF) return null;
            var marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            var length = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 2)..]);
            // Start-of-frame markers carry the size; C4, C8 and CC share the range but are not frames.
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
                return (BinaryPrimitives.ReadUInt16BigEndian(d[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(d[(i + 5)..]));
            if (length < 2) return null;
            // The length counts its own two bytes but not the two of the marker: a segment at 2
            // with length 16 is followed by one at 20.
            i += 2 + length;
        }
        return null;
    }

    private static (int Width, int Height)? WebP(ReadOnlySpan<byte> d)
    {
        if (d.Length < 30 || !d[..4].SequenceEqual("RIFF"u8) || !d[8..12].SequenceEqual("WEBP"u8)) return null;
        var chunk = d[12..16];
        // Each side is stored less one in three bytes, lowest first: 0x1F, 0x03, 0x00 is 799, so
        // the side is 800.
        if (chunk.SequenceEqual("VP8X"u8))
            return (1 + (d[24] | d[25] << 8 | d[26] << 16), 1 + (d[27] | d[28] << 8 | d[29] << 16));
        if (chunk.SequenceEqual("VP8 "u8))
            return (BinaryPrimitives.ReadUInt16LittleEndian(d[26..]) & 0x3FFF, BinaryPrimitives.ReadUInt16LittleEndian(d[28..]) & 0x3FFF);
        if (chunk.SequenceEqual("VP8L"u8))
        {
            // Two 14-bit fields, again less one: width in the lowest bits, height just above.
            var bits = BinaryPrimitives.ReadUInt32LittleEndian(d[21..]);
            return ((int)(bits & 0x3FFF) + 1, (int)((bits >> 14) & 0x3FFF) + 1);
        }
        return null;
    }
}
