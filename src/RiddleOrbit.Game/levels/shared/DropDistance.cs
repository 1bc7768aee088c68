using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>How far apart two objects of a level are, between their local positions in canvas units.</summary>
public static class DropDistance
{
    public static float Between(GameObject a, GameObject b) =>
        Vector3.Distance(a.transform.localPosition, b.transform.localPosition);
}
