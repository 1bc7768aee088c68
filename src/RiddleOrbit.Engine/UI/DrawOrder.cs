namespace RiddleOrbit.Engine;

/// <summary>The order in which canvases are drawn (and hit from the top): by sorting order, then age.</summary>
public static class DrawOrder
{
    public static IEnumerable<Canvas> Canvases(Runtime runtime) =>
        runtime.Scenes.AllRoots
            .Where(r => r.activeSelf && !r.IsDestroying)
            .Select(r => r.GetComponent<Canvas>())
            .OfType<Canvas>()
            .Select((c, i) => (c, i))
            .OrderBy(p => p.c.sortingOrder).ThenBy(p => p.i)
            .Select(p => p.c);
}
