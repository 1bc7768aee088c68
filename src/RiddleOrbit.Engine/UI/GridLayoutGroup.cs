namespace RiddleOrbit.Engine;

/// <summary>
/// Lays its active children out in rows of fixed cells, left to right and top to bottom, and
/// sizes its own rectangle to fit them (so a scroll view knows the content height).
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int columns { get; set; }
    public float paddingTop { get; set; }
    public float paddingLeft { get; set; }
    public bool fitHeight { get; set; } = true;
    /// <summary>Rows fill from the right, as right-to-left readers read them.</summary>
    public bool rightToLeft { get; set; }

    protected internal override void LateUpdate() => Arrange();

    // Filled afresh by each arrangement: laying out every frame allocates nothing.
    private readonly List<RectTransform> _cells = [];

    public void Arrange()
    {
        var t = transform;
        var cells = _cells;
        cells.Clear();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is { } c && c.gameObject.activeSelf && !c.IsDestroying) cells.Add(c);
        int cols = columns > 0 ? columns
            : Math.Max(1, (int)((t.rect.width - paddingLeft + spacing.X) / (cellSize.X + spacing.X)));
        float rowWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        float left = columns > 0 ? -rowWidth / 2 : paddingLeft - t.rect.width * t.pivot.X;
        int rows = (cells.Count + cols - 1) / cols;
        if (fitHeight)
            t.sizeDelta = t.sizeDelta with { Y = paddingTop * 2 + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y - t.rect.height + t.sizeDelta.Y };
        var r = t.rect;
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            int row = i / cols, col = rightToLeft ? cols - 1 - i % cols : i % cols;
            c.anchorMin = c.anchorMax = t.pivot;
            c.pivot = new Vector2(0.5f, 0.5f);
            c.sizeDelta = cellSize;
            float x = (columns > 0 ? left : r.xMin + paddingLeft) + col * (cellSize.X + spacing.X) + cellSize.X / 2;
            float y = r.yMax - paddingTop - row * (cellSize.Y + spacing.Y) - cellSize.Y / 2;
            c.localPosition = new Vector3(x, y, 0);
        }
    }
}
