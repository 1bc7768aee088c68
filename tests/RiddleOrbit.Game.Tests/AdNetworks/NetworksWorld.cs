using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

/// <summary>
/// The ad layer of <see cref="AdsWorld"/> with real network adapters in it (and, where a test wants
/// to see a hand-over, a recording network after them), plus every notice the controller raised.
/// </summary>
public sealed class NetworksWorld : IDisposable
{
    public AdsWorld W { get; }
    public AdObjects Ads { get; private set; } = null!;
    public PubliController Publi => Ads.Publi;
    public List<string> Notices { get; } = new();

    public NetworksWorld(string scene = "MenuCategorias") => W = new AdsWorld(scene);

    /// <summary>Builds the ad layer around <paramref name="adapters"/> and runs its first frame.</summary>
    public NetworksWorld Start(AdSettings settings, Uri? server, params GameObject[] adapters)
    {
        Ads = AdsSetup.CreateSurvivingObjects(W.Rt, server, settings, adapters);
        Publi.OnIncentivadoCargado += (_, e) => Notices.Add("cargado " + e.getRed());
        Publi.DarRecompensaIncentivado += (_, e) => Notices.Add("recompensa " + e.getRed());
        Publi.OnInterstitialOpened += (_, e) => Notices.Add("abierto " + e.getRed());
        Publi.OnInterstitialClosed += (_, e) => Notices.Add("cerrado " + e.getRed());
        W.H.Step();
        return this;
    }

    /// <summary>Starts without a server and sets the networks up as an empty configuration reply would.</summary>
    public NetworksWorld Configured(AdSettings settings, params GameObject[] adapters)
    {
        Start(settings, null, adapters);
        Publi.inicializarControladoresRedes();
        return this;
    }

    public void Step(int frames = 1) => W.H.Step(frames);

    /// <summary>Taps an object, then lets the frame pass in which the network's answer arrives.</summary>
    public void Tap(string name)
    {
        W.H.Tap(name);
        Step();
    }

    public bool Visible(string name) => W.H.IsVisible(name);

    public bool Logged(string text) => W.LoggedCount(text) > 0;

    public int LoggedCount(string text) => W.LoggedCount(text);

    public int NoticeCount(string notice) => Notices.Count(n => n == notice);

    public void Dispose() => W.Dispose();
}
