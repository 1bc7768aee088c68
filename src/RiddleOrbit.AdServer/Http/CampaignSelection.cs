using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Http;

internal sealed record CampaignRequest(int AppId, string Pais, string Idioma, IReadOnlyList<string> Categorias, string Plataforma);

/// <summary>
/// Which campaigns an app is sent, in file order. A campaign is left out when it is switched off
/// ("activa": false), promotes the asking app itself, is limited to other apps ("apps_origen"), or
/// targets other countries, languages or categories; an empty targeting list means "everyone", and an
/// app that sends no categories matches every category. Resources for another platform are dropped,
/// and so is a campaign left with none (the client would stop reading the list there).
/// </summary>
internal static class CampaignSelection
{
    public const int MaxCampaigns = 50;

    public static List<(Campaign Campaign, IReadOnlyList<Resource> Resources)> Select(IReadOnlyList<Campaign> campaigns, CampaignRequest r)
    {
        var result = new List<(Campaign, IReadOnlyList<Resource>)>();
        foreach (var c in campaigns)
        {
            if (!c.Activa || c.IdApp == r.AppId) continue;
            if (c.AppsOrigen.Count > 0 && !c.AppsOrigen.Contains(r.AppId)) continue;
            if (!Matches(c.Paises, r.Pais) || !Matches(c.Idiomas, r.Idioma)) continue;
            if (c.Categorias.Count > 0 && r.Categorias.Count > 0
                && !c.Categorias.Any(x => r.Categorias.Contains(x, StringComparer.OrdinalIgnoreCase))) continue;
            var resources = c.Recursos
                .Where(x => x.Plataforma.Length == 0 || r.Plataforma.Length == 0 || string.Equals(x.Plataforma, r.Plataforma, StringComparison.OrdinalIgnoreCase))
                .ToList();
            if (resources.Count == 0) continue;
            result.Add((c, resources));
            if (result.Count == MaxCampaigns) break;
        }
        return result;
    }

    private static bool Matches(IReadOnlyList<string> targets, string value)
        => targets.Count == 0 || targets.Contains(value, StringComparer.OrdinalIgnoreCase);
}
