namespace RiddleOrbit.Ads.Networks;

/// <summary>One page of a campaign: its id, address, kind ("Banner", "Interstitial", "Nativo", "Incentivado") and platform.</summary>
public sealed class ZelRecurso(string id, string url, string tipo, string plataforma)
{
    public string id { get; } = id;
    public string url { get; } = url;
    public string tipo { get; } = tipo;
    public string plataforma { get; } = plataforma;
}
