/*
 * Shared base for the engine tests: a harness for each test, and recorders that write each
 * lifecycle call into one static list. A test adds a Recorder to an object, steps the harness and
 * compares the list with the order it expects.
 */
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Engine.Tests.Core;

/// <summary>Records the order in which its handlers run.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so it outlives a test and must be cleared before each one; tests must not run in
    /// parallel while they share it.
    /// </summary>
    public static readonly List<string> Calls = new();
    /// <summary>
    /// Read when a handler runs, so a label set after AddComponent on an active object comes too
    /// late for Awake and OnEnable, which log "r".
    /// </summary>
    public string Label = "r";
    protected override void Awake() => Calls.Add($"{Label}.Awake");
    protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
    protected override void Start() => Calls.Add($"{Label}.Start");
    protected override void Update() => Calls.Add($"{Label}.Update");
    protected override void FixedUpdate() => Calls.Add($"{Label}.Fixed");
    protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
}

/// <summary>A subclass whose own Update replaces the base one.</summary>
public sealed class ReplacingRecorder : Recorder
{
    protected override void Update() => Calls.Add($"{Label}.OwnUpdate");
}

public abstract class EngineTest : IDisposable
{
    protected readonly GameHarness H = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with an empty list.
    /// </summary>
    protected EngineTest() => Recorder.Calls.Clear();

    public void Dispose() => H.Dispose();

    /// <summary>A play-style canvas with one child rectangle.</summary>
    protected static (Canvas canvas, GameObject child) CanvasWithChild(string childName, Vector2 size, Vector2 at)
    {
        var canvas = Canvas.Create("Canvas");
        var child = new GameObject(childName, canvas.transform);
        child.transform.sizeDelta = size;
        child.transform.anchoredPosition = at;
        // Without an Image the child would give hit testing nothing to find.
        child.AddComponent<Image>();
        return (canvas, child);
    }
}
