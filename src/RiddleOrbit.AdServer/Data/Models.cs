namespace RiddleOrbit.AdServer.Data;

/// <summary>
/// One app's ad settings: the object of the "/get_app_cliente" reply. A null member is
/// left out of the reply, which the client reads as "absent".
/// </summary>
internal sealed record AppData(
    int Id,
    string? Nombre,
    int? TiempoEntreInter,
    IReadOnlyList<int>? TiemposEntreInters,
    IReadOnlyList<string>? Categories,
    IReadOnlyList<Placement>? Ubicaciones,
    InterFairness Equidad);

/// <summary>When interstitials are fair to the player; a null member is left to the client's default.</summary>
internal sealed record InterFairness(int? NivelesAntesDeInters, int? SegundosMinimosEntreInters, bool? IntersSeguidosEnMenu)
{
    public const string Niveles = "niveles_antes_de_inters";
    public const string Segundos = "segundos_minimos_entre_inters";
    public const string Seguidos = "inters_seguidos_en_menu";
}

/// <summary>A placement object of "ubicaciones" (`ZelUbicacion` on the client).</summary>
internal sealed record Placement(
    string IdUbicacion,
    string? NombreUbicacion,
    string? ResolucionUbicacion,
    IReadOnlyList<string>? OrdenRedes,
    string? Descripcion,
    bool? IgnorarTiempos);

/// <summary>
/// A campaign of campaigns.json: the members sent in the "/get_campanas_cliente" reply ("_id", "id_app",
/// "recursos") and the server-side targeting members that are never sent.
/// </summary>
internal sealed record Campaign(
    string Id,
    int IdApp,
    string? Nombre,
    bool Activa,
    IReadOnlyList<int> AppsOrigen,
    IReadOnlyList<string> Paises,
    IReadOnlyList<string> Idiomas,
    IReadOnlyList<string> Categorias,
    IReadOnlyList<Resource> Recursos);

/// <summary>A resource object ("id", "url", "tipo", "plataforma"; `ZelRecurso` on the client).</summary>
internal sealed record Resource(string Id, string Url, string Tipo, string Plataforma);

internal enum ProblemSeverity { Warning, Error }

/// <summary>Something wrong in the data folder; an error makes the file unusable, a warning does not.</summary>
internal sealed record DataProblem(ProblemSeverity Severity, string File, string Where, string Message)
{
    public override string ToString()
        => $"{(Severity == ProblemSeverity.Error ? "error" : "warning")}: {File}{(Where.Length > 0 ? " " + Where : "")}: {Message}";
}
