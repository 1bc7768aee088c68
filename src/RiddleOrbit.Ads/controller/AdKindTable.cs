namespace RiddleOrbit.Ads;

/// <summary>
/// One kind's placements for the run: the order of each placement, its record and its waterfall
/// position. The size is fixed by the default orders; a configuration reply replaces entries only.
/// </summary>
public sealed class AdKindTable(AdKind kind)
{
    public AdKind Kind { get; } = kind;

    public List<List<string>> Orden { get; } = new();

    public ZelUbicacion[] Ubicaciones { get; private set; } = [];

    public int[] IndicesCascada { get; private set; } = [];

    public bool Exists(int i) => i >= 0 && i < Ubicaciones.Length;

    public void SetDefaults(IReadOnlyList<string> defaultOrders)
    {
        Orden.Clear();
        Ubicaciones = new ZelUbicacion[defaultOrders.Count];
        IndicesCascada = new int[defaultOrders.Count];
        for (int k = 0; k < defaultOrders.Count; k++)
        {
            var orden = PubliController.dividirRedes(defaultOrders[k]);
            Orden.Add(orden);
            Ubicaciones[k] = Kind.DefaultPlacement(k, orden);
        }
    }

    /// <summary>Placement k and its order become one shared list, so both views of the order agree.</summary>
    public void Replace(int k, ZelUbicacion ubicacion)
    {
        Orden[k] = ubicacion.orden;
        Ubicaciones[k] = ubicacion;
    }
}
