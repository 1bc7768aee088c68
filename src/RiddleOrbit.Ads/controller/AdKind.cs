namespace RiddleOrbit.Ads;

/// <summary>
/// The four kinds of placement with what differs between them: the words of their log lines, how a
/// configuration reply names them, and what their default placements look like.
/// </summary>
public sealed class AdKind
{
    public static readonly AdKind Banner = new("banner", "Banner", true, "banner", true,
        "PorDefecto-Banner-728x90px-", "Banner", 728, 90, "Banner");

    public static readonly AdKind Inter = new("inter", "Inter", false, "interstitial", false,
        "PorDefecto-Interstitial-720x1080px-", "Interstitial", 720, 1080, "Interstitial");

    public static readonly AdKind Incentivado = new("incentivado", "Incentivado", true, "incentivado", false,
        "PorDefecto-Incentivado-720x1080px-", "Incentivado", 720, 1080, "Incentivados");

    public static readonly AdKind Nativo = new("nativo", "Nativo", true, "nativo", false,
        "PorDefecto-Nativo-720x720px-", "Nativo", 720, 720, "Nativos");

    private readonly string _replyTipo;
    private readonly bool _replyAnyCase;
    private readonly string _idPrefix;
    private readonly string _defaultTipo;
    private readonly int _width;
    private readonly int _height;
    private readonly string _descripcion;

    private AdKind(string noun, string launchWord, bool missingLineTagged, string replyTipo, bool replyAnyCase,
        string idPrefix, string defaultTipo, int width, int height, string descripcion)
    {
        Noun = noun;
        LaunchWord = launchWord;
        MissingLineTagged = missingLineTagged;
        _replyTipo = replyTipo;
        _replyAnyCase = replyAnyCase;
        _idPrefix = idPrefix;
        _defaultTipo = defaultTipo;
        _width = width;
        _height = height;
        _descripcion = descripcion;
    }

    /// <summary>"banner", "inter", "incentivado": the word of the "no existe" and "cascada" lines.</summary>
    public string Noun { get; }

    /// <summary>"Banner", "Inter", "Incentivado": the word of the "Lanzando" line.</summary>
    public string LaunchWord { get; }

    /// <summary>The interstitial's "No hay controlador" line has no "aaa: " tag; the others do.</summary>
    public bool MissingLineTagged { get; }

    /// <summary>Only banners are recognised in any letter case in a reply; the others need lower case.</summary>
    public bool MatchesReplyTipo(string tipo) =>
        _replyAnyCase ? tipo.ToLowerInvariant() == _replyTipo : tipo == _replyTipo;

    /// <summary>Default placement k, numbered k+1 in its id so that its index reads back as k.</summary>
    public ZelUbicacion DefaultPlacement(int k, List<string> orden) =>
        new(_idPrefix + (k + 1), _defaultTipo, _width, _height, orden, _descripcion, false);
}
