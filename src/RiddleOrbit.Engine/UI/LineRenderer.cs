namespace RiddleOrbit.Engine;

/// <summary>Straight segments through a list of points, of a width and colour.</summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _points = Array.Empty<Vector3>();

    /// <summary>True: points are screen positions; false: local units of this object.</summary>
    public bool useWorldSpace { get; set; }
    public float startWidth { get; set; } = 10f;
    public float endWidth { get; set; } = 10f;
    public Color startColor { get; set; } = Color.black;
    public Color endColor { get; set; } = Color.black;
    public string? material { get; set; }

    public float widthMultiplier { get => startWidth; set => startWidth = endWidth = value; }

    public int positionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 p) => _points[index] = p;
    public Vector3 GetPosition(int index) => _points[index];
    public IReadOnlyList<Vector3> Points => _points;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        _points = points.ToArray();
    }
}
