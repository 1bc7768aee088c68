using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.WebView;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// Our own cross-promotion network: pages of campaigns for our other apps, shown in web views over
/// the game, with default pages when no campaign has one. It always delivers, so it never hands a
/// request on. A rewarded page can be closed only after its countdown, and closing it rewards.
/// </summary>
public sealed class ZelNuestraController : ZelControladorRedParent
{
    public const int SegundosBloqueo = 15;

    private sealed class Shared
    {
        public bool inicializado;
        public ZelNuestraController? esta;
    }

    private static Shared S => Runtime.Current.Registry.Local<Shared>();

    public WebViewObject? webViewInter;
    public WebViewObject? webViewBanner;
    public WebViewObject? webViewNativo;
    public WebViewObject? webViewIncentivado;
    public GameObject? botonCerrarInterstitial;
    public GameObject? botonCerrarIncentivado;
    public GameObject? contador;
    public Text? contadorIncentivadoTexto;
    public PubliController? iac;
    public List<ZelCampanya>? campanyas;
    public int indiceCampanya;
    public long incentivadoBloqueadoHasta;

    // Settings.
    /// <summary>The server of the default pages; null: the configuration server.</summary>
    public Uri? servidorPaginas;

    /// <summary>The app's read-only folder of the pages a campaign may name by file.</summary>
    public string? carpetaAssets;

    /// <summary>The app's writable data folder, where those pages are copied to be shown.</summary>
    public string? carpetaDatos;

    /// <summary>Address of this network's privacy page, shown by the consent popup.</summary>
    public string paginaPoliticas = "";

    public static bool inicializado => S.inicializado;

    /// <summary>An interstitial, address or rewarded page covers the screen.</summary>
    public bool TienePaginaCompleta => webViewInter is { IsAlive: true } || webViewIncentivado is { IsAlive: true };

    // The banner the waterfall asked for; it still gives way to full-screen ads of any network.
    private bool _bannerPedido;

    /// <summary>The running adapter, for the consent popup and the splash scene.</summary>
    public static ZelNuestraController? esta => S.esta;

    private Transform? FrameInter => transform.childCount > 0 ? transform.GetChild(0) : null;
    private Transform? FrameBanner => transform.childCount > 1 ? transform.GetChild(1) : null;
    private Transform? FrameIncentivado => transform.childCount > 2 ? transform.GetChild(2) : null;

    protected override void Awake()
    {
        red = "Nuestra";
        nombrePublico = "Fresh Picks";
        linkPoliticas = paginaPoliticas;
    }

    protected override void Start()
    {
        if (!S.inicializado) DontDestroyOnLoad(gameObject);
        S.inicializado = true;
        botonCerrarInterstitial = Child(FrameInter, 1);
        botonCerrarIncentivado = Child(FrameIncentivado, 1);
        contador = Child(botonCerrarIncentivado?.transform, 1);
        contadorIncentivadoTexto = contador?.GetComponentInChildren<Text>(true);
        if (contadorIncentivadoTexto != null) contadorIncentivadoTexto.text = "22";
        ajustarBotonCerrar();
        S.esta = this;
    }

    private static GameObject? Child(Transform? parent, int index) =>
        parent != null && parent.childCount > index ? parent.GetChild(index).gameObject : null;

    public override void inicializar(PubliController iac)
    {
        this.iac = iac;
        StartCoroutine(solicitarCampanyas());
    }

    private IEnumerator solicitarCampanyas()
    {
        string? refusal = "there is no configuration server";
        if (iac?.servidor is not { } server || !AppDataRequest.IsTrusted(server, out refusal))
        {
            Log.Warning("ads: no campaigns requested: " + refusal);
            yield break;
        }
        var address = NuestraAddresses.CampaignRequest(server, PubliController.pais, PubliController.idioma, iac.categories,
            ZelAnaliticaController.IDApp, ZelAnaliticaController.Version);
        Log.Debug("aaa ZelNuestraController-70: " + address);
        var reply = AdServerHttp.GetAsync(new Uri(address), iac.tiempoMaximoPeticion, iac.tamanoMaximoRespuesta);
        yield return new WaitForTask(reply);
        var result = reply.IsCompletedSuccessfully ? reply.Result : new HttpReply(null, reply.Exception?.GetBaseException().Message ?? "cancelled");
        if (!result.Ok)
        {
            Log.Warning("ads: campaign request failed: " + result.Failure);
            yield break;
        }
        campanyas = CampaignReply.Read(result.Body!);
        Log.Info("ads: cross-promotion campaigns read: " + (campanyas?.Count ?? 0));
    }

