using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// How levels tell that one object has reached another: the distance between their local positions,
/// in canvas units. Templates keep the compared objects under one parent so the distance means what it shows.
/// </summary>
public static class ProximityCheck
{
    /// <summary>True when the two objects stand less than <paramref name="within"/> canvas units apart.</summary>
    public static bool Near(GameObject? a, GameObject? b, float within) =>
        a != null && b != null && Vector2.Distance(a.transform.localPosition.XY(), b.transform.localPosition.XY()) < within;
}
