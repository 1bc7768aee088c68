using RiddleOrbit.Ads.Sdk.PlayAds;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// The Unity Ads network in the waterfall, addressed by placement: "video" for interstitials,
/// "rewardedVideo" for rewarded videos and "banner". Its events reach the controller through
/// <see cref="UnityPubliListener"/>.
/// </summary>
public sealed partial class ZelUnityAdsController : ZelControladorRedParent
{
    public const string Video = "video";
    public const string RewardedVideo = "rewardedVideo";
    public const string Banner = "banner";

    private sealed class Shared
    {
        public int ultimoIndiceBanner;
    }

    private static Shared S => Runtime.Current.Registry.Local<Shared>();

    public PubliController? iac;
    public string appID = "riddleorbit-game";
    public bool modoTest = true;
    public bool inicializado;

    /// <summary>Address of the network's advertising privacy page, shown by the consent popup.</summary>
    public string paginaPoliticas = "";

    /// <summary>Counts banner hides, so a banner that arrives after it was hidden stays hidden.</summary>
    private int bannerPedido;

    public static int ultimoIndiceBanner => S.ultimoIndiceBanner;

    protected override void Awake()
    {
        red = "Unity";
        nombrePublico = "Unity Ads";
        linkPoliticas = paginaPoliticas;
    }

    protected override void Start()
    {
        if (!inicializado) DontDestroyOnLoad(gameObject);
        inicializado = true;
    }

    public override void inicializar(PubliController iac)
    {
        this.iac = iac;
        PlayAdsSdk.Initialize(appID, modoTest);
        PlayAdsSdk.AddListener(new UnityPubliListener());
        PlayAdsSdk.Load(Video);
    }

    public override void mostrarBanner(int indice)
    {
        Log.Debug("aaa: ZelUnityAdsController 40-> Cargando Banner Unity");
        S.ultimoIndiceBanner = indice;
        int pedido = bannerPedido;
        PlayAdsSdk.Banner.SetPosition(BannerPosition.BottomCenter);
        PlayAdsSdk.Banner.Load(Banner, new BannerLoadOptions
        {
            LoadCallback = () =>
            {
                Log.Debug("aaa: Banner UnityAds-> bannerCargado event received");
                // Hidden in the meantime (a scene without banners): the late banner must not come up there.
                if (pedido == bannerPedido) PlayAdsSdk.Banner.Show(Banner);
            },
            ErrorCallback = message => Log.Debug("aaa: Banner UnityAds-> bannerError event received: " + message),
        });
    }

    public override void ocultarBanner()
    {
        bannerPedido++;
        PlayAdsSdk.Banner.Hide();
    }

    public override void mostrarInterstitial(int indice)
    {
        Log.Debug("aaa:  UnityAds MostrarInterstitial");
        if (!PlayAdsSdk.IsReady(Video))
        {
            iac?.cargarSiguienteInter(indice);
            return;
        }
        iac?.InterstitialOpened(red);
        PlayAdsSdk.Show(Video);
        PlayAdsSdk.Load(Video);
    }

    public override void cargarIncentivado() => PlayAdsSdk.Load(RewardedVideo);

    public override bool isIncentivadoListo(int indice) => PlayAdsSdk.IsReady(RewardedVideo);

    public override void mostrarIncentivado(int indice)
    {
        if (PlayAdsSdk.IsReady(RewardedVideo))
        {
            PlayAdsSdk.Show(RewardedVideo);
            return;
        }
        Log.Debug("aaa: Unity Incentivado => Rewarded video is not ready at the moment! Please try again later!");
    }
}
