using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>
/// A bare runtime on the virtual clock with the game's texts, where the SDKs run on their own:
/// nothing of the game is built, so what is on screen is the SDKs' doing.
/// </summary>
public sealed class AdsSdkWorld : IDisposable
{
    public AdsSdkWorld(string? langRoot = null)
    {
        Harness = new GameHarness();
        Runtime.Texts = new LocalizationTable(langRoot ?? AssetPaths.Lang, Runtime.Prefs);
    }

    public GameHarness Harness { get; }
    public Runtime Runtime => Harness.Runtime;
    public MemoryLogSink LogLines => Harness.LogLines;

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Wait(float seconds) => Harness.Wait(seconds);

    public bool IsVisible(string name) => Harness.IsVisible(name);

    public GameObject Find(string name) => Harness.Find(name);

    /// <summary>Taps an object, then lets the frame pass in which the SDK's answer reaches the game.</summary>
    public void Tap(string name)
    {
        Harness.Tap(name);
        Step();
    }

    /// <summary>The screen rectangle of an object: (bottom, top) in pixels, y up.</summary>
    public (float Bottom, float Top) VerticalExtent(string name)
    {
        var corners = Find(name).transform.GetWorldCorners();
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    public void Dispose() => Harness.Dispose();
}
