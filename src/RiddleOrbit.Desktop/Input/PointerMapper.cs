namespace RiddleOrbit.Desktop.Input;

/// <summary>What the window reported this frame (screen pixels, y up, origin bottom-left).</summary>
public readonly record struct PointerFrame(
    Vector2 Mouse,
    bool LeftDown,
    bool RightDown,
    float Wheel,
    double Time,
    IReadOnlyList<Vector2>? Touches = null,
    bool MiddlePressed = false);

/// <summary>One finger to report to the engine: down at a position, or lifted.</summary>
public readonly record struct FingerReport(int Id, bool Down, Vector2 Position);

/// <summary>
/// Turns a mouse into fingers: the left button is finger 0; the wheel and a right-button drag
/// make a two-finger pinch centred on the cursor (wheel up or dragging up spreads the fingers).
/// A middle click pins a finger where the cursor is, until the next middle click lifts it, so a
/// mouse can hold two things at once. When the platform reports two or more real touch points
/// they are used as they are.
/// Each call returns every finger that is down plus a release for each finger that just lifted.
/// </summary>
public sealed class PointerMapper
{
    /// <summary>Distance between the two fingers when a pinch begins, in pixels.</summary>
    public const float StartSpread = 200f;
    /// <summary>Spread factor per wheel notch.</summary>
    public const float WheelStep = 1.15f;
    /// <summary>A wheel pinch ends when the wheel has been still this long.</summary>
    public const double WheelIdleSeconds = 0.25;
    /// <summary>Vertical drag, in pixels, that doubles the spread.</summary>
    public const float DragPixelsPerDoubling = 150f;
    private const float MinSpread = 20f;
    /// <summary>The id of the pinned finger: clear of the left button's and the pinch's.</summary>
    public const int PinnedFinger = 2;

    private readonly Dictionary<int, Vector2> _down = new();
    private Vector2 _pinchCentre;
    private float _spread;
    private double _lastWheel = double.NegativeInfinity;
    private bool _wheelPinch;
    private bool _rightPinch;
    private Vector2 _rightStart;

    /// <summary>Where the pinned finger rests, or null while none is pinned.</summary>
    public Vector2? Pinned { get; private set; }

    public IReadOnlyList<FingerReport> Map(in PointerFrame f)
    {
        var now = new Dictionary<int, Vector2>();
        if (f.Touches is { Count: >= 2 } touches)
        {
            _wheelPinch = _rightPinch = false;
            Pinned = null;
            for (int i = 0; i < touches.Count; i++) now[i] = touches[i];
        }
        else if (UpdatePinch(f))
        {
            var half = new Vector2(_spread / 2, 0);
            now[0] = _pinchCentre - half;
            now[1] = _pinchCentre + half;
        }
        else if (f.LeftDown) now[0] = f.Mouse;
        if (f.MiddlePressed && f.Touches is not { Count: >= 2 }) Pinned = Pinned == null ? f.Mouse : null;
        if (Pinned is { } pin) now[PinnedFinger] = pin;

        var reports = new List<FingerReport>();
        foreach (var (id, pos) in _down)
            if (!now.ContainsKey(id)) reports.Add(new FingerReport(id, false, pos));
        foreach (var (id, pos) in now) reports.Add(new FingerReport(id, true, pos));
        _down.Clear();
        foreach (var (id, pos) in now) _down[id] = pos;
        return reports;
    }

    /// <summary>Advances the emulated pinch; true while one is going on.</summary>
    private bool UpdatePinch(in PointerFrame f)
    {
        if (f.RightDown)
        {
            if (!_rightPinch)
            {
                _rightPinch = true;
                _wheelPinch = false;
                _rightStart = f.Mouse;
                _pinchCentre = f.Mouse;
            }
            _spread = Math.Max(MinSpread, StartSpread * MathF.Pow(2, (f.Mouse.Y - _rightStart.Y) / DragPixelsPerDoubling));
            return true;
        }
        _rightPinch = false;
        if (f.LeftDown) { _wheelPinch = false; return false; }
        if (f.Wheel != 0)
        {
            if (!_wheelPinch)
            {
                _wheelPinch = true;
                _spread = StartSpread;
                _pinchCentre = f.Mouse;
                _lastWheel = f.Time;
                // The fingers land first and move on the next notch, so the pinch has a start.
                return true;
            }
            _spread = Math.Max(MinSpread, _spread * MathF.Pow(WheelStep, f.Wheel));
            _lastWheel = f.Time;
            return true;
        }
        if (_wheelPinch && f.Time - _lastWheel < WheelIdleSeconds) return true;
        _wheelPinch = false;
        return false;
    }
}
