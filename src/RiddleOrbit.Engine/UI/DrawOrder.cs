namespace RiddleOrbit.Engine;

/// <summary>The order in which canvases are drawn (and hit from the top): by sorting order, then age.</summary>
public static class DrawOrder
{
    /// <summary>
    /// The active root canvases in drawing order. The list is the runtime's own and is refilled by the
    /// next call: it is walked every frame by the renderer and the event system, so it is not rebuilt
    /// from new objects each time.
    /// </summary>
    public static List<Canvas> Canvases(Runtime runtime)
    {
        var order = runtime.CanvasOrder;
        order.Clear();
        var (survivors, scene) = runtime.Scenes.RootLists;
        Add(order, survivors);
        Add(order, scene);
        return order;
    }

    private static void Add(List<Canvas> order, List<GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (!root.activeSelf || root.IsDestroying || root.GetComponent<Canvas>() is not { } canvas) continue;
            // Stable: a canvas goes after every earlier one of the same or a lower sorting order.
            int at = order.Count;
            while (at > 0 && order[at - 1].sortingOrder > canvas.sortingOrder) at--;
            order.Insert(at, canvas);
        }
    }
}
