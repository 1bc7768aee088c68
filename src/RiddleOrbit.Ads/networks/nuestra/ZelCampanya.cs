namespace RiddleOrbit.Ads.Networks;

/// <summary>A promotion campaign for another app, with its pages sorted by kind.</summary>
public sealed class ZelCampanya
{
    public ZelCampanya(string id, int id_app, List<ZelRecurso> recursos)
    {
        this.id = id;
        this.id_app = id_app;
        this.recursos = recursos;
        foreach (var recurso in recursos)
        {
            var list = recurso.tipo switch
            {
                "Banner" => banners,
                "Interstitial" => inters,
                "Nativo" => nativos,
                "Incentivado" => incentivados,
                _ => null,
            };
            list?.Add(recurso);
        }
    }

    public string id { get; }
    public int id_app { get; }
    public List<ZelRecurso> recursos { get; }
    public List<ZelRecurso> banners { get; } = new();
    public List<ZelRecurso> inters { get; } = new();
    public List<ZelRecurso> nativos { get; } = new();
    public List<ZelRecurso> incentivados { get; } = new();

    public ZelRecurso? getBanner() => Draw(banners);
    public ZelRecurso? getInter() => Draw(inters);
    public ZelRecurso? getNativo() => Draw(nativos);
    public ZelRecurso? getIncentivado() => Draw(incentivados);

    /// <summary>
    /// The campaign servers count on this draw: the last page of a list of two or more is a spare
    /// that is never shown, and a list of one always shows its page.
    /// </summary>
    private static ZelRecurso? Draw(List<ZelRecurso> list) =>
        list.Count == 0 ? null : list[Random.Range(0, list.Count - 1)];
}
