/*
 * Runs banners, interstitials and rewarded videos through the AdMob SDK on behalf of the
 * PubliController it is given. The names are set in Awake, then inicializar stores the controller
 * and passes RequestInterstitial to the SDK as its initialisation callback, which loads the first
 * interstitial. From then on SDK events are logged, and those the controller needs are passed on
 * through iac, with red naming this network. The interstitial, the start flag and the last banner
 * index are shared per runtime, while the banner view and the rewarded video belong to the
 * instance. When a format has nothing to show, the controller is asked to go on from the index it
 * passed in.
 */
using RiddleOrbit.Ads.Sdk.MobileAds;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// The AdMob network in the waterfall: banners, interstitials and rewarded videos by ad unit. An
/// interstitial is always kept loading in the background, so a show request rarely finds none.
/// </summary>
public sealed class ZelAdmobController : ZelControladorRedParent
{
    /// <summary>What every AdMob adapter of a run shares; the game has one.</summary>
    private sealed class Shared
    {
        public InterstitialAd? interstitial;
        public bool inicializado;
        public int ultimoIndiceBanner;
    }

    /// <summary>
    /// Looked up on each access in the current runtime's registry, so the static properties below
    /// hold no value of their own and follow whichever runtime is current.
    /// </summary>
    private static Shared S => Runtime.Current.Registry.Local<Shared>();

    /// <summary>
    /// Null until inicializar runs. Notices go through "iac?.", so an event that arrives earlier is
    /// logged at most and goes no further.
    /// </summary>
    public PubliController? iac;
    /// <summary>
    /// Null while no banner is held. Only mostrarBanner sets it, and DestroyBanner clears it.
    /// </summary>
    public BannerView? bannerView;
    public RewardedAd? rewardedAd;

    // Identifiers at the network; the desktop network serves test ads for any unit.
    public string AdmobAppID = "riddleorbit-app";
    public string AdmobBanner = "riddleorbit-banner";
    public string AdmobInter = "riddleorbit-inter";
    public string AdmobIncentivado = "riddleorbit-incentivado";
    public string AdmobNativo = "riddleorbit-nativo";
    public string AdmobAppID_test = "test-app";
    public string AdmobBanner_test = "test-banner";
    public string AdmobInter_test = "test-inter";
    public string AdmobIncentivado_test = "test-incentivado";
    public string AdmobNativo_test = "test-nativo";

    /// <summary>Address of the network's advertising privacy page, shown by the consent popup.</summary>
    public string paginaPoliticas = "";

    /// <summary>
    /// Turned on only by the loaded event of a rewarded video. A new load, a show request and an
    /// earned reward each turn it off.
    /// </summary>
    public bool incentivadoListo;

    public static InterstitialAd? interstitial => S.interstitial;
    public static bool inicializado => S.inicializado;
    public static int ultimoIndiceBanner => S.ultimoIndiceBanner;

    /// <summary>
    /// Copies paginaPoliticas once, so the address must be set before Awake runs; a later change
    /// would not reach linkPoliticas. This is why NetworkAdapters creates the object inside a
    /// Lifecycle.Build scope.
    /// </summary>
    protected override void Awake()
    {
        red = "Admob";
        nombrePublico = "Google Admob";
        linkPoliticas = paginaPoliticas;
    }

    protected override void Start()
    {
        // The flag is tested before it is set, so only the first adapter started in a runtime is
        // kept across scene loads.
        if (!S.inicializado) DontDestroyOnLoad(gameObject);
        S.inicializado = true;
    }

    public override void inicializar(PubliController iac)
    {
        this.iac = iac;
        MobileAdsSdk.Initialize(RequestInterstitial);
    }

    public void RequestInterstitial()
    {
        // The previous one is only let go: it may be on screen right now and still owes its closed notice.
        var ad = new InterstitialAd(AdmobInter);
        // Replaces the shared reference at once, before the new ad has loaded, so IsLoaded must be
        // asked before each show. The handlers below use iac and red rather than this field, so a
        // replaced ad can still report that it opened or closed.
        S.interstitial = ad;
        ad.LoadAd(ConsentRequest.Build());
        ad.OnAdLoaded += (_, _) => Log.Debug("aaa: Inter Admob-> HandleAdLoaded event received");
        ad.OnAdFailedToLoad += (_, e) => Log.Debug("aaa: Inter Admob-> HandleFailedToReceiveAd event received with message: " + e.Message);
        ad.OnAdOpening += (_, _) =>
        {
            Log.Debug("aaa: Inter Admob-> HandleAdOpened event received");
            iac?.InterstitialOpened(red);
        };
        ad.OnAdClosed += (_, _) =>
        {
            Log.Debug("aaa: Inter Admob-> HandleAdClosed event received");
            iac?.InterstitialCerrado(red);
        };
        ad.OnAdLeavingApplication += (_, _) => Log.Debug("aaa: Inter Admob-> HandleAdLeavingApplication event received");
    }

    public override void mostrarInterstitial(int indice)
    {
        Log.Debug("aaa ZelAdmobController-122: Lanzando inter Admob");
        if (S.interstitial?.IsLoaded() == true)
        {
            Log.Debug("aaa ZelAdmobController-122: Mostrando inter Admob");
            S.interstitial.Show();
        }
        else
        {
            Log.Debug("aaa ZelAdmobController-122:  Inter Admob no cargado cargando siguiente...");
            // The index goes back unchanged, so the controller knows which place in its list had
            // nothing: a miss at index 1 calls cargarSiguienteInter(1).
            iac?.cargarSiguienteInter(indice);
        }
        // Runs after a show and after a miss alike, as an interstitial can be shown only once and
        // the next request needs a fresh one. It must stay after Show, because it replaces the
        // shared reference.
        RequestInterstitial();
    }

