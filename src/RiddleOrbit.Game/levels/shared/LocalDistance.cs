using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>How far apart two objects are, between their local positions in canvas units.</summary>
public static class LocalDistance
{
    public static float LocalDistanceTo(this GameObject a, GameObject b) =>
        Vector2.Distance(a.transform.localPosition.XY(), b.transform.localPosition.XY());
}
