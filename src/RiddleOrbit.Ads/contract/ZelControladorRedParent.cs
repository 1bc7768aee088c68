using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>
/// Base of every network adapter: a component on an object of its own that carries the network's
/// name (the key of the network orders) and what the consent popup shows about it.
/// </summary>
public abstract class ZelControladorRedParent : MonoBehaviour, ZelControladorRed
{
    /// <summary>Network name used in the orders and in every notice, matched without regard to case.</summary>
    public string red = "unknown";

    /// <summary>Name of the network as the consent popup shows it.</summary>
    public string nombrePublico = "unknown";

    /// <summary>Address of the network's advertising privacy page.</summary>
    public string linkPoliticas = "unknown";

    public abstract void inicializar(PubliController iac);
    public abstract bool isIncentivadoListo(int indice);
    public abstract void mostrarBanner(int indice);
    public abstract void mostrarIncentivado(int indice);
    public abstract void mostrarInterstitial(int indice);
    public abstract void ocultarBanner();
    public abstract void cargarIncentivado();

    public string getRed() => red;
}
