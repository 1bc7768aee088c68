using System.Globalization;
using System.Text;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// The addresses of the cross-promotion network: its campaign request, its page requests with the
/// tracking parameters the campaign server counts views by, and its default pages. Every value is
/// escaped: the values our servers send are left as they are, and a hostile one cannot add parameters.
/// </summary>
internal static class NuestraAddresses
{
    public const string Plataforma = "Android";
    public const string CampaignPath = "get_campanas_cliente";
    public const string DefaultBannerPath = "publi/htmls/defaultBannerAndroid.html";
    public const string DefaultInterPath = "publi/htmls/defaultInterAndroid.html";
    public const string DefaultIncentivadoPath = "publi/htmls/defaultIncentivadoAndroid.html";

    private static string E(string value) => Uri.EscapeDataString(value);

    private static string Root(Uri server) => server.AbsoluteUri.EndsWith('/') ? server.AbsoluteUri : server.AbsoluteUri + "/";

    public static string CampaignRequest(Uri server, string pais, string idioma, IEnumerable<string>? categories, int idApp, string version)
    {
        var q = new StringBuilder(Root(server)).Append(CampaignPath)
            .Append("?pais=").Append(E(pais))
            .Append("&idioma=").Append(E(idioma));
        foreach (var categoria in categories ?? []) q.Append("&categorias[]=").Append(E(categoria));
        q.Append("&plataforma=").Append(Plataforma)
            .Append("&user=admin&id=").Append(idApp.ToString(CultureInfo.InvariantCulture))
            .Append("&version=").Append(E(version));
        return q.ToString();
    }

    public static string EventFlag(string url) =>
        url.ToLowerInvariant().Contains('?') ? "&enviar_eventos=true" : "?enviar_eventos=true";

    /// <summary>What follows the event flag: who shows which page of which campaign, where and to whom.</summary>
    public static string Tracking(string appDestino, string idUbicacion, string idRecurso, string idCampanya) =>
        "&app_origen=" + ZelAnaliticaController.IDApp.ToString(CultureInfo.InvariantCulture)
        + "&version_app=" + E(ZelAnaliticaController.Version)
        + "&app_destino=" + E(appDestino)
        + "&id_ubicacion=" + E(idUbicacion)
        + "&id_recurso=" + E(idRecurso)
        + "&id_campanya=" + E(idCampanya)
        + "&idioma=" + E(PubliController.idioma)
        + "&pais=" + E(PubliController.pais)
        + "&plataforma=" + Plataforma
        + "&id_dispositivo=" + E(ZelAnaliticaController.id_telefono);

    /// <summary>A page of the campaigns' server when the campaigns cannot supply one of that kind.</summary>
    public static string DefaultPage(Uri pageServer, string path, string idUbicacion) =>
        Root(pageServer) + path + "?enviar_eventos=true"
        + Tracking("-1", idUbicacion, "interPorDefecto", "CampanyaPorDefecto");
}
