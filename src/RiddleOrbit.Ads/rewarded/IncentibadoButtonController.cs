using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Ads;

/// <summary>
/// A rewarded-video button: shown while some network has a video ready, it starts the video, and on
/// every reward (whichever button started it) rewards its own listener.
/// </summary>
public sealed class IncentibadoButtonController : MonoBehaviour
{
    /// <summary>What a rewarded video earns, implemented by the panel that offers it.</summary>
    public interface ListenerIncentivado
    {
        void darRecompensa();
    }

    /// <summary>The button that is shown and hidden; not this component's own object, whose routine must keep running.</summary>
    public GameObject? boton;

    /// <summary>The object rewarded; its name goes into the analytics event.</summary>
    public GameObject? listenerIncentivado;

    private PubliController? subscribedTo;

    protected override void Start()
    {
        StartCoroutine(Refrescar());
        subscribedTo = PubliController.publiController;
        if (subscribedTo is not null) subscribedTo.DarRecompensaIncentivado += OnRecompensa;
        else Log.Warning("ads: no ad controller to reward rewarded videos from");
        boton?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.DarRecompensaIncentivado -= OnRecompensa;
    }

    private IEnumerator Refrescar()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            boton?.SetActive(ControladorIncentivado._Instance?.getIncentivadosCargados() > 0);
        }
    }

    public void BtnClick()
    {
        boton?.SetActive(false);
        if (PubliController.publiController is { } publi) publi.mostrarIncentivado(0);
        else Log.Warning("ads: no ad controller to show a rewarded video");
    }

    private void OnRecompensa(object? sender, IncentivadoEventArgs e)
    {
        listenerIncentivado?.GetComponent<ListenerIncentivado>()?.darRecompensa();
        ControladorIncentivado.recargarIncentivados();
        Runtime.Current.Analytics.LogAppEvent("v3_incent_" + (listenerIncentivado?.name ?? ""), 1);
    }
}
