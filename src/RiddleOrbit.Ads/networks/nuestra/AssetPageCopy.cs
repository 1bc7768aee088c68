using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// Copies a page that a campaign names from the app's asset folder, with its picture and script,
/// into the app's data folder, where the web view may read it. The name comes from the campaign
/// server, so it may only name a file inside the two folders.
/// </summary>
internal static class AssetPageCopy
{
    private static readonly string[] Companions = [".jpg", ".js", ".html"];

    /// <summary>
    /// The pages get a folder of their own inside the data folder: the preferences, the log and the
    /// analytics file beside it are the player's, and no page may read them.
    /// </summary>
    public static string? PagesFolder(string? dataFolder) => dataFolder is null ? null : Path.Combine(dataFolder, "pages");

    /// <summary>The file address of the copied page (with the address's query), or null when it was refused or failed.</summary>
    public static string? Copy(string address, string? assetFolder, string? dataFolder)
    {
        // The tracking parameters are the page's query, not part of its file name.
        int query = address.IndexOf('?');
        var name = query < 0 ? address : address[..query];
        var parameters = query < 0 ? "" : address[query..];
        if (assetFolder is null || dataFolder is null)
        {
            Log.Warning($"ads: the asset page \"{name}\" cannot be shown: no asset or data folder is set");
            return null;
        }
        dataFolder = PagesFolder(dataFolder)!;
        string? page = null;
        foreach (var extension in Companions)
        {
            var file = name.Replace(".html", extension);
            if (Inside(assetFolder, file) is not { } source || Inside(dataFolder, file) is not { } target)
            {
                Log.Warning($"ads: the asset page name \"{Printable(file)}\" leads out of its folder; refused");
                return null;
            }
            if (ThroughLink(assetFolder, source) || ThroughLink(dataFolder, target))
            {
                Log.Warning($"ads: the asset page file \"{Printable(file)}\" is reached through a symbolic link; refused");
                return null;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, File.ReadAllBytes(source));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Warning($"ads: the asset page file \"{file}\" could not be copied: {e.Message}");
                return null;
            }
            page = target;
        }
        return "file://" + page!.Replace(" ", "%20") + parameters.Replace(" ", "%20");
    }

    /// <summary>The full path of <paramref name="name"/> below <paramref name="folder"/>, or null when it would leave it.</summary>
    private static string? Inside(string folder, string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains(':') || name.Any(char.IsControl)
            || name.Split('/', '\\').Any(part => part == "..")) return null;
        var root = Path.GetFullPath(folder);
        root = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Whether the folder, or any step from it down to <paramref name="full"/>, is a symbolic link.</summary>
    private static bool ThroughLink(string folder, string full)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        for (var path = full; path.Length >= root.Length; path = Path.GetDirectoryName(path) ?? "")
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            if (info.Exists && info.LinkTarget != null) return true;
            if (path == root) break;
        }
        return false;
    }

    private static string Printable(string name) => new(name.Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
