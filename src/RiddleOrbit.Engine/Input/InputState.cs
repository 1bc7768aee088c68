namespace RiddleOrbit.Engine;

/// <summary>
/// Input for the current frame. An input source (the desktop host, a test script) reports raw
/// pointer positions, keys, typed text and the accelerometer; <see cref="BeginFrame"/> turns
/// them into touches with phases and key edges once per frame.
/// </summary>
public sealed class InputState
{
    private readonly SortedDictionary<int, (bool down, Vector2 pos)> _raw = new();
    private readonly Dictionary<int, Vector2> _last = new();
    private readonly HashSet<int> _canceled = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<KeyCode> _rawKeys = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressedThisFrame = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private string _pendingText = "";

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Characters typed this frame (printable only).</summary>
    public string inputString { get; private set; } = "";

    /// <summary>In units of g; (0, −1, 0) is a phone held upright.</summary>
    public Vector3 acceleration { get; set; } = new(0, -1, 0);

    public Vector2 mousePosition { get; private set; }

    // Raw reports from the input source.
    public void SetPointer(int id, bool down, Vector2 screenPosition)
    {
        _raw[id] = (down, screenPosition);
        if (id == 0) mousePosition = screenPosition;
    }

    /// <summary>Where a pointer that is down stands, or null when it is up.</summary>
    public Vector2? PointerPosition(int id) => _raw.TryGetValue(id, out var r) && r.down ? r.pos : null;

    public void ReleasePointer(int id) { if (_raw.TryGetValue(id, out var r)) _raw[id] = (false, r.pos); }

    public void CancelPointer(int id) { if (_raw.Remove(id)) _canceled.Add(id); }

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            _rawKeys.Add(key);
            _pressedThisFrame.Add(key); // a tap shorter than a frame still counts
        }
        else _rawKeys.Remove(key);
    }

    public void AddText(string text) => _pendingText += text;

    // Reused from frame to frame, so a still frame allocates nothing here.
    private readonly HashSet<KeyCode> _nowHeld = [];

    internal void BeginFrame()
    {
        _touches.Clear();
        foreach (var id in _canceled)
        {
            var pos = _last.GetValueOrDefault(id);
            _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Canceled));
            _last.Remove(id);
        }
        _canceled.Clear();
        // Copied only when a finger is known: entries are removed while walking them.
        if (_raw.Count > 0) foreach (var (id, (down, pos)) in _raw.ToArray())
        {
            bool known = _last.TryGetValue(id, out var prev);
            if (down && !known) _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            else if (down) _touches.Add(new Touch(id, pos, pos - prev, pos == prev ? TouchPhase.Stationary : TouchPhase.Moved));
            else if (known) _touches.Add(new Touch(id, pos, pos - prev, TouchPhase.Ended));
            if (down) _last[id] = pos;
            else { _last.Remove(id); _raw.Remove(id); }
        }

        // A key pressed and released between two frames is still down for one frame.
        var nowHeld = _nowHeld;
        nowHeld.Clear();
        nowHeld.UnionWith(_rawKeys);
        nowHeld.UnionWith(_pressedThisFrame);
        _pressedThisFrame.Clear();
        _down.Clear();
        _up.Clear();
        foreach (var k in nowHeld) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!nowHeld.Contains(k)) _up.Add(k);
        _held.Clear();
        _held.UnionWith(nowHeld);

        inputString = _pendingText.Length == 0 ? "" : new string(_pendingText.Where(c => !char.IsControl(c)).ToArray());
        _pendingText = "";
    }

    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);
}

/// <summary>Static access in the form game code expects.</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;
    public static int touchCount => State.Touches.Count(t => t.phase != TouchPhase.Canceled);
    public static Touch GetTouch(int index) => State.Touches.Where(t => t.phase != TouchPhase.Canceled).ElementAt(index);
    public static IReadOnlyList<Touch> touches => State.Touches;
    public static Vector3 acceleration => State.acceleration;
    public static Vector2 mousePosition => State.mousePosition;
    public static string inputString => State.inputString;
    public static bool GetKey(KeyCode k) => State.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => State.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => State.GetKeyUp(k);
}
