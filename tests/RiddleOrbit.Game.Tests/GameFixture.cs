using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests;

/// <summary>
/// The real game, headless on the virtual clock: in-memory preferences, recorded analytics and
/// sound, the texts of assets/lang (or of a folder a test writes). Start it at a scene and level,
/// then drive it through <see cref="Harness"/> and read its state here.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameHarness Harness { get; }
    public MemoryAnalytics Analytics { get; } = new();
    public SilentAudioBackend Audio { get; } = new();

    public Runtime Runtime => Harness.Runtime;
    public PreferenceStore Prefs => Runtime.Prefs;
    public MemoryLogSink LogLines => Harness.LogLines;

    public bool Started { get; private set; }

    private GameFixture(PreferenceStore prefs, string langRoot)
    {
        Harness = new GameHarness();
        Runtime.Prefs = prefs;
        Runtime.Texts = new LocalizationTable(langRoot, prefs);
        Runtime.Analytics = Analytics;
        Runtime.Audio = Audio;
        GameBootstrap.Install(Runtime);
    }

    /// <summary>
    /// Installs and starts the game. <paramref name="templates"/> registers the test's own templates
    /// (they replace the game's at the same path); <paramref name="prefs"/> fills the store first.
    /// </summary>
    public static GameFixture Start(string? level = "0_0", string? scene = MainScene.Name, string? language = null,
        Action<Runtime>? templates = null, Action<PreferenceStore>? prefs = null, string? langRoot = null)
    {
        var store = PreferenceStore.InMemory();
        prefs?.Invoke(store);
        var game = new GameFixture(store, langRoot ?? AssetPaths.Lang);
        templates?.Invoke(game.Runtime);
        game.Started = GameBootstrap.Start(game.Runtime, new GameLaunchOptions { Scene = scene, Level = level, Language = language });
        return game;
    }

    public void Dispose() => Harness.Dispose();

    public void Step(int frames = 1) => Harness.Step(frames);
    public void Wait(float seconds) => Harness.Wait(seconds);
    public GameObject Find(string name) => Harness.Find(name);
    public GameObject? TryFind(string name) => Harness.TryFind(name);
    public void Tap(string name) => Harness.Tap(name);

    public GameManager Game => GameManager._Instance ?? throw new InvalidOperationException("no play scene");
    public LevelManager Levels => LevelManager._Instance ?? throw new InvalidOperationException("no level manager");
    public UIPanelManager Panels => UIPanelManager._Insance ?? throw new InvalidOperationException("no panel manager");
    public AudioManager AudioManager => RiddleOrbit.Game.Scenes.AudioManager._Instance ?? throw new InvalidOperationException("no audio manager");

    /// <summary>The panel name of the current panel, or null when none stands.</summary>
    public string? CurrentPanel => Panels._currentPanelObject is { IsAlive: true } go ? go.GetComponent<UIPanelBase>()?._PanelName : null;

    public GameObject? LevelOnScreen => Levels.levelObj is { IsAlive: true } go ? go : null;

    /// <summary>The level component of the level on screen.</summary>
    public T Stage<T>() where T : BaseStage =>
        LevelOnScreen?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on screen");

    /// <summary>Live objects of the play canvas whose name starts with <paramref name="name"/> (copies are "Name(Clone)").</summary>
    public IReadOnlyList<GameObject> Alive(string name) =>
        Runtime.AllObjects.Where(g => g.IsAlive && g.name.StartsWith(name, StringComparison.Ordinal)).ToList();

    public bool HasEvent(string name) => Analytics.Has(name);
    public float? EventValue(string name) => Analytics.ValueOf(name);
    public int EventCount(string name) => Analytics.Events.Count(e => e.name == name);
}
