using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

/// <summary>
/// Counts the "rewarded video ready" notices since the last reward; the rewarded-video buttons show
/// while the count is above 0. It counts notices, not videos: a count above 0 means some network
/// answered since the last reward.
/// </summary>
public sealed class ControladorIncentivado : MonoBehaviour
{
    private sealed class Shared
    {
        public ControladorIncentivado? instance;
    }

    public static ControladorIncentivado? _Instance => Runtime.Current.Registry.Local<Shared>().instance;

    private int incentivados_cargados;
    private PubliController? subscribedTo;

    public int getIncentivadosCargados() => incentivados_cargados;

    protected override void Start()
    {
        Runtime.Current.Registry.Local<Shared>().instance = this;
        DontDestroyOnLoad(gameObject);
        Log.Debug("aaab: Coinscontroller-16: Agregando callbacks a PubliController... ");
        subscribedTo = PubliController.publiController;
        if (subscribedTo is null)
        {
            Log.Warning("ads: no ad controller to count rewarded videos from");
            return;
        }
        subscribedTo.OnIncentivadoCargado += OnIncentivadoCargado;
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnIncentivadoCargado -= OnIncentivadoCargado;
    }

    private void OnIncentivadoCargado(object? sender, IncentivadoEventArgs e)
    {
        Log.Debug("aaab: Incentivado Cargado: " + e.getRed());
        incentivados_cargados++;
    }

    /// <summary>After a reward: start counting afresh and ask every network for a new video.</summary>
    public static void recargarIncentivados()
    {
        if (_Instance is { } instance) instance.incentivados_cargados = 0;
        PubliController.publiController?.cargarIncentivado();
        Log.Debug("aaab: Recargando Incentivados");
    }
}
