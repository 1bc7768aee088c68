using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Counts alternating swings of the phone on the accelerometer's y: an upward swing first, then a
/// downward one, and so on. Read once per frame; more than two swings (up, down, up) is a shake.
/// </summary>
public sealed class ShakeCount
{
    private const float SwingAt = 0.9f;

    public int sacudidas;

    public bool Shaken => sacudidas > 2;

    /// <summary>At most one swing counts in a frame.</summary>
    public void Read()
    {
        float y = Input.acceleration.Y;
        if (sacudidas % 2 == 0 && y > SwingAt) sacudidas++;
        else if (sacudidas % 2 == 1 && y < -SwingAt) sacudidas++;
    }
}