    /// <summary>
    /// The next campaign in turn that has a page of the kind, and the campaign whose ids go with it:
    /// the one the turn has moved on to. One more try than there are campaigns is made.
    /// </summary>
    private (ZelRecurso Recurso, ZelCampanya Enviada)? Rotar(Func<ZelCampanya, ZelRecurso?> draw)
    {
        if (campanyas is not { Count: > 0 } list) return null;
        for (int attempts = 0; attempts <= list.Count; attempts++)
        {
            if (indiceCampanya < 0 || indiceCampanya >= list.Count) indiceCampanya = 0;
            var recurso = draw(list[indiceCampanya]);
            indiceCampanya = (indiceCampanya + 1) % list.Count;
            if (recurso is not null) return (recurso, list[indiceCampanya]);
        }
        return null;
    }

    private static string? IdUbicacion(ZelUbicacion[] table, int i) => i >= 0 && i < table.Length ? table[i].id : null;

    /// <summary>The page address with the event flag and the tracking parameters; the flag alone when a value is missing.</summary>
    private static string ConParametros(string url, int idApp, string? idUbicacion, string idRecurso, string idCampanya)
    {
        var flagged = url + NuestraAddresses.EventFlag(url);
        if (idUbicacion is null) return flagged;
        return flagged + NuestraAddresses.Tracking(idApp.ToString(System.Globalization.CultureInfo.InvariantCulture), idUbicacion, idRecurso, idCampanya);
    }

    /// <summary>The page server, if any: set, or the configuration server.</summary>
    public Uri? ServidorDePaginas => servidorPaginas ?? iac?.servidor ?? PubliController.publiController?.servidor;

    private Uri? ServidorPaginas()
    {
        var server = servidorPaginas ?? iac?.servidor ?? PubliController.publiController?.servidor;
        if (server is null) Log.Warning("ads: no page server for the default cross-promotion pages");
        return server;
    }

    public override void mostrarBanner(int indice)
    {
        Log.Debug("auxConBanner mostrarBanner " + indice);
        string address;
        if (Rotar(c => c.getBanner()) is { } drawn)
        {
            address = ConParametros(drawn.Recurso.url, drawn.Enviada.id_app, IdUbicacion(PubliController.ubicacionesBanners, indice), drawn.Recurso.id, drawn.Enviada.id);
        }
        else
        {
            if (ServidorPaginas() is not { } server) return;
            var recurso = new ZelRecurso("bannerDefecto", server.AbsoluteUri.TrimEnd('/') + "/" + NuestraAddresses.DefaultBannerPath, "Banner", NuestraAddresses.Plataforma);
            int idApp = campanyas is { Count: > 0 } list ? list[Math.Clamp(indiceCampanya, 0, list.Count - 1)].id_app : -1;
            address = ConParametros(recurso.url, idApp, IdUbicacion(PubliController.ubicacionesBanners, indice), recurso.id, "defecto");
        }
        // Only one banner is ever shown; a hidden one kept around would go on running its page.
        if (webViewBanner is { IsAlive: true }) Destroy(webViewBanner.gameObject);
        webViewBanner = AbrirPagina(address, NuestraPageKind.Banner, view => view.SetMargins(0, (int)(Screen.height * 0.93), 0, 0));
        _bannerPedido = webViewBanner is not null;
    }

    public override void ocultarBanner()
    {
        _bannerPedido = false;
        if (webViewBanner is { IsAlive: true }) webViewBanner.SetVisibility(false);
        FrameBanner?.gameObject.SetActive(false);
    }

    public override void mostrarInterstitial(int indice)
    {
        iac?.InterstitialOpened(red);
        string address;
        if (Rotar(c => c.getInter()) is { } drawn)
        {
            address = ConParametros(drawn.Recurso.url, drawn.Enviada.id_app, IdUbicacion(PubliController.ubicacionesInters, indice), drawn.Recurso.id, drawn.Enviada.id);
            Log.Debug("aaa ZelNuestraController-357: " + address);
        }
        else if (campanyas is not null)
        {
            return;
        }
        else
        {
            if (ServidorPaginas() is not { } server) return;
            address = NuestraAddresses.DefaultPage(server, NuestraAddresses.DefaultInterPath, IdUbicacion(PubliController.ubicacionesInters, indice) ?? "");
        }
        Log.Debug("aaa ZelNuestraController-365: " + address);
        AbrirEnMarcoInter(address);
    }

