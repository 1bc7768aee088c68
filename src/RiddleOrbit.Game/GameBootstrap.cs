using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Numbered;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game;

/// <summary>How the host wants the game started (command line of the desktop build, tests).</summary>
public sealed record GameLaunchOptions
{
    /// <summary>Scene to open first; null starts the game from its boot scene.</summary>
    public string? Scene { get; init; }
    /// <summary>A level "C_I", or a numbered level "N", to open in the play scene.</summary>
    public string? Level { get; init; }
    /// <summary>A language code of the game ("EN", "AR", ...), overriding the stored one.</summary>
    public string? Language { get; init; }
    /// <summary>The ad configuration server, or null when ads are off.</summary>
    public Uri? AdServer { get; init; }
    /// <summary>The app's writable data folder (ad pages are copied there); null: none.</summary>
    public string? DataDirectory { get; init; }
}

/// <summary>The seam between a host and the game: registers scenes and templates, then starts.</summary>
public static class GameBootstrap
{
    /// <summary>The scene opened when the host names none.</summary>
    public const string FirstScene = BootScene.Name;

    /// <summary>The ad configuration server of this run's start; the boot scene hands it to the ad layer.</summary>
    public static Uri? AdServer => Runtime.Current.Registry.Local<StartSettings>().AdServer;

    /// <summary>The app's data folder of this run's start, for the ad networks' page copies.</summary>
    public static string? DataDirectory => Runtime.Current.Registry.Local<StartSettings>().DataDirectory;

    private sealed class StartSettings
    {
        public Uri? AdServer;
        public string? DataDirectory;
    }

    /// <summary>Registers every scene and template of the game on the runtime.</summary>
    public static void Install(Runtime runtime)
    {
        TemplateCatalog.RegisterAll(runtime);
        runtime.Scenes.Register(BootScene.Name, BootScene.Build);
        runtime.Scenes.Register(SplashScene.Name, SplashScene.Build);
        runtime.Scenes.Register(IntroScene.Name, IntroScene.Build);
        runtime.Scenes.Register(MenuCategoriasScene.Name, MenuCategoriasScene.Build);
        runtime.Scenes.Register(MainScene.Name, MainScene.Build);
        runtime.Scenes.Register(CreditosScene.Name, CreditosScene.Build);
    }

    /// <summary>Loads the first scene. False when the game has no scene to show yet.</summary>
    public static bool Start(Runtime runtime, GameLaunchOptions options)
    {
        runtime.MakeCurrent();
        var settings = runtime.Registry.Local<StartSettings>();
        settings.AdServer = options.AdServer;
        settings.DataDirectory = options.DataDirectory;
        // A level alone means "play it": it is only reachable through the play scene.
        var scene = options.Scene ?? (options.Level != null ? MainScene.Name : FirstScene);
        if (!runtime.Scenes.Contains(scene))
        {
            Log.Error($"cannot start: there is no scene {scene}");
            return false;
        }
        if (options.Language != null) ApplyLanguage(runtime, options.Language);

        // The boot scene makes the managers that outlive scenes; a start past it must make them here.
        if (scene != BootScene.Name) SurvivingObjects.EnsureCreated(runtime);

        if (options.Level != null && scene == MainScene.Name && LevelManager._Instance is { } levels)
            RequestLevel(runtime, levels, options.Level);
        runtime.Scenes.LoadSceneNow(scene);
        return true;
    }

    private static void ApplyLanguage(Runtime runtime, string code)
    {
        if (!LanguageTable.TryByCode(code, out var language))
        {
            Log.Warning($"unknown language code {code}; keeping the stored language");
            return;
        }
        runtime.Prefs.SetString(PrefKeys.Lang, language.Code);
        if (runtime.Texts != null) runtime.Texts.CurrentLanguage = language.Language;
    }

    private static void RequestLevel(Runtime runtime, LevelManager levels, string level)
    {
        bool parsed = LevelId.TryParse(level, out var category, out var index);
        if (parsed && LevelId.IsNumbered(category))
        {
            NumberedLevels.Request(runtime, levels, index);
            return;
        }
        if (!parsed || category >= levels._MaxLevels.Count || index >= levels._MaxLevels[category])
        {
            Log.Warning($"no level {level}: a level is C_I with a category 0 to 3 and an index 0 to 29, or a numbered level N; opening the level select");
            return;
        }
        levels.categoria_actual = category;
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, index);
        levels.pendingStartLevel = index;
    }
}
