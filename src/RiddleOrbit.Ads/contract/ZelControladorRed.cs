namespace RiddleOrbit.Ads;

/// <summary>
/// What the mediation controller asks of every ad network. A network that cannot deliver hands the
/// request back through the controller's cargarSiguiente… operations, so the waterfall moves on.
/// </summary>
public interface ZelControladorRed
{
    void inicializar(PubliController iac);
    void mostrarBanner(int indice);
    void ocultarBanner();
    void mostrarInterstitial(int indice);
    void cargarIncentivado();
    bool isIncentivadoListo(int indice);
    void mostrarIncentivado(int indice);
}
