using RiddleOrbit.Engine;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>Something that visits the drawn tree: told of each visible node and when its subtree ends.</summary>
internal interface INodeVisitor
{
    /// <summary>False skips the node's subtree (Exit is not called then). <paramref name="rect"/> is the node's rect.</summary>
    bool Enter(RectTransform node, in Matrix3x2 world, in Rect rect, float alpha);

    void Exit(RectTransform node);
}

/// <summary>
/// Visits what is drawn, in drawing order: canvases by <see cref="DrawOrder"/>, then each canvas
/// depth-first, parent before children, later siblings on top. World matrices are built on the
/// way down (one multiply per node), and so are rectangles (from the parent's, not up the tree
/// again for each node); alpha multiplies down through canvas groups.
/// </summary>
internal static class SceneWalker
{
    public static void Walk(Runtime runtime, INodeVisitor visitor)
    {
        foreach (var canvas in DrawOrder.Canvases(runtime))
        {
            var root = canvas.transform;
            Visit(root, root.WorldMatrix, root.rect, 1f, visitor);
        }
    }

    private static void Visit(RectTransform node, Matrix3x2 world, Rect rect, float alpha, INodeVisitor visitor)
    {
        var go = node.gameObject;
        if (!go.activeSelf || go.IsDestroying) return;
        if (go.GetComponent<CanvasGroup>() is { } group) alpha *= Math.Clamp(group.alpha, 0f, 1f);
        if (alpha <= 0.002f) return;
        if (!visitor.Enter(node, world, rect, alpha)) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child, child.LocalMatrixIn(rect) * world, child.RectIn(rect), alpha, visitor);
        }
        visitor.Exit(node);
    }
}
