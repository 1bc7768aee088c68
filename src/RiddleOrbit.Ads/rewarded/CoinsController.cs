/*
 * Keeps a coin balance on the text of its own object and saves it through the runtime's
 * preferences. Start loads and shows the balance, then subscribes to the ad controller's events. A
 * ready notice reveals the reward button, and a reward notice resets and hides it, then goes
 * through sumarMoneda, which counts, saves and redraws. The interstitial handlers only log.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

/// <summary>A coin counter on a text: one coin per rewarded video, kept under "Coins".</summary>
public sealed class CoinsController : MonoBehaviour
{
    public const string CoinsKey = "Coins";

    public int coins;

    /// <summary>The button that offers a rewarded video; its label shows which networks are ready.</summary>
    public GameObject? botonRecompensa;

    /// <summary>
    /// The controller subscribed to in Start, kept so that OnDestroy unsubscribes from that same
    /// instance whatever the static reference holds by then.
    /// </summary>
    private PubliController? subscribedTo;

    private Text? BalanceText => GetComponent<Text>();

    /// <summary>
    /// Passing true includes inactive children, so the label can be found while the button is
    /// hidden.
    /// </summary>
    private Text? ButtonLabel => botonRecompensa?.GetComponentInChildren<Text>(true);

    protected override void Start()
    {
        coins = Runtime.Current.Prefs.GetInt(CoinsKey, 0);
        // Shown before the null check below, so the saved balance appears even when there is no ad
        // controller.
        ShowBalance();
        Log.Debug("aaa Coinscontroller-16: Agregando callbacks a PubliController... ");
        subscribedTo = PubliController.publiController;
        if (subscribedTo is null) return;
        subscribedTo.OnIncentivadoCargado += activarBotonRecompensa;
        subscribedTo.DarRecompensaIncentivado += sumarMonedasPorRecompensa;
        subscribedTo.OnInterstitialOpened += InterAbierto;
        subscribedTo.OnInterstitialClosed += InterCerrado;
    }

    /// <summary>A destroyed counter must not hear notices any more.</summary>
    protected override void OnDestroy()
    {
        if (subscribedTo is null) return;
        subscribedTo.OnIncentivadoCargado -= activarBotonRecompensa;
        subscribedTo.DarRecompensaIncentivado -= sumarMonedasPorRecompensa;
        subscribedTo.OnInterstitialOpened -= InterAbierto;
        subscribedTo.OnInterstitialClosed -= InterCerrado;
    }

    public void sumarMoneda()
    {
        coins++;
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(CoinsKey, coins);
        prefs.Save();
        ShowBalance();
    }

    private void ShowBalance()
    {
        if (BalanceText is { } text) text.text = "Coins: " + coins;
    }

    private void activarBotonRecompensa(object? sender, IncentivadoEventArgs e)
    {
        Log.Debug("aaa Coinscontroller-24: activarBotonRecompensa(): " + e.getRed());
        botonRecompensa?.SetActive(true);
        // Appends, so several notices pile up in the label until a reward replaces the whole text.
        if (ButtonLabel is { } label) label.text += e.getRed() + " Lista! ";
    }

    private void sumarMonedasPorRecompensa(object? sender, IncentivadoEventArgs e)
    {
        Log.Debug("aaa Coinscontroller-33: sumarMonedasPorRecompensa(): " + e.getRed());
        if (ButtonLabel is { } label) label.text = "Mostrar Incentivado Admob (+1 Coin)";
        botonRecompensa?.SetActive(false);
        sumarMoneda();
    }

    private void InterAbierto(object? sender, InterstitialEventArgs e) => Log.Debug("bbb: Inter abierto: " + e.getRed());

    private void InterCerrado(object? sender, InterstitialEventArgs e) => Log.Debug("bbb: Inter cerrado: " + e.getRed());
}
