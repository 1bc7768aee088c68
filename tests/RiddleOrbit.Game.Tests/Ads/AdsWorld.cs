using System.Diagnostics;
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>The ad tests share the process-wide logger and current runtime, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}

/// <summary>A network that records what it was asked and, when it has nothing, hands the request on.</summary>
public sealed class FakeRed : ZelControladorRedParent
{
    public readonly List<string> Calls = new();
    public bool Delivers = true;
    public bool AnswersRewarded = true;
    public bool FailsToHide;
    public bool FailsToStart;
    public PubliController? Iac;

    public override void inicializar(PubliController iac)
    {
        Calls.Add("inicializar");
        if (FailsToStart) throw new InvalidOperationException("sdk refused");
        Iac = iac;
    }

    public override void mostrarBanner(int indice)
    {
        Calls.Add("banner " + indice);
        if (!Delivers) Iac!.cargarSiguienteBanner(indice);
    }

    public override void mostrarInterstitial(int indice)
    {
        Calls.Add("inter " + indice);
        if (!Delivers) Iac!.cargarSiguienteInter(indice);
    }

    public override void mostrarIncentivado(int indice)
    {
        Calls.Add("incentivado " + indice);
        if (!Delivers) Iac!.cargarSiguienteIncentivado(indice);
    }

    public override void ocultarBanner()
    {
        Calls.Add("ocultar");
        if (FailsToHide) throw new InvalidOperationException("view gone");
    }

    public override void cargarIncentivado()
    {
        Calls.Add("cargarIncentivado");
        if (AnswersRewarded) Iac?.IncentivadoCargado(red);
    }

    public override bool isIncentivadoListo(int indice) => AnswersRewarded;

    public int Count(string call) => Calls.Count(c => c == call);

    public static FakeRed Create(string red, string nombrePublico = "", string link = "https://example.org/policy")
    {
        var fake = new GameObject("Red" + red).AddComponent<FakeRed>();
        fake.red = red;
        fake.nombrePublico = nombrePublico.Length > 0 ? nombrePublico : red;
        fake.linkPoliticas = link;
        return fake;
    }
}

/// <summary>
/// A headless game with this game's five scenes and the ad layer built the way the boot builds it.
/// One virtual-clock frame is one second unless a test says otherwise, so pacing reads in whole seconds.
/// </summary>
public sealed class AdsWorld : IDisposable
{
    public static readonly string[] SceneNames = ["Splash", "Intro", "MenuCategorias", "MainScene", "Creditos"];

    public GameHarness H { get; }
    public Runtime Rt => H.Runtime;
    public FakeDeviceServices Device { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public AdObjects Ads { get; private set; } = null!;
    public PubliController Publi => Ads.Publi;

    public AdsWorld(string scene = "Splash", bool withTexts = false)
    {
        H = new GameHarness { FrameSeconds = 1f };
        Rt.Device = Device;
        Rt.Analytics = Analytics;
        if (withTexts) Rt.Texts = new LocalizationTable(AssetPaths.Lang, Rt.Prefs);
        foreach (var name in SceneNames) Rt.Scenes.Register(name, () => { });
        Rt.Scenes.LoadSceneNow(scene);
    }

    public static AdSettings Settings(
        string[]? banners = null, string[]? inters = null, string[]? incentivados = null,
        int interval = 60, string conBanners = "MainScene,MenuCategorias", string sinInters = "Splash,Intro,MainScene,Creditos",
        double timeoutSeconds = 5) => new()
    {
        IdApp = 7301,
        OrdenPorDefectoBanners = [.. banners ?? ["Admob-Nuestra"]],
        OrdenPorDefectoInters = [.. inters ?? ["Admob-Nuestra"]],
        OrdenPorDefectoIncentivados = [.. incentivados ?? ["Admob-Nuestra"]],
        TiempoEntreInterstitials = interval,
        EscenasConBanners = conBanners,
        EscenasSinInters = sinInters,
        RequestTimeoutSeconds = timeoutSeconds,
    };

    /// <summary>Builds the ad layer and runs its first frame (every Start).</summary>
    public AdsWorld Start(AdSettings? settings = null, Uri? server = null, params FakeRed[] adapters)
    {
        Ads = AdsSetup.CreateSurvivingObjects(Rt, server, settings ?? Settings(), adapters.Select(a => a.gameObject));
        H.Step();
        return this;
    }

    /// <summary>Starts without a server and sets the networks up as if an empty configuration had come back.</summary>
    public AdsWorld Configured(AdSettings? settings = null, params FakeRed[] adapters)
    {
        Start(settings, null, adapters);
        Publi.inicializarControladoresRedes();
        return this;
    }

    public void Seconds(int seconds) => H.Step(seconds);

    public void LoadScene(string name)
    {
        Rt.Scenes.LoadScene(name);
        H.Step();
    }

    /// <summary>Real HTTP completes in real time: frames are stepped (with a short sleep) until the condition holds.</summary>
    public bool StepUntil(Func<bool> condition, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            H.Step();
            Thread.Sleep(3);
        }
        return true;
    }

    public bool Logged(string text) => H.LogLines.Contains(text);

    public int LoggedCount(string text) => H.LogLines.Entries.Count(e => e.Message == text);

    public void Dispose() => H.Dispose();
}
