namespace RiddleOrbit.AdServer.Data;

internal enum PageLookupStatus { Found, NotFound, Refused }

internal readonly record struct PageLookup(PageLookupStatus Status, string? FullPath = null, string? ContentType = null);

/// <summary>
/// Maps request paths "/publi/..." to files under the data folder's publi/ directory, and nothing else.
/// A path is refused (never looked up) unless every segment is a plain name of A-Z a-z 0-9 . _ -
/// that starts with a letter or digit: this excludes "..", ".", empty segments (rooted paths such as
/// "/publi//etc/passwd"), hidden files, backslashes, colons, percent signs (double encoding) and
/// control characters. The resolved full path must lie inside publi/, and no part of it may be a
/// symbolic link. Only the file types of web pages are served.
/// </summary>
internal sealed class PageFiles
{
    public const string Prefix = "/publi/";
    public const int MaxSegments = 8;
    public const int MaxSegmentLength = 100;
    public const long MaxFileBytes = 8L << 20;

    private static readonly Dictionary<string, string> ContentTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".html"] = "text/html; charset=utf-8",
        [".htm"] = "text/html; charset=utf-8",
        [".css"] = "text/css; charset=utf-8",
        [".js"] = "text/javascript; charset=utf-8",
        [".txt"] = "text/plain; charset=utf-8",
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".gif"] = "image/gif",
        [".webp"] = "image/webp",
        [".ico"] = "image/x-icon",
    };

    private readonly string _root;

    public PageFiles(string dataDir)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(dataDir, "publi")));
    }

    /// <summary>The publi/ folder.</summary>
    public string Root => _root;

    public static bool IsHtml(string contentType) => contentType.StartsWith("text/html", StringComparison.Ordinal);

    /// <summary>Resolves a decoded request path such as "/publi/htmls/defaultBannerAndroid.html".</summary>
    public PageLookup Resolve(string requestPath)
    {
        if (!requestPath.StartsWith(Prefix, StringComparison.Ordinal)) return new(PageLookupStatus.NotFound);
        string rest = requestPath[Prefix.Length..];
        if (rest.Length == 0 || rest.EndsWith('/')) return new(PageLookupStatus.NotFound); // folders are not listed
        string[] segments = rest.Split('/');
        if (segments.Length > MaxSegments) return new(PageLookupStatus.Refused);
        foreach (string s in segments)
            if (!IsPlainSegment(s)) return new(PageLookupStatus.Refused);

        string ext = Path.GetExtension(segments[^1]);
        if (!ContentTypes.TryGetValue(ext, out string? contentType)) return new(PageLookupStatus.NotFound);

        string full = Path.GetFullPath(Path.Combine([_root, .. segments]));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return new(PageLookupStatus.Refused);

        // Walk from publi/ down: every directory must exist and be a real directory (no links).
        var dir = new DirectoryInfo(_root);
        if (!dir.Exists || dir.LinkTarget is not null) return new(PageLookupStatus.NotFound);
        string current = _root;
        for (int i = 0; i < segments.Length - 1; i++)
        {
            current = Path.Combine(current, segments[i]);
            var d = new DirectoryInfo(current);
            if (!d.Exists) return new(PageLookupStatus.NotFound);
            if (d.LinkTarget is not null) return new(PageLookupStatus.Refused);
        }
        var file = new FileInfo(full);
        if (!file.Exists) return new(PageLookupStatus.NotFound);
        if (file.LinkTarget is not null) return new(PageLookupStatus.Refused);
        if (file.Length > MaxFileBytes) return new(PageLookupStatus.NotFound);
        return new(PageLookupStatus.Found, full, contentType);
    }

    internal static bool IsPlainSegment(string s)
    {
        if (s.Length == 0 || s.Length > MaxSegmentLength) return false;
        if (!char.IsAsciiLetterOrDigit(s[0])) return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return !s.Contains("..", StringComparison.Ordinal);
    }
}
