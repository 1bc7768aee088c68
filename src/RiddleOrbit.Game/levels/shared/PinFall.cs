using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>Bowling pins: standing until something knocks them over to a random slant.</summary>
public static class PinFall
{
    public static bool IsUpright(GameObject pin) => pin.transform.localRotationZ == 0;

    /// <summary>
    /// Tips the pin over by a whole number of degrees drawn from <paramref name="minDegrees"/> to
    /// <paramref name="maxDegrees"/> (both included); a negative <paramref name="side"/> tips it clockwise.
    /// </summary>
    public static void Knock(GameObject pin, int side, int minDegrees, int maxDegrees) =>
        pin.transform.localRotationZ += side * Random.Range(minDegrees, maxDegrees + 1);
}
