namespace RiddleOrbit.Engine;

/// <summary>
/// The accelerometer from the keyboard: left/right tilt the device sideways, up turns it upside
/// down (y to +1, as pouring puzzles want), down lays it flat (y to 0), S shakes it. Readings are in
/// g; upright is (0, −1, 0).
/// The reading eases toward the keys' target so tilts feel like a hand, not a switch. The window and
/// input scripts both drive it, so a scripted "key up" moves the device exactly as the key does.
/// </summary>
public sealed class MotionKeys
{
    public const float TiltG = 0.7f;
    public const float UpsideDownY = 1f;
    public const float FlatY = 0f;
    public const float ShakeG = 2.5f;
    public const double ShakeSeconds = 0.6;
    public const double SwingSeconds = 0.05;
    private const float EaseRate = 12f;

    private static readonly Vector3 Upright = new(0, -1, 0);
    private Vector3 _reading = Upright;
    private double _shakeStart = double.NegativeInfinity;

    public Vector3 Reading => _reading;

    /// <summary>True for the keys that move the device (arrows and S).</summary>
    public static bool Moves(KeyCode key) =>
        key is KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.S;

    /// <summary>True once the reading has settled back upright after the keys were let go.</summary>
    public bool AtRest => Vector3.Distance(_reading, Upright) < 0.01f;

    /// <param name="shakePressed">True on the frame the shake key went down.</param>
    public Vector3 Update(double time, float deltaSeconds, bool left, bool right, bool up, bool down, bool shakePressed)
    {
        if (shakePressed) _shakeStart = time;
        if (time < _shakeStart + ShakeSeconds)
        {
            // Alternating hard swings, up first: shaking puzzles count y going past +0.9, then −0.9.
            int swing = (int)((time - _shakeStart) / SwingSeconds);
            float g = swing % 2 == 0 ? ShakeG : -ShakeG;
            _reading = new Vector3(g, g, 0);
            return _reading;
        }
        float y = up ? UpsideDownY : down ? FlatY : Upright.Y;
        var target = new Vector3((right ? TiltG : 0) - (left ? TiltG : 0), y, 0);
        float k = 1 - MathF.Exp(-EaseRate * Math.Max(0, deltaSeconds));
        _reading = Vector3.Lerp(_reading, target, k);
        return _reading;
    }
}
