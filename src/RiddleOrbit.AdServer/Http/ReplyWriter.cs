/*
 * Builds the UTF-8 JSON bodies for the app and campaign endpoints. Endpoints passes AppReply one
 * app's settings, or CampaignReply the pairs chosen by CampaignSelection, and hands the resulting
 * array to Responses.Json. Each call writes forward through its own Utf8JsonWriter into its own
 * growing buffer, so calls share only the read-only options.
 */
using System.Buffers;
using System.Text.Json;
using RiddleOrbit.AdServer.Data;

namespace RiddleOrbit.AdServer.Http;

/// <summary>
/// Writes the two JSON replies compactly, members in the client's order, absent values left out. The
/// app reply is exactly "[" + object + "]" with nothing before or after, because the client cuts the
/// first and the last character off and parses the rest as the object.
/// </summary>
internal static class ReplyWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = false };

    public static byte[] AppReply(AppData app)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        // Disposing the writer flushes its pending bytes into the buffer, so WrittenSpan is read
        // only after this block ends.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartArray();
            w.WriteStartObject();
            w.WriteNumber("id", app.Id);
            if (app.Nombre is not null) w.WriteString("nombre", app.Nombre);
            // The pattern tests for null, not zero: an interval of 0 is still written as
            // "tiempo_entre_inter":0.
            if (app.TiempoEntreInter is { } interval) w.WriteNumber("tiempo_entre_inter", interval);
            if (app.TiemposEntreInters is { } steps)
            {
                // Differs from the single value's name only by the final "s"; both members appear
                // when both are set. An empty list gives [].
                w.WriteStartArray("tiempo_entre_inters");
                foreach (int s in steps) w.WriteNumberValue(s);
                w.WriteEndArray();
            }
            if (app.Categories is { } categories) WriteStrings(w, "categories", categories);
            // The fairness values go directly into the app object, not into a nested one.
            if (app.Equidad.NivelesAntesDeInters is { } levels) w.WriteNumber(InterFairness.Niveles, levels);
            if (app.Equidad.SegundosMinimosEntreInters is { } gap) w.WriteNumber(InterFairness.Segundos, gap);
            if (app.Equidad.IntersSeguidosEnMenu is { } twice) w.WriteBoolean(InterFairness.Seguidos, twice);
            if (app.Ubicaciones is { } placements)
            {
                w.WriteStartArray("ubicaciones");
                foreach (var p in placements)
                {
                    w.WriteStartObject();
                    w.WriteString("id_ubicacion", p.IdUbicacion);
                    if (p.NombreUbicacion is not null) w.WriteString("nombre_ubicacion", p.NombreUbicacion);
                    if (p.ResolucionUbicacion is not null) w.WriteString("resolucion_ubicacion", p.ResolucionUbicacion);
                    if (p.OrdenRedes is { } order) WriteStrings(w, "orden_redes", order);
                    if (p.Descripcion is not null) w.WriteString("descripcion", p.Descripcion);
                    // An explicit false is sent; only null drops the member.
                    if (p.IgnorarTiempos is { } ignore) w.WriteBoolean("ignorarTiempos", ignore);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The campaign reply: an array of {"_id", "id_app", "recursos": [{"id", "url", "tipo", "plataforma"}]}.</summary>
    public static byte[] CampaignReply(IEnumerable<(Campaign Campaign, IReadOnlyList<Resource> Resources)> campaigns, Func<string, string> absoluteUrl)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartArray();
            foreach (var (c, resources) in campaigns)
            {
                w.WriteStartObject();
                w.WriteString("_id", c.Id);
                w.WriteNumber("id_app", c.IdApp);
                w.WriteStartArray("recursos");
                // Walks the platform-filtered list; c.Recursos would bring back resources that
                // CampaignSelection dropped.
                foreach (var r in resources)
                {
                    w.WriteStartObject();
                    w.WriteString("id", r.Id);
                    w.WriteString("url", absoluteUrl(r.Url));
                    w.WriteString("tipo", r.Tipo);
                    w.WriteString("plataforma", r.Plataforma);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Needs an open object in the writer, since it adds a named array member.
    /// </summary>
    private static void WriteStrings(Utf8JsonWriter w, string name, IReadOnlyList<string> values)
    {
        w.WriteStartArray(name);
        foreach (string v in values) w.WriteStringValue(v);
        w.WriteEndArray();
    }
}
