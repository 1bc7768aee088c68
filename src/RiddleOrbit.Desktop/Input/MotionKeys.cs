namespace RiddleOrbit.Desktop.Input;

/// <summary>
/// The accelerometer from the keyboard: arrow keys tilt the device (left/right tilt sideways,
/// up/down lean it away or towards you), S shakes it. Readings are in g; upright is (0, −1, 0).
/// The reading eases toward the keys' target so tilts feel like a hand, not a switch.
/// </summary>
public sealed class MotionKeys
{
    public const float TiltG = 0.7f;
    public const float ShakeG = 2.5f;
    public const double ShakeSeconds = 0.6;
    public const double SwingSeconds = 0.05;
    private const float EaseRate = 12f;

    private static readonly Vector3 Upright = new(0, -1, 0);
    private Vector3 _reading = Upright;
    private double _shakeUntil = double.NegativeInfinity;

    public Vector3 Reading => _reading;

    /// <param name="shakePressed">True on the frame the shake key went down.</param>
    public Vector3 Update(double time, float deltaSeconds, bool left, bool right, bool up, bool down, bool shakePressed)
    {
        if (shakePressed) _shakeUntil = time + ShakeSeconds;
        if (time < _shakeUntil)
        {
            // Alternating hard swings sideways, like a phone shaken in the hand.
            int swing = (int)((_shakeUntil - time) / SwingSeconds);
            _reading = new Vector3(swing % 2 == 0 ? ShakeG : -ShakeG, -1, 0);
            return _reading;
        }
        var target = Upright + new Vector3((right ? TiltG : 0) - (left ? TiltG : 0), (up ? TiltG : 0) - (down ? TiltG : 0), 0);
        float k = 1 - MathF.Exp(-EaseRate * Math.Max(0, deltaSeconds));
        _reading = Vector3.Lerp(_reading, target, k);
        return _reading;
    }
}
