using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Testing;

/// <summary>
/// Plays a runtime headless on a virtual clock and drives it through input by object name:
/// taps, holds, drags, pinches, tilts, shakes, typing and keys. Tests and input scripts use it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool _ownsLogSink;

    public Runtime Runtime { get; }
    public MemoryLogSink LogLines { get; }

    /// <summary>Length of one frame on the virtual clock.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Raised after every frame (a windowed host presents here).</summary>
    public event Action? FrameStepped;

    public GameHarness(Runtime? runtime = null, int width = 720, int height = 1278, int seed = 1)
    {
        Runtime = runtime ?? new Runtime { RethrowHandlerExceptions = true, Random = new GameRandom(seed) };
        Runtime.MakeCurrent();
        Runtime.Screen.width = width;
        Runtime.Screen.height = height;
        LogLines = new MemoryLogSink();
        Log.AddSink(LogLines);
        _ownsLogSink = true;
    }

    public void Dispose()
    {
        if (_ownsLogSink) Log.RemoveSink(LogLines);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.MakeCurrent();
            Runtime.Step(FrameSeconds);
            FrameStepped?.Invoke();
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds)
    {
        var until = Runtime.Time.time + seconds - 1e-6;
        while (Runtime.Time.time < until) Step();
    }

    /// <summary>Steps until the condition holds; false if it did not within the time limit.</summary>
    public bool WaitUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var until = Runtime.Time.time + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.time >= until) return false;
            Step();
        }
        return true;
    }

    public GameObject? TryFind(string nameOrPath) => Runtime.Find(nameOrPath);

    public GameObject Find(string nameOrPath) =>
        Runtime.Find(nameOrPath) ?? throw new InvalidOperationException($"no active object named '{nameOrPath}'");

    public bool IsVisible(string nameOrPath) => Runtime.Find(nameOrPath) != null;

    /// <summary>Screen position of the centre of an object's rectangle.</summary>
    public static Vector2 ScreenCentre(GameObject go) => go.transform.LocalToScreen(go.transform.rect.center);

    /// <summary>Screen position of a point in canvas units of the canvas that holds <paramref name="reference"/>.</summary>
    public static Vector2 CanvasToScreen(GameObject reference, Vector2 canvasPoint) =>
        reference.transform.root.LocalToScreen(canvasPoint);

    public void Tap(string name) => TapAt(ScreenCentre(Find(name)));
    public void Tap(GameObject go) => TapAt(ScreenCentre(go));

    public void TapAt(Vector2 screen, int finger = 0)
    {
        Runtime.Input.SetPointer(finger, true, screen);
        Step();
        Runtime.Input.SetPointer(finger, false, screen);
        Step();
    }

    /// <summary>Presses an object, keeps the finger still for a while, then lets go.</summary>
    public void Hold(string name, float seconds)
    {
        var p = ScreenCentre(Find(name));
        Runtime.Input.SetPointer(0, true, p);
        Step();
        Wait(seconds);
        Runtime.Input.SetPointer(0, false, p);
        Step();
    }

    public void Drag(string from, string to, int steps = 10) => DragScreen(ScreenCentre(Find(from)), ScreenCentre(Find(to)), steps);

    /// <summary>Drags an object to a point given in canvas units of its canvas.</summary>
    public void DragTo(string from, Vector2 canvasPoint, int steps = 10)
    {
        var go = Find(from);
        DragScreen(ScreenCentre(go), CanvasToScreen(go, canvasPoint), steps);
    }

    /// <summary>Drags an object by an offset in canvas units.</summary>
    public void DragBy(string from, Vector2 canvasOffset, int steps = 10)
    {
        var go = Find(from);
        var start = ScreenCentre(go);
        var scale = go.transform.root.lossyScale.X;
        DragScreen(start, start + canvasOffset * scale, steps);
    }

    public void DragScreen(Vector2 from, Vector2 to, int steps = 10, int finger = 0)
    {
        Runtime.Input.SetPointer(finger, true, from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Runtime.Input.SetPointer(finger, true, Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Runtime.Input.SetPointer(finger, false, to);
        Step();
    }

    /// <summary>Two fingers around a point moving apart (factor above 1) or together.</summary>
    public void Pinch(Vector2 centreScreen, float factor, float startDistance = 200f, int steps = 10)
    {
        var axis = new Vector2(0.5f, 0);
        Runtime.Input.SetPointer(0, true, centreScreen - axis * startDistance);
        Runtime.Input.SetPointer(1, true, centreScreen + axis * startDistance);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            float d = startDistance * (1 + (factor - 1) * i / steps);
            Runtime.Input.SetPointer(0, true, centreScreen - axis * d);
            Runtime.Input.SetPointer(1, true, centreScreen + axis * d);
            Step();
        }
        Runtime.Input.ReleasePointer(0);
        Runtime.Input.ReleasePointer(1);
        Step();
    }

    public void Pinch(string name, float factor, float startDistance = 200f, int steps = 10) =>
        Pinch(ScreenCentre(Find(name)), factor, startDistance, steps);

    /// <summary>Holds the device tilted: the accelerometer reads this until changed.</summary>
    public void Tilt(float x, float y, float z = 0f, int frames = 1)
    {
        Runtime.Input.acceleration = new Vector3(x, y, z);
        Step(frames);
    }

    /// <summary>
    /// Shakes the device up and down <paramref name="times"/> times (y swings past ±0.9 g, which is
    /// what the shaking puzzles count), then rests upright.
    /// </summary>
    public void Shake(int times = 3, float strength = 2f, int framesPerSwing = 3)
    {
        for (int i = 0; i < times; i++)
        {
            Tilt(0, strength, 0, framesPerSwing);
            Tilt(0, -strength, 0, framesPerSwing);
        }
        Tilt(0, -1, 0, 1);
    }

    /// <summary>Types into the focused input field, one character per frame.</summary>
    public void Type(string text)
    {
        var elements = System.Globalization.StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            Runtime.Input.AddText(elements.GetTextElement());
            Step();
        }
    }

    public void PressKey(KeyCode key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }
}
