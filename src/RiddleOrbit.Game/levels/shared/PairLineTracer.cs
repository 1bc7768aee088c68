using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The drawing half of the connect-the-pairs mechanics, shared by the template component and the
/// level variant: it follows the first touch, draws a straight line from where the touch began to
/// where it is now, and records the start and end objects the line is judged by.
/// </summary>
public sealed class PairLineTracer
{
    /// <summary>Line widths are given for a view ten units tall; points themselves are screen pixels.</summary>
    private const float ViewHeightInUnits = 10f;

    public Vector3 startPosition;
    public GameObject? currentLineObject;
    public GameObject? lastLineObject;
    public LineRenderer? currentLineRenderer;
    public float lineThickness = 0.1f;
    public Canvas? parentCanvas;

    /// <summary>Objects a touch may start on, found by the hit test when the touch begins.</summary>
    public GameObject[] objetos = [];

    public GameObject? objeto_inicial;
    public GameObject? objeto_final;

    public void FindCanvas(Component owner) => parentCanvas = owner.transform.root.gameObject.GetComponent<Canvas>();

    /// <summary>The phase of the first touch this frame, logged; null with no touch or a phase that draws nothing.</summary>
    public static TouchPhase? ReadTouch()
    {
        if (Input.touches.Count == 0) return null;
        switch (Input.touches[0].phase)
        {
            case TouchPhase.Began: Log.Debug("aaa: Touch Began"); return TouchPhase.Began;
            case TouchPhase.Moved: Log.Debug("aaa: Touch Moved"); return TouchPhase.Moved;
            case TouchPhase.Ended: Log.Debug("aaa: Touch Ended"); return TouchPhase.Ended;
            default: return null;
        }
    }

    /// <summary>The first touch as a world point just in front of the canvas.</summary>
    public Vector3 GetMousePosition()
    {
        var screen = Input.touches[0].position;
        float depth = (parentCanvas?.transform.position.Z ?? 0f) - 0.01f;
        var point = new Vector3(screen.X, screen.Y, depth);
        Log.Debug("aaa: Pos touch: " + point);
        return point;
    }

    /// <summary>
    /// Starts a line at the touch. Under <paramref name="owner"/> it is drawn with the level, above the
    /// level's pictures and below every panel, and goes with it; without one it is a top-level object
    /// that outlives whoever drew it.
    /// </summary>
    public GameObject StartDrawingLine(LineMaterial material, Transform? owner = null)
    {
        startPosition = GetMousePosition();
        var line = new GameObject("Line", owner);
        if (owner == null)
        {
            var canvas = line.AddComponent<Canvas>();
            canvas.scaleMode = CanvasScaleMode.ScreenPixels;
            canvas.sortingOrder = parentCanvas?.sortingOrder ?? 0;
            canvas.Bind();
        }
        currentLineObject = lastLineObject = line;

        var renderer = line.AddComponent<LineRenderer>();
        renderer.useWorldSpace = true;
        material.ApplyTo(renderer);
        renderer.widthMultiplier = lineThickness * Screen.height / ViewHeightInUnits;
        currentLineRenderer = renderer;

        var at = startPosition.XY();
        foreach (var candidate in objetos)
            if (IsPointInRT(at, candidate)) objeto_inicial = candidate;
        return line;
    }

    public void PreviewLine()
    {
        currentLineRenderer?.SetPositions([startPosition, GetMousePosition()]);
    }

    public void EndDrawingLine()
    {
        startPosition = Vector3.Zero;
        currentLineObject = null;
        currentLineRenderer = null;
    }

    /// <summary>
    /// The point against the object's rectangle around its anchored position, bounds included. The
    /// rectangle is taken in anchored units whatever space the point is in; templates that want this
    /// test list objects whose anchored units match the touch points.
    /// </summary>
    public static bool IsPointInRT(Vector2 point, GameObject go)
    {
        var rt = go.transform;
        var half = rt.rect.size / 2;
        var at = rt.anchoredPosition;
        return point.X >= at.X - half.X && point.X <= at.X + half.X && point.Y >= at.Y - half.Y && point.Y <= at.Y + half.Y;
    }

    public void TouchInicial(GameObject go)
    {
        objeto_inicial = go;
        objeto_final = null;
        LogObjetos();
    }

    public void Seleccionar(GameObject go)
    {
        if (objeto_inicial != null) objeto_final = go;
        LogObjetos();
    }

    public void Deseleccionar(GameObject go)
    {
        objeto_final = null;
        LogObjetos();
    }

    /// <summary>True when the recorded objects can be judged as a pair at all: both there and different.</summary>
    public bool HasTwoObjects => objeto_inicial != null && objeto_final != null && objeto_inicial != objeto_final;

    public void ClearObjects() => objeto_inicial = objeto_final = null;

    public void LogObjetos()
    {
        var line = "bbb: ";
        try
        {
            line += Describe(objeto_inicial);
            line += " - ";
            line += Describe(objeto_final);
            Log.Debug(line);
        }
        catch (Exception e)
        {
            Log.Debug(line);
            Log.Debug("bbb: error: " + e.Message);
        }
    }

    private static string Describe(GameObject? go) => go == null ? "null" : go.name + "(" + go.tag + ")";
}
