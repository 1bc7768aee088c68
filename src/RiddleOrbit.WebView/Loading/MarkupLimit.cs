namespace RiddleOrbit.WebView.Loading;

/// <summary>Cuts markup before its n-th start tag, on the raw bytes so the parser still sniffs the encoding.</summary>
internal static class MarkupLimit
{
    public static byte[] Cut(byte[] body, int maxStartTags)
    {
        var tags = 0;
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i] != '<' || !StartsTag(body, i + 1)) continue;
            if (++tags > maxStartTags) return body[..i];
        }
        return body;
    }

    // The zero bytes of UTF-16 text are skipped, so such pages are counted too.
    private static bool StartsTag(byte[] body, int at)
    {
        while (at < body.Length && body[at] == 0) at++;
        return at < body.Length && char.IsAsciiLetter((char)body[at]);
    }
}
