using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

public enum LegalPage { Privacy, Terms, About }

/// <summary>
/// The game's own privacy policy, terms of use and about page, one per language, shown in the
/// cross-promotion network's page frame. The embedded server serves them; with no server they are
/// copied from the assets into the pages folder of the data folder and read from there.
/// </summary>
public static class LegalPages
{
    private const string Folder = "legal";

    /// <summary>Where the pages lie in the server's data, and in the assets.</summary>
    public static string Source => Path.Combine(AssetPaths.AdServer, "publi", Folder);

    public static string FileName(LegalPage page) => page.ToString().ToLowerInvariant() + ".html";

    /// <summary>Opens the page in the player's language; without a page frame the system browser gets the server's address.</summary>
    public static void Show(LegalPage page)
    {
        if (ZelNuestraController.esta is not { } nuestra)
        {
            Log.Warning($"legal pages: no page frame to show the {page} page in");
            return;
        }
        nuestra.mostrarURL(Address(page, nuestra.ServidorDePaginas, nuestra.carpetaDatos, Source));
    }

    /// <summary>
    /// The page's address: on the server when there is one, else a file in the data folder's pages
    /// folder. Empty when neither can be had, which the frame shows as "not available".
    /// </summary>
    public static string Address(LegalPage page, Uri? server, string? dataFolder, string source)
    {
        var language = PlayerLanguage.Current.Folder;
        if (server is not null) return new Uri(server, $"publi/{Folder}/{language}/{FileName(page)}").AbsoluteUri;
        if (AssetPageCopy.PagesFolder(dataFolder) is not { } pages)
        {
            Log.Warning("legal pages: neither a server nor a data folder to show them from");
            return "";
        }
        var target = Path.Combine(pages, Folder);
        try
        {
            CopyTree(source, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"legal pages: could not be copied to the data folder: {e.Message}");
            return "";
        }
        return new Uri(Path.Combine(target, language, FileName(page))).AbsoluteUri;
    }

    // Our own few small files: copied afresh each time, so an updated game never shows old texts.
    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetExtension(file) != ".html") continue;
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