    /// <summary>
    /// Opens any address (a privacy page) in the interstitial frame, as it is: an empty or unusable
    /// one shows the "not available" card, which the player closes like the page.
    /// </summary>
    public void mostrarURL(string url) => AbrirEnMarcoInter(url, tal: true);

    private void AbrirEnMarcoInter(string address, bool tal = false)
    {
        clickCerrarInter();
        ajustarBotonCerrar();
        var view = AbrirPagina(address, NuestraPageKind.Inter, Colocar, tal);
        if (view is null) return;
        webViewInter = view;
        FrameInter?.gameObject.SetActive(true);
    }

    public override void cargarIncentivado() => iac?.IncentivadoCargado(red);

    public override bool isIncentivadoListo(int indice) => true;

    public override void mostrarIncentivado(int indice)
    {
        string address;
        if (Rotar(c => c.getIncentivado()) is { } drawn)
        {
            address = ConParametros(drawn.Recurso.url, drawn.Enviada.id_app, IdUbicacion(PubliController.ubicacionesIncentivados, indice), drawn.Recurso.id, drawn.Enviada.id);
            Log.Debug("aaa ZelNuestraController-399: " + address);
        }
        else
        {
            if (ServidorPaginas() is not { } server) return;
            address = NuestraAddresses.DefaultPage(server, NuestraAddresses.DefaultIncentivadoPath, IdUbicacion(PubliController.ubicacionesIncentivados, indice) ?? "");
        }
        Log.Debug("aaa ZelNuestraController-411: " + address);
        ajustarBotonCerrar();
        var view = AbrirPagina(address, NuestraPageKind.Incentivado, Colocar);
        if (view is null) return;
        // A second rewarded page replaces the first; only the one closed last can reward.
        if (webViewIncentivado is { IsAlive: true }) Destroy(webViewIncentivado.gameObject);
        webViewIncentivado = view;
        FrameIncentivado?.gameObject.SetActive(true);
        Bloquear();
    }

    /// <summary>
    /// Locks the rewarded page's close button. It runs again once the page is on screen, so that
    /// the button's countdown and the page's own counter (which the game drives) start together.
    /// </summary>
    private void Bloquear()
    {
        incentivadoBloqueadoHasta = PubliController.Time_now() + SegundosBloqueo;
        _mostrado = long.MinValue;
        Log.Debug("aaa: empezando=> " + incentivadoBloqueadoHasta);
        contador?.SetActive(true);
    }

    // The second the page's counter last showed: it is told only when that changes.
    private long _mostrado = long.MinValue;

    private void ContarEnPagina(long r)
    {
        if (r == _mostrado || webViewIncentivado is not { IsAlive: true } page || page.IsLoading) return;
        _mostrado = r;
        page.EvaluateJS($"typeof riddleOrbitCountdown === 'function' && riddleOrbitCountdown({r})");
    }

    public bool isIncentivadoOpen() => webViewIncentivado is { IsAlive: true };

    /// <summary>
    /// A full-screen page: the whole screen, opaque, so nothing of the game shows around it; the
    /// frame's close button lies over its top corner. Held by the interstitial frame.
    /// </summary>
    private void Colocar(WebViewObject view)
    {
        var t = view.transform;
        t.localPosition = t.localPosition with { Z = t.localPosition.Z - 1 };
        view.SetMargins(0, 0, 0, 0);
        if (FrameInter is { childCount: > 0 } frame) t.SetParent(frame.GetChild(0), false);
    }