    public override void mostrarBanner(int indice)
    {
        Log.Debug("auxConBanner mostrarBanner " + indice);
        // Stored before loading, because a failed load is reported later and its handler reads
        // this shared value, not the parameter. After mostrarBanner(2), a failure calls
        // cargarSiguienteBanner(2).
        S.ultimoIndiceBanner = indice;
        // An earlier view would otherwise stay on screen under the new one, unreachable.
        DestroyBanner();
        var view = new BannerView(AdmobBanner, AdSize.Banner, AdPosition.Bottom);
        bannerView = view;
        view.OnAdLoaded += (_, _) => Log.Debug("aaa: Banner Admob-> HandleOnAdLoadedBanner event received");
        view.OnAdFailedToLoad += (_, _) =>
        {
            Log.Debug("aaa: Banner Admob-> HandleOnAdFailedToLoadBanner event received");
            iac?.cargarSiguienteBanner(S.ultimoIndiceBanner);
        };
        view.OnAdOpening += (_, _) => Log.Debug("aaa: Banner Admob-> HandleOnAdOpenedBanner event received");
        view.OnAdClosed += (_, _) => Log.Debug("aaa: Banner Admob-> HandleOnAdClosedBanner event received");
        view.OnAdLeavingApplication += (_, _) => Log.Debug("aaa: Banner Admob-> HandleOnAdLeavingApplicationBanner event received");
        view.LoadAd(ConsentRequest.Build());
    }

    public override void ocultarBanner() => DestroyBanner();

    private void DestroyBanner()
    {
        // A failing Destroy is only logged, so mostrarBanner can still go on to its new view, and
        // the field below is cleared either way.
        try
        {
            bannerView?.Destroy();
        }
        catch (Exception e)
        {
            Log.Debug("ads: an AdMob banner could not be destroyed: " + e.Message);
        }
        bannerView = null;
    }

    public override void cargarIncentivado()
    {
        Log.Debug("aaa ZelAdmobController-218: cargarIncentivado(); ");
        // The flag described the previous video; it stays off until the new one reports that it
        // has loaded.
        incentivadoListo = false;
        Log.Debug("aaa ZelAdmobController-219: cargarIncentivado(); ");
        var ad = new RewardedAd(AdmobIncentivado);
        rewardedAd = ad;
        Log.Debug("aaa ZelAdmobController-220: cargarIncentivado(); ");
        try
        {
            ad.OnAdLoaded -= HandleRewardedAdLoaded;
            Log.Debug("aaa ZelAdmobController-221: cargarIncentivado(); ");
            ad.OnUserEarnedReward -= HandleUserEarnedReward;
            Log.Debug("aaa ZelAdmobController-222: cargarIncentivado(); ");
        }
        catch (Exception e)
        {
            Log.Debug("aaa ZelAdmobController-223: " + e.Message);
        }
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        Log.Debug("aaa ZelAdmobController-224: cargarIncentivado(); ");
        ad.OnAdFailedToLoad += (_, e) => Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + e.Message);
        Log.Debug("aaa ZelAdmobController-225: cargarIncentivado(); ");
        ad.OnAdOpening += (_, _) => Log.Debug("HandleRewardedAdOpening event received");
        Log.Debug("aaa ZelAdmobController-226: cargarIncentivado(); ");
        ad.OnAdFailedToShow += (_, e) => Log.Debug("HandleRewardedAdFailedToShow event received with message: " + e.Message);
        Log.Debug("aaa ZelAdmobController-227: cargarIncentivado(); ");
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        Log.Debug("aaa ZelAdmobController-228: cargarIncentivado(); ");
        ad.OnAdClosed += (_, _) => Log.Debug("HandleRewardedAdClosed event received");
        Log.Debug("aaa ZelAdmobController-229: cargarIncentivado(); ");
        // The out value only picks the log line below; the request already carries the consent
        // choice.
        var request = ConsentRequest.Build(out var nonPersonalised);
        Log.Debug(nonPersonalised ? "aaa ZelAdmobController-231: cargarIncentivado(); " : "aaa ZelAdmobController-230: cargarIncentivado(); ");
        ad.LoadAd(request);
        Log.Debug("aaa ZelAdmobController-232: cargarIncentivado(); ");
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs e)
    {
        Log.Debug("aaa ZelAdmobController-65 Incentivado Listo");
        // Set before the notice, so a controller that asks isIncentivadoListo from within
        // IncentivadoCargado gets true.
        incentivadoListo = true;
        iac?.IncentivadoCargado(red);
    }

    private void HandleUserEarnedReward(object? sender, Reward reward)
    {
        incentivadoListo = false;
        iac?.RecompensaIncentivado(red);
    }

    /// <summary>
    /// Answers from the flag alone and ignores the index; mostrarIncentivado asks the ad itself
    /// again before showing.
    /// </summary>
    public override bool isIncentivadoListo(int indice) => incentivadoListo;

    /// <summary>
    /// Shows the video if it is loaded, and requests no further one in that case: the next load
    /// needs another call to cargarIncentivado. On a miss it starts a load for later requests and
    /// passes this one on with the same index.
    /// </summary>
    public override void mostrarIncentivado(int indice)
    {
        incentivadoListo = false;
        if (rewardedAd?.IsLoaded() == true)
        {
            Log.Debug("aaa Incentivado de Admob está listo => Mostrando");
            rewardedAd.Show();
            return;
        }
        Log.Debug("aaa Incentivado de Admob NO está listo");
        cargarIncentivado();
        iac?.cargarSiguienteIncentivado(indice);
    }
}
