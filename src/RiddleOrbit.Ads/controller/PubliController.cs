using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Engine.Scenes;

namespace RiddleOrbit.Ads;

/// <summary>
/// The ad mediation controller: one per run, surviving every scene. It keeps the placements of the
/// four kinds, asks the networks of a placement's order one after the other until one delivers,
/// paces interstitials, reads the app's ad settings from the configuration server, and relays the
/// networks' notices to the game.
/// </summary>
public sealed class PubliController : MonoBehaviour
{
    /// <summary>Program-wide state of the ad layer, one copy per run.</summary>
    private sealed class Shared
    {
        public ZelControladorRedParent?[]? manejadoresRedes;
        public readonly AdKindTable banners = new(AdKind.Banner);
        public readonly AdKindTable inters = new(AdKind.Inter);
        public readonly AdKindTable incentivados = new(AdKind.Incentivado);
        public readonly AdKindTable nativos = new(AdKind.Nativo);
        public int tiempo_ultimo_inter;
        public string pais = DeviceLocale.Unknown;
        public string idioma = DeviceLocale.Unknown;
        public bool inicializado;
        public long? epochAtRunStart;

        public AdKindTable[] Tables => [banners, inters, incentivados, nativos];
    }

    private static Shared S => Runtime.Current.Registry.Local<Shared>();

    // Settings, set with the controller's object.
    public int idApp;
    public string versionApp = "1";
    public List<string> ordenPorDefectoBanners = ["Admob-Nuestra"];
    public List<string> ordenPorDefectoInters = ["Admob-Nuestra"];
    public List<string> ordenPorDefectoIncentivados = ["Admob-Nuestra"];
    public List<string> ordenPorDefectoNativos = ["Admob-Nuestra"];
    public int tiempoEntreInterstitials = 60;
    public string escenasConBanners = "Main,Scene2";
    public string escenasSinInters = "Splash,Juego";
    public List<GameObject?> controladoresRedes = [];

    /// <summary>The configuration server; null when ads run without one (the defaults stay in force).</summary>
    public Uri? servidor;

    /// <summary>How many levels the player has solved, from the game; null leaves the first interstitials unguarded.</summary>
    public Func<int>? nivelesResueltos;

    public TimeSpan tiempoMaximoPeticion = TimeSpan.FromSeconds(5);
    public int tamanoMaximoRespuesta = 256 * 1024;

    // State of the run.
    public List<int>? tiempos_entre_inters;
    public int indice_tiempos_entre_inters;
    public List<string>? categories;

    // Fairness to the player, from the configuration (AppDataReply gives the defaults); off until it is applied.
    public int nivelesAntesDeInters;
    public int segundosMinimosEntreInters;
    public bool intersSeguidosEnMenu = true;
    private bool _interEnUltimaVisita;

    public event EventHandler<IncentivadoEventArgs>? OnIncentivadoCargado;
    public event EventHandler<IncentivadoEventArgs>? DarRecompensaIncentivado;
    public event EventHandler<InterstitialEventArgs>? OnInterstitialOpened;
    public event EventHandler<InterstitialEventArgs>? OnInterstitialClosed;

    public static PubliController? publiController => Runtime.Current.Registry.Get<PubliController>();
    public static IReadOnlyList<ZelControladorRedParent?>? manejadoresRedes => S.manejadoresRedes;
    public static ZelUbicacion[] ubicacionesBanners => S.banners.Ubicaciones;
    public static ZelUbicacion[] ubicacionesInters => S.inters.Ubicaciones;
    public static ZelUbicacion[] ubicacionesIncentivados => S.incentivados.Ubicaciones;
    public static ZelUbicacion[] ubicacionesNativos => S.nativos.Ubicaciones;
    public static int[] indicesCascadaBanner => S.banners.IndicesCascada;
    public static int[] indicesCascadaInter => S.inters.IndicesCascada;
    public static int[] indicesCascadaIncentivados => S.incentivados.IndicesCascada;
    public static int[] indicesCascadanativos => S.nativos.IndicesCascada;
    public static int tiempo_ultimo_inter => S.tiempo_ultimo_inter;
    public static string pais => S.pais;
    public static string idioma => S.idioma;
    public static bool inicializado => S.inicializado;

    public List<List<string>> ordenBanners => S.banners.Orden;
    public List<List<string>> ordenInters => S.inters.Orden;
    public List<List<string>> ordenIncentivados => S.incentivados.Orden;
    public List<List<string>> ordenNativos => S.nativos.Orden;