    /// <summary>
    /// Creates a web view for the address and shows it. An address that is not on the web names one
    /// of the app's own pages, which is copied to the data folder first; when that fails nothing opens.
    /// </summary>
    private WebViewObject? AbrirPagina(string address, NuestraPageKind kind, Action<WebViewObject> place, bool tal = false)
    {
        string? load;
        string? refusal = null;
        if (tal)
        {
            // The view itself refuses what it may not load, and shows its card instead.
            load = address.Replace(" ", "%20");
        }
        else if (address.StartsWith("http", StringComparison.Ordinal))
        {
            load = address.Replace(" ", "%20");
            if (!Uri.TryCreate(load, UriKind.Absolute, out var uri) || !AppDataRequest.IsTrusted(uri, out refusal))
                refusal ??= "not an address: " + load;
        }
        else
        {
            load = AssetPageCopy.Copy(address, carpetaAssets, carpetaDatos);
            if (load is null) return null;
        }

        var view = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        view.Init(
            cb: text => Log.Debug(NuestraPageKind.Line(kind.Mensaje, text)),
            err: text => Log.Debug(NuestraPageKind.Line(kind.Error, text)),
            ld: text =>
            {
                Log.Debug(NuestraPageKind.Line(kind.Cargada, text));
                view.EvaluateJS("Unity.call('ua=' + navigator.userAgent)");
                if (view == webViewIncentivado) Bloquear();
            },
            transparent: false,
            ua: "",
            options: new WebViewOptions
            {
                FileRoots = AssetPageCopy.PagesFolder(carpetaDatos) is { } pages ? [pages] : [],
                SortingOrder = ScreenLayers.WebViewPages,
                FailureCard = kind == NuestraPageKind.Banner ? null
                    : PlayerLanguage.Card(kind == NuestraPageKind.Incentivado ? CerrarIncentivadoSinPagina : clickCerrarInter),
            });
        place(view);
        // A page the game may not fetch (plain http off this machine) fails like one that does not load: the frame stays closable.
        if (refusal is null) view.LoadURL(load);
        else Log.Debug(NuestraPageKind.Line(kind.Error, "refused: " + refusal));
        view.SetVisibility(true);
        return view;
    }

    /// <summary>Close buttons and countdown follow the screen height, as the pages' top strip does.</summary>
    public void ajustarBotonCerrar()
    {
        int h = Screen.height;
        foreach (var boton in new[] { botonCerrarInterstitial, botonCerrarIncentivado })
        {
            if (boton == null) continue;
            boton.transform.sizeDelta = new Vector2(h / 16, h / 16);
            boton.transform.anchoredPosition = new Vector2(h / 32, -(h / 32));
        }
        if (contadorIncentivadoTexto != null) contadorIncentivadoTexto.fontSize = h / 60;
    }

    protected override void Update()
    {
        if (webViewBanner is { IsAlive: true } banner && _bannerPedido) banner.SetVisibility(!FullScreenAds.Showing);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            clickCerrarInter();
            clickCerrarIncentivado();
        }
        descontar();
    }

    /// <summary>Runs the rewarded page's countdown; it opens once more than the lock's seconds have passed.</summary>
    private void descontar()
    {
        if (incentivadoBloqueadoHasta < 1) return;
        long r = incentivadoBloqueadoHasta - PubliController.Time_now();
        Log.Debug("aaa: descontando=> " + r);
        if (contadorIncentivadoTexto != null) contadorIncentivadoTexto.text = r.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ContarEnPagina(r);
        if (r >= 0) return;
        contador?.SetActive(false);
        incentivadoBloqueadoHasta = 0;
        Log.Debug("aaa: TIEMPO!!!! ");
    }

    public void clickCerrarInter()
    {
        if (webViewInter is { IsAlive: true })
        {
            Destroy(webViewInter.gameObject);
            webViewInter = null;
            iac?.InterstitialCerrado(red);
        }
        FrameInter?.gameObject.SetActive(false);
    }

    public void clickCerrarIncentivado()
    {
        // A tap in the frame the lock runs out counts: the countdown is brought up to date first.
        descontar();
        if (incentivadoBloqueadoHasta > 0 || webViewIncentivado is not { IsAlive: true }) return;
        Destroy(webViewIncentivado.gameObject);
        webViewIncentivado = null;
        FrameIncentivado?.gameObject.SetActive(false);
        iac?.RecompensaIncentivado(red);
    }

    /// <summary>
    /// The "not available" card of a rewarded page closes at once: there was nothing to watch, so
    /// it rewards only if the lock had already run out, as the close button would.
    /// </summary>
    private void CerrarIncentivadoSinPagina()
    {
        descontar();
        if (incentivadoBloqueadoHasta <= 0)
        {
            clickCerrarIncentivado();
            return;
        }
        if (webViewIncentivado is { IsAlive: true }) Destroy(webViewIncentivado.gameObject);
        webViewIncentivado = null;
        incentivadoBloqueadoHasta = 0;
        contador?.SetActive(false);
        FrameIncentivado?.gameObject.SetActive(false);
    }

    public void linkDirectoAURL(string url) => linkDIrectoAURLEstatico(url);

    /// <summary>Opens an address in the system browser; only web and mail addresses leave the game.</summary>
    public static void linkDIrectoAURLEstatico(string url)
    {
        if (!Runtime.Current.Device.OpenUrl(url)) Log.Warning($"ads: \"{url}\" was not opened: only web and mail addresses are");
    }
}
