using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>The objects of the ad layer that live for the whole run, made once by the game's boot.</summary>
public sealed record AdObjects(
    PubliController Publi,
    ControladorIncentivado Incentivados,
    ZelAnaliticaController Analitica,
    ZelGDPRPopup Popup);

public static class AdsSetup
{
    /// <summary>
    /// Builds the objects of the AdMob, Unity Ads and cross-promotion networks, in that order, for
    /// <see cref="CreateSurvivingObjects"/>'s <c>networkAdapters</c>.
    /// </summary>
    public static List<GameObject> CreateNetworkAdapters(Runtime runtime, NetworkAdapterSettings settings) =>
        NetworkAdapters.Create(runtime, settings);

    /// <summary>With ads off, the page frame the game's own pages show in.</summary>
    public static GameObject CreatePageFrames(Runtime runtime, NetworkAdapterSettings settings) =>
        NetworkAdapters.CreatePageFrames(runtime, settings);

    /// <summary>
    /// Creates the ad controller, the rewarded-video counter, the analytics start-up and the consent
    /// popup, all surviving scene changes. <paramref name="server"/> is the configuration server (null:
    /// ads off); <paramref name="networkAdapters"/> are the objects carrying the network adapters, in order.
    /// Call it while the first scene is loaded; the objects start on the next frame.
    /// <paramref name="nivelesResueltos"/> tells how far the player has got, so that no interstitial comes too early.
    /// </summary>
    public static AdObjects CreateSurvivingObjects(Runtime runtime, Uri? server, AdSettings settings, IEnumerable<GameObject>? networkAdapters = null,
        Func<int>? nivelesResueltos = null)
    {
        runtime.MakeCurrent();
        using var building = runtime.Lifecycle.Build();

        var publi = new GameObject("PubliController").AddComponent<PubliController>();
        publi.idApp = settings.IdApp;
        publi.versionApp = settings.VersionApp;
        publi.ordenPorDefectoBanners = [.. settings.OrdenPorDefectoBanners];
        publi.ordenPorDefectoInters = [.. settings.OrdenPorDefectoInters];
        publi.ordenPorDefectoIncentivados = [.. settings.OrdenPorDefectoIncentivados];
        publi.ordenPorDefectoNativos = [.. settings.OrdenPorDefectoNativos];
        publi.tiempoEntreInterstitials = settings.TiempoEntreInterstitials;
        publi.escenasConBanners = settings.EscenasConBanners;
        publi.escenasSinInters = settings.EscenasSinInters;
        publi.servidor = server;
        publi.nivelesResueltos = nivelesResueltos;
        publi.tiempoMaximoPeticion = settings.RequestTimeout;
        publi.tamanoMaximoRespuesta = settings.ReplyLimit;
        foreach (var adapter in networkAdapters ?? [])
        {
            Object.DontDestroyOnLoad(adapter);
            publi.controladoresRedes.Add(adapter);
        }

        var incentivados = new GameObject("ControladorIncentivado").AddComponent<ControladorIncentivado>();

        var analitica = new GameObject("ZelAnaliticaController").AddComponent<ZelAnaliticaController>();
        analitica.AppID = settings.IdApp;
        analitica.VersionCode = settings.VersionApp;
        analitica.productName = settings.ProductName;

        var popup = GdprPopupTemplate.Create();

        // The first scene may be left before these objects start, so they survive from the outset.
        foreach (var go in new[] { publi.gameObject, incentivados.gameObject, analitica.gameObject, popup.gameObject })
            Object.DontDestroyOnLoad(go);
        return new AdObjects(publi, incentivados, analitica, popup);
    }
}
