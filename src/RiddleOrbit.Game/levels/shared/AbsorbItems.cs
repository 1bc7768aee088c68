using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// An object that takes in the items brought near it: each item within reach (between local positions)
/// is destroyed and dropped from the list, and the object grows by a step.
/// </summary>
public static class AbsorbItems
{
    public const float Reach = 200f;
    public const float Growth = 1.15f;

    /// <summary>
    /// One frame of taking in; <paramref name="taken"/> runs once per item taken. After a removal the entry
    /// that moves into the freed place waits for the next frame, as the list is walked by index.
    /// </summary>
    public static void Step(RectTransform absorber, List<RectTransform> items, Action taken)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (Vector2.Distance(absorber.localPosition.XY(), items[i].localPosition.XY()) >= Reach) continue;
            Object.Destroy(items[i].gameObject);
            items.RemoveAt(i);
            absorber.localScale *= Growth;
            taken();
        }
    }
}
