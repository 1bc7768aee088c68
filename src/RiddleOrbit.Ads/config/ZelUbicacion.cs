using System.Globalization;

namespace RiddleOrbit.Ads;

/// <summary>One ad placement: its id (which encodes its number), kind, size and network order.</summary>
public sealed class ZelUbicacion(string id, string tipo, int w, int h, List<string> orden, string descripcion, bool ignorarTiempos)
{
    public string id { get; } = id;
    public string tipo { get; } = tipo;
    public int width { get; } = w;
    public int heigth { get; } = h;

    /// <summary>The network order; the controller's order table holds this same list.</summary>
    public List<string> orden { get; } = orden;

    public string descripcion { get; } = descripcion;

    /// <summary>Interstitial requests of this placement skip the pacing test.</summary>
    public bool ignorarTiempos { get; } = ignorarTiempos;

    /// <summary>The placement number: the id's last "-"-separated part minus one; -1 when it is not a number.</summary>
    public int getIndiceUbicacion()
    {
        var last = id.Split('-')[^1];
        return int.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n != int.MinValue ? n - 1 : -1;
    }
}
