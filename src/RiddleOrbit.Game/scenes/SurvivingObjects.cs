using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.WebView;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The managers that live for the whole run: levels, audio and the ad layer. Made once, by the boot
/// scene or by a start straight into another scene; a later call finds them alive and adds nothing.
/// </summary>
public static class SurvivingObjects
{
    public static void EnsureCreated(Runtime runtime)
    {
        if (LevelManager._Instance == null) new GameObject("LevelManager").AddComponent<LevelManager>();
        if (AudioManager._Instance == null) AudioManager.Create();
        if (PubliController.publiController == null)
        {
            CreateAdObjects(runtime);
            CreateCoins();
        }
    }

    /// <summary>The coin counter lives as long as the ad controller, so every rewarded video earns its coin under "Coins".</summary>
    private static void CreateCoins()
    {
        var coins = new GameObject("CoinsController");
        coins.AddComponent<Text>();
        coins.AddComponent<CoinsController>();
        Object.DontDestroyOnLoad(coins);
    }

    /// <summary>
    /// The ad controller, rewarded videos, analytics start-up and consent popup, with the three
    /// networks in the controller's order. Without a configuration server there is nothing for a
    /// network to show, so none is started; the page frame alone stays for the game's own pages.
    /// </summary>
    private static void CreateAdObjects(Runtime runtime)
    {
        // The first ad page would otherwise pay the page engine's cold start on the main loop.
        PageEngineWarmUp.Start();
        var server = GameBootstrap.AdServer;
        if (server == null)
        {
            AdsSetup.CreateSurvivingObjects(runtime, null, AdSettings.Load());
            AdsSetup.CreatePageFrames(runtime, new NetworkAdapterSettings(DataFolder: GameBootstrap.DataDirectory));
            return;
        }
        var networks = new NetworkAdapterSettings(AssetPages: NetworkAdapterSettings.DefaultAssetPages, DataFolder: GameBootstrap.DataDirectory)
        {
            NuestraPolicy = new Uri(server, "publi/htmls/privacidad.html").ToString(),
        };
        AdsSetup.CreateSurvivingObjects(runtime, server, AdSettings.Load(), AdsSetup.CreateNetworkAdapters(runtime, networks), LevelsSolved);
    }

    /// <summary>Levels passed over all planets: each planet's frontier.</summary>
    private static int LevelsSolved()
    {
        var prefs = Runtime.Current.Prefs;
        return Enumerable.Range(0, 4).Sum(c => Math.Max(0, prefs.GetInt(PrefKeys.UnlockLevel(c), PrefKeys.UnlockLevelDefault)));
    }
}
