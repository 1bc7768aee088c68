using System.Diagnostics.CodeAnalysis;

namespace RiddleOrbit.WebView.Loading;

/// <summary>
/// The folders file: addresses may read from. Paths are compared after every symbolic link on
/// the way has been followed, so neither "..", nor a link planted in an allowed folder, leads out.
/// </summary>
internal sealed class FileRoots
{
    private const int MaxLinkHops = 32;
    private readonly string[] _roots;

    public FileRoots(IEnumerable<string> roots) =>
        _roots = roots.Where(r => !string.IsNullOrWhiteSpace(r))
            .Select(r => WithSeparator(RealPath(Path.GetFullPath(r))))
            .ToArray();

    public bool TryResolve(Uri address, [NotNullWhen(true)] out string? path, out string error)
    {
        path = null;
        if (!address.IsFile || (address.Host.Length > 0 && address.Host != "localhost"))
        {
            error = $"not a local file: {Addresses.Printable(address.OriginalString)}";
            return false;
        }
        string real;
        try
        {
            real = RealPath(Path.GetFullPath(address.LocalPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"unreadable path {Addresses.Printable(address.LocalPath)}: {e.Message}";
            return false;
        }
        if (!_roots.Any(root => real.StartsWith(root, StringComparison.Ordinal)))
        {
            error = $"file outside the allowed folders refused: {Addresses.Printable(address.LocalPath)}";
            return false;
        }
        path = real;
        error = "";
        return true;
    }

    private static string WithSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) ? path : path + Path.DirectorySeparatorChar;

    /// <summary>The path with every link resolved, component by component; missing parts stay as written.</summary>
    internal static string RealPath(string fullPath, int hops = 0)
    {
        var root = Path.GetPathRoot(fullPath) ?? "";
        var parts = fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            current = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget == null) continue;
            if (++hops > MaxLinkHops) throw new IOException("too many symbolic links");
            var target = info.ResolveLinkTarget(returnFinalTarget: true) ?? throw new IOException("broken symbolic link");
            // The target may itself lie below links: start over from it with the rest of the path.
            var rest = string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..]);
            return RealPath(Path.GetFullPath(Path.Combine(target.FullName, rest)), hops);
        }
        return current;
    }
}
