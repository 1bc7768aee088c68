using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.WinAndShop;

/// <summary>
/// The real game with one fake ad network, "Admob", set up as if the configuration had answered.
/// With videos on it has a rewarded video ready whenever asked; <see cref="FinishVideo"/> plays the
/// part of a viewer who watched to the end.
/// </summary>
public sealed class WinShopGame : IDisposable
{
    public GameFixture Game { get; }
    public FakeRed Admob { get; }

    private WinShopGame(GameFixture game, FakeRed admob)
    {
        Game = game;
        Admob = admob;
    }

    /// <param name="level">Level to open; with <paramref name="testLevel"/> it and the next are test levels answered by "RightButton".</param>
    public static WinShopGame Start(string? level = "0_3", bool testLevel = true, bool videos = true,
        Action<PreferenceStore>? prefs = null, string? language = null)
    {
        Action<Runtime>? templates = null;
        if (testLevel && LevelId.TryParse(level, out int c, out int l))
            templates = rt => TestLevels.RegisterMany(rt, LevelId.TemplatePath(c, l), LevelId.TemplatePath(c, l + 1));
        var game = GameFixture.Start(level, language: language, templates: templates, prefs: p =>
        {
            // Answered consent: no popup over the panels.
            p.SetInt(PrefKeys.GdprAceptado, 1);
            prefs?.Invoke(p);
        });
        game.Step();

        var admob = FakeRed.Create("Admob");
        admob.AnswersRewarded = videos;
        admob.Delivers = videos;
        Object.DontDestroyOnLoad(admob.gameObject);
        var publi = PubliController.publiController!;
        publi.controladoresRedes.Add(admob.gameObject);
        publi.inicializarControladoresRedes();
        return new WinShopGame(game, admob);
    }

    public void Dispose() => Game.Dispose();

    public int Tips => Game.Game._Tips;
    public int StoredTips => Game.Prefs.GetInt(PrefKeys.Tips, -1);
    public string PlayPanelTips => Game.Find("bulbTipText").GetComponent<Text>()!.text;

    /// <summary>Answers the test level right and waits until the win panel stands.</summary>
    public WinPanel Solve()
    {
        Game.Tap("RightButton");
        Game.Wait(1.1f);
        return Current<WinPanel>();
    }

    public T Current<T>() where T : UIPanelBase =>
        Game.Panels._currentPanelObject?.GetComponent<T>() ?? throw new InvalidOperationException($"the current panel is {Game.CurrentPanel}, not a {typeof(T).Name}");

    public ShopPanel OpenShop()
    {
        Game.Tap("ShopButton");
        Game.Step();
        return Current<ShopPanel>();
    }

    /// <summary>Taps a panel's video button, which must be showing.</summary>
    public void TapVideoButton(GameObject button)
    {
        Assert.True(button.activeInHierarchy, "the video button should be showing");
        Game.Harness.Tap(button);
    }

    /// <summary>The network reports, some time after it was asked, that it has a video ready.</summary>
    public void VideoBecomesReady() => Admob.Iac!.IncentivadoCargado(Admob.red);

    /// <summary>The network shown a rewarded video reports the viewer earned the reward.</summary>
    public void FinishVideo()
    {
        Assert.Equal("incentivado 0", Admob.Calls[^1]);
        Admob.Iac!.RecompensaIncentivado(Admob.red);
        Game.Step();
    }
}
