using System.Diagnostics.CodeAnalysis;

namespace RiddleOrbit.WebView.Loading;

/// <summary>How addresses handed to the view, or found in a page, become something we may fetch.</summary>
internal static class Addresses
{
    /// <summary>Phone web views expect blanks already escaped; callers that forget get the same treatment.</summary>
    public static string EscapeBlanks(string url) => url.Trim().Replace(" ", "%20");

    public static bool IsWeb(Uri uri) => uri.Scheme is "http" or "https";

    /// <summary>
    /// Where any request may go, first load or later: https anywhere, plain http to this machine
    /// only (our own server), nothing else. Pages, links, redirects and pictures all pass here.
    /// </summary>
    public static bool IsTrustedWeb(Uri uri) => uri.Scheme == "https" || (uri.Scheme == "http" && uri.IsLoopback);

    /// <summary>An absolute http(s) or file address; anything else is refused with the reason.</summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri, out string error)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            error = "empty address";
            return false;
        }
        var escaped = EscapeBlanks(url);
        if (escaped.Any(char.IsControl))
        {
            error = $"address with control characters refused: {Printable(escaped)}";
            return false;
        }
        if (!Uri.TryCreate(escaped, UriKind.Absolute, out var parsed))
        {
            error = $"not an address: {Printable(escaped)}";
            return false;
        }
        if (!IsWeb(parsed) && !parsed.IsFile)
        {
            error = $"scheme {parsed.Scheme}: refused ({Printable(escaped)})";
            return false;
        }
        if (IsWeb(parsed) && !IsTrustedWeb(parsed))
        {
            error = $"plain http to another machine refused ({Printable(escaped)})";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    /// <summary>A reference found in a page, made absolute against the page's address.</summary>
    public static bool TryResolve(Uri page, string? reference, [NotNullWhen(true)] out Uri? uri, out string error)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(reference))
        {
            error = "empty address";
            return false;
        }
        if (!Uri.TryCreate(page, EscapeBlanks(reference), out var absolute))
        {
            error = $"not an address: {Printable(reference)}";
            return false;
        }
        return TryParse(absolute.AbsoluteUri, out uri, out error);
    }

    /// <summary>A page off the web must not reach into the player's disk, even inside the allowed folders.</summary>
    public static bool MayLoadFrom(Uri page, Uri resource) => !IsWeb(page) || IsWeb(resource);

    /// <summary>Addresses from pages end up in log lines; keep them short and on one line.</summary>
    public static string Printable(string text)
    {
        var flat = new string(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return flat.Length <= 200 ? flat : flat[..200] + "…";
    }
}