    protected override void Awake()
    {
        if (publiController == null) Runtime.Current.Registry.Set(this);
    }

    protected override void Start()
    {
        Log.Debug("aaa PubliController-110: Start()");
        if (S.inicializado) return;
        Log.Debug("aaa PubliController-1: Start()");
        S.inicializado = true;
        DontDestroyOnLoad(gameObject);
        inicializarVariablesPorDefecto();
        StartCoroutine(leerDatosApp());
        Runtime.Current.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        Runtime.Current.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void inicializarVariablesPorDefecto()
    {
        S.banners.SetDefaults(ordenPorDefectoBanners);
        S.inters.SetDefaults(ordenPorDefectoInters);
        S.incentivados.SetDefaults(ordenPorDefectoIncentivados);
        S.nativos.SetDefaults(ordenPorDefectoNativos);
        S.pais = DeviceLocale.Pais(Runtime.Current.Device);
        S.idioma = DeviceLocale.Idioma(Runtime.Current.Device);
        Log.Debug("aaa: " + S.pais + " - " + S.idioma);
    }

    /// <summary>Asks the configuration server once; its reply replaces the defaults and releases the networks.</summary>
    private IEnumerator leerDatosApp()
    {
        if (servidor is null)
        {
            Log.Info("ads: no configuration server; the default placements stay and no network is set up");
            yield break;
        }
        var uri = AppDataRequest.Build(servidor, idApp, versionApp, out var refusal);
        if (uri is null)
        {
            Log.Error("ads: configuration request refused: " + refusal);
            yield break;
        }
        var reply = AdServerHttp.GetAsync(uri, tiempoMaximoPeticion, tamanoMaximoRespuesta);
        yield return new WaitForTask(reply);
        var result = reply.IsCompletedSuccessfully ? reply.Result : new HttpReply(null, reply.Exception?.GetBaseException().Message ?? "cancelled");
        if (!result.Ok)
        {
            Log.Warning("ads: configuration request failed: " + result.Failure);
            yield break;
        }
        if (!AppDataReply.Apply(result.Body!, this, out var failure))
        {
            Log.Warning("ads: configuration reply not usable: " + failure);
            yield break;
        }
        inicializarControladoresRedes();
    }

    /// <summary>Puts one placement of a configuration reply in place of the default of its kind and number.</summary>
    public void reemplazarUbicacion(ZelUbicacion ubicacion)
    {
        var table = S.Tables.FirstOrDefault(t => t.Kind.MatchesReplyTipo(ubicacion.tipo));
        int k = ubicacion.getIndiceUbicacion();
        // Unknown kinds and numbers past the defaults are ignored: the tables never grow.
        if (table is null || !table.Exists(k)) return;
        table.Replace(k, ubicacion);
    }

    /// <summary>Sets every network up, once per run, after the configuration has been applied.</summary>
    public void inicializarControladoresRedes()
    {
        if (S.manejadoresRedes is not null) return;
        var adapters = new ZelControladorRedParent?[controladoresRedes.Count];
        S.manejadoresRedes = adapters;
        for (int n = 0; n < controladoresRedes.Count; n++)
        {
            var adapter = controladoresRedes[n]?.GetComponent<ZelControladorRedParent>();
            if (adapter is null)
            {
                Log.Error("aaa PubliController-110: Error en Controladores Redes, no se puede cargar el ZelControladorRed. "
                    + $"entry {n} carries no network adapter");
                continue;
            }
            adapters[n] = adapter;
            try
            {
                adapter.inicializar(this);
            }
            catch (Exception e)
            {
                Log.Error("aaa PubliController-110: Error en Controladores Redes, no se puede cargar el ZelControladorRed. " + e.Message);
            }
        }
        ZelGDPRPopup.inicializarPopup();
    }

    /// <summary>The adapter of a network name, whatever its letter case; null when there is none (yet).</summary>
    public static ZelControladorRedParent? getControladorRed(string red)
    {
        Log.Debug("aaa PubliController-142: Obteniendo el controlador para la red: " + red);
        if (S.manejadoresRedes is not { } adapters)
        {
            Log.Error("aaa PubliController-153: Error obteniendo el controlador para la red: the network adapters are not set up yet");
            return null;
        }
        var wanted = red.ToLowerInvariant();
        foreach (var adapter in adapters)
            if (adapter is not null && adapter.getRed().ToLowerInvariant() == wanted) return adapter;
        Log.Debug("aaa PubliController-123: No hay ningún manejador de red para " + red);
        return null;
    }

    /// <summary>Whole seconds since 1970 UTC, following the runtime's clock so that pacing runs on the virtual clock in tests.</summary>
    public static int Time_now()
    {
        var s = S;
        long sinceStart = (long)Math.Floor(Runtime.Current.Time.realtimeSinceStartup);
        s.epochAtRunStart ??= DateTimeOffset.UtcNow.ToUnixTimeSeconds() - sinceStart;
        return (int)(s.epochAtRunStart.Value + sinceStart);
    }

    public static List<string> dividirRedes(string text) => [.. text.Split('-')];

    private void OnSceneLoaded(Scene scene)
    {
        OcultarBanners();
        foreach (var name in escenasConBanners.Split(','))
            if (name == scene.name) cargarBanner(0);
        if (escenasSinInters.Split(',').Contains(scene.name)) return;
        // A player walking back and forth through the menu does not meet an interstitial at every turn.
        if (_interEnUltimaVisita && !intersSeguidosEnMenu)
        {
            Log.Debug($"ads: no interstitial on this visit of {scene.name}: the last visit had one");
            _interEnUltimaVisita = false;
            return;
        }
        int before = S.tiempo_ultimo_inter;
        cargarInter(0);
        _interEnUltimaVisita = S.tiempo_ultimo_inter != before;
    }

    public bool checkBanner()
    {
        var active = Runtime.Current.Scenes.ActiveSceneName;
        Log.Debug("auxConBanner sceneName " + active);
        foreach (var name in escenasConBanners.Split(','))
        {
            Log.Debug("auxConBanner " + name);
            if (name == active) return true;
        }
        return false;
    }

    /// <summary>Hides every network's banner; one network failing to hide does not keep the others' banners up.</summary>
    public void OcultarBanners()
    {
        if (S.manejadoresRedes is not { } adapters) return;
        foreach (var adapter in adapters)
        {
            if (adapter is null) continue;
            try
            {
                adapter.ocultarBanner();
            }
            catch (Exception e)
            {
                Log.Warning($"ads: {adapter.getRed()} could not hide its banner: {e.Message}");
            }
        }
    }

    public void cargarBanner(int i)
    {
        Log.Debug("aaa PubliController-290: Cargando Banner " + i);
        if (S.banners.Exists(i)) S.banners.IndicesCascada[i] = 0;
        cargarSiguienteBanner(i);
    }

    public void cargarInter(int i)
    {
        Log.Debug("aaa11: Cargando Inter " + i);
        if (!S.inters.Exists(i))
        {
            cargarSiguienteInter(i);
            return;
        }
        S.inters.IndicesCascada[i] = 0;
        if (PasaTiempoEntreInters(i)) cargarSiguienteInter(i);
    }

    public void mostrarInter(int i) => cargarInter(i);

    /// <summary>The player asked for it: an interstitial that leaves the pacing clock where it was.</summary>
    public void ClickMoreApps(int i)
    {
        int remembered = S.tiempo_ultimo_inter;
        cargarInter(i);
        S.tiempo_ultimo_inter = remembered;
    }

    public void mostrarIncentivado(int i)
    {
        Log.Debug("aaa: Cargando Incentivado " + i);
        if (S.incentivados.Exists(i)) S.incentivados.IndicesCascada[i] = 0;
        cargarSiguienteIncentivado(i);
    }

    /// <summary>Asks every network, not only those of an order, to get a rewarded video ready.</summary>
    public void cargarIncentivado()
    {
        Log.Debug("aaa PubliController-82: cargarIncentivado() ");
        for (int n = 0; n < controladoresRedes.Count; n++)
        {
            string? failure;
            var adapters = S.manejadoresRedes;
            if (adapters is null) failure = "the network adapters are not set up yet. ";
            else if (n >= adapters.Length || adapters[n] is null) failure = "there is no network adapter in this entry. ";
            else
            {
                try
                {
                    adapters[n]!.cargarIncentivado();
                    continue;
                }
                catch (Exception e)
                {
                    failure = e.Message;
                }
            }
            Log.Error("aaa PubliController-91: Error en Controladores Redes, no se puede cargar el Incentivado. " + failure + "con la red num " + n);
        }
    }

    public void cargarSiguienteBanner(int i) => Step(S.banners, i, a => a.mostrarBanner(i));

    public void cargarSiguienteInter(int i) => Step(S.inters, i, a => a.mostrarInterstitial(i));

    public void cargarSiguienteIncentivado(int i) => Step(S.incentivados, i, a => a.mostrarIncentivado(i));

    /// <summary>
    /// Tries the next network of placement <paramref name="i"/>. The waterfall goes on only when that
    /// network hands the request back; a name without an adapter ends it.
    /// </summary>
    private void Step(AdKindTable table, int i, Action<ZelControladorRedParent> show)
    {
        var kind = table.Kind;
        if (!table.Exists(i))
        {
            Log.Debug("aaa: El " + kind.Noun + " " + i + " que estás intentando cargar no existe.");
            return;
        }
        int p = table.IndicesCascada[i]++;
        var orden = table.Orden[i];
        if (p >= orden.Count)
        {
            Log.Debug("aaa: La cascada ha terminado sin poder cargar ningún " + kind.Noun);
            return;
        }
        var adapter = getControladorRed(orden[p]);
        if (adapter is null || (kind == AdKind.Banner && !checkBanner()))
        {
            Log.Debug((kind.MissingLineTagged ? "aaa: " : "") + "No hay controlador para la red " + orden[p]);
            return;
        }
        Log.Debug("aaa: Lanzando " + kind.LaunchWord + " " + adapter.getRed());
        try
        {
            show(adapter);
        }
        catch (Exception e)
        {
            Log.Error($"ads: {adapter.getRed()} failed to show a {kind.Noun}: {e.Message}");
        }
    }

    /// <summary>The clock moves when a request passes, before any network has shown anything.</summary>
    private bool PasaTiempoEntreInters(int i)
    {
        int now = Time_now();
        Log.Debug("aaa Tiempo desde ultimo inter: " + (now - S.tiempo_ultimo_inter));
        if (S.inters.Ubicaciones[i].ignorarTiempos) return true;
        if (!EsJusto(now)) return false;
        bool porPasos = tiempos_entre_inters is not null && indice_tiempos_entre_inters < tiempos_entre_inters.Count;
        int intervalo = porPasos ? tiempos_entre_inters![indice_tiempos_entre_inters] : tiempoEntreInterstitials;
        if (now - S.tiempo_ultimo_inter <= intervalo) return false;
        if (porPasos) indice_tiempos_entre_inters++;
        S.tiempo_ultimo_inter = now;
        return true;
    }

    /// <summary>No interstitial before the player has played a little, nor soon after the last one.</summary>
    private bool EsJusto(int now)
    {
        if (nivelesResueltos is not null && nivelesResueltos() < nivelesAntesDeInters)
        {
            Log.Debug($"ads: no interstitial before {nivelesAntesDeInters} levels are solved");
            return false;
        }
        if (S.tiempo_ultimo_inter > 0 && now - S.tiempo_ultimo_inter < segundosMinimosEntreInters)
        {
            Log.Debug($"ads: no interstitial within {segundosMinimosEntreInters} s of the last one");
            return false;
        }
        return true;
    }

    public void InterstitialOpened(string red)
    {
        Log.Debug("aaa PubliController-94: Interstitial Abierto: " + red);
        Raise(OnInterstitialOpened, new InterstitialEventArgs(), red);
    }

    public void InterstitialCerrado(string red)
    {
        Log.Debug("aaa PubliController-94: Interstitial Abierto: " + red);
        Raise(OnInterstitialClosed, new InterstitialEventArgs(), red);
    }

    public void IncentivadoCargado(string red)
    {
        Log.Debug("aaa PubliController-98: Incentivado Cargado: " + red);
        Raise(OnIncentivadoCargado, new IncentivadoEventArgs(), red);
    }

    public void RecompensaIncentivado(string red)
    {
        Raise(DarRecompensaIncentivado, new IncentivadoEventArgs(), red);
        Log.Debug("aaa PubliController-88: Dar recompensa: " + red);
    }

    /// <summary>Subscribers in the order they subscribed; one that fails does not keep the notice from the rest.</summary>
    private void Raise<T>(EventHandler<T>? handlers, T args, string red) where T : AdNoticeEventArgs
    {
        args.setRed(red);
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList().Cast<EventHandler<T>>())
        {
            try
            {
                handler(this, args);
            }
            catch (Exception e)
            {
                Log.Error($"ads: a subscriber of a {typeof(T).Name} notice failed: {e.Message}");
            }
        }
    }
}
