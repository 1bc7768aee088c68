using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;

namespace RiddleOrbit.Ads;

/// <summary>Where the cross-promotion network finds its pages and may write them.</summary>
/// <param name="PageServer">Server of the default pages; null: the configuration server.</param>
/// <param name="AssetPages">The app's read-only folder of pages a campaign may name by file; null: none.</param>
/// <param name="DataFolder">The app's writable data folder (<c>DataFolders.DataDirectory</c>); null: file pages are refused.</param>
public sealed record NetworkAdapterSettings(Uri? PageServer = null, string? AssetPages = null, string? DataFolder = null)
{
    /// <summary>The privacy pages the consent popup links to, per network: the networks' own public pages, and ours.</summary>
    public string AdmobPolicy { get; init; } = "https://policies.google.com/technologies/ads";
    public string UnityPolicy { get; init; } = "https://unity.com/legal/game-player-and-app-user-privacy-policy";
    public string NuestraPolicy { get; init; } = "";

    /// <summary>The asset folder's pages folder, where campaign pages named by file are looked for.</summary>
    public static string DefaultAssetPages => Path.Combine(AssetPaths.Root, "pages");
}

/// <summary>Builds the objects of the three ad networks in the order the controller lists them.</summary>
public static class NetworkAdapters
{
    public static List<GameObject> Create(Runtime runtime, NetworkAdapterSettings settings)
    {
        runtime.MakeCurrent();
        // Awake reads the settings below, so it must wait until they are set.
        using var building = runtime.Lifecycle.Build();

        var admob = new GameObject("ZelAdmobController").AddComponent<ZelAdmobController>();
        admob.paginaPoliticas = settings.AdmobPolicy;

        var unity = new GameObject("ZelUnityAdsController").AddComponent<ZelUnityAdsController>();
        unity.paginaPoliticas = settings.UnityPolicy;

        return [admob.gameObject, unity.gameObject, Nuestra(settings).gameObject];
    }

    /// <summary>
    /// With ads off: the cross-promotion network's page frame alone, never set up as a network, so
    /// the game's own pages (privacy, terms) can still be shown from the data folder.
    /// </summary>
    public static GameObject CreatePageFrames(Runtime runtime, NetworkAdapterSettings settings)
    {
        runtime.MakeCurrent();
        using var building = runtime.Lifecycle.Build();
        var frames = Nuestra(settings).gameObject;
        Object.DontDestroyOnLoad(frames);
        return frames;
    }

    private static ZelNuestraController Nuestra(NetworkAdapterSettings settings)
    {
        var nuestra = NuestraFrames.Create();
        nuestra.paginaPoliticas = settings.NuestraPolicy;
        nuestra.servidorPaginas = settings.PageServer;
        nuestra.carpetaAssets = settings.AssetPages;
        nuestra.carpetaDatos = settings.DataFolder;
        return nuestra;
    }
}
