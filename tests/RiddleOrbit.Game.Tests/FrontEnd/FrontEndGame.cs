using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Engine.Storage;

namespace RiddleOrbit.Game.Tests.FrontEnd;

/// <summary>The real game started in a front-end scene, on a device the test describes.</summary>
public static class FrontEndGame
{
    /// <param name="scene">null starts in the boot scene, as the game does.</param>
    public static GameFixture Start(string? scene, string systemLanguage = "English", string country = "US",
        int width = 720, int height = 1278, Action<PreferenceStore>? prefs = null)
    {
        var game = GameFixture.Start(level: null, scene: scene, prefs: prefs, templates: rt =>
        {
            var device = (FakeDeviceServices)rt.Device;
            device.SystemLanguageName = systemLanguage;
            device.CountryCode = country;
            rt.Screen.width = width;
            rt.Screen.height = height;
        });
        Assert.True(game.Started);
        return game;
    }

    public static FakeDeviceServices Device(this GameFixture game) => (FakeDeviceServices)game.Runtime.Device;

    public static string Scene(this GameFixture game) => game.Runtime.Scenes.ActiveSceneName;

    public static T Component<T>(this GameFixture game, string name) where T : class =>
        game.Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    public static string TextOf(this GameFixture game, string name) => game.Component<Text>(name).text;

    public static string Word(string key) => Runtime.Current.Texts!.Get(key);

    /// <summary>Steps until the scene is <paramref name="scene"/>; fails the test if it never comes.</summary>
    public static void WaitForScene(this GameFixture game, string scene, float maxSeconds = 5)
    {
        Assert.True(game.Harness.WaitUntil(() => game.Scene() == scene, maxSeconds),
            $"expected scene {scene}, still in {game.Scene()}");
        game.Step();
    }
}
