namespace RiddleOrbit.Engine;

/// <summary>What a world position of an object under the canvas is measured in.</summary>
public enum RenderMode
{
    /// <summary>World positions are screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>World positions are world units of the main camera (see <see cref="Camera"/>).</summary>
    ScreenSpaceCamera,
}

public enum CanvasScaleMode
{
    /// <summary>Fixed reference units, scaled to fit the screen and centred (letterboxed).</summary>
    ScaleWithScreen,
    /// <summary>One unit is one screen pixel.</summary>
    ScreenPixels,
}

/// <summary>
/// A root that maps its subtree onto the screen. Put it on a root object; its rectangle is the
/// reference resolution (or the screen in pixel mode), centred on the window.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasScaleMode scaleMode { get; set; } = CanvasScaleMode.ScaleWithScreen;
    public Vector2 referenceResolution { get; set; } = new(Camera.CanvasWidth, Camera.CanvasHeight);

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw on top and take pointer events first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float scaleFactor
    {
        get
        {
            var s = Runtime.Current.Screen;
            if (scaleMode == CanvasScaleMode.ScreenPixels) return 1f;
            return MathF.Min(s.width / referenceResolution.X, s.height / referenceResolution.Y);
        }
    }

    public Vector2 Size => scaleMode == CanvasScaleMode.ScreenPixels
        ? new Vector2(Runtime.Current.Screen.width, Runtime.Current.Screen.height)
        : referenceResolution;

    /// <summary>Call once the component is on its root object.</summary>
    public Canvas Bind()
    {
        transform.RootSizeProvider = () => Size;
        transform.RootMatrixProvider = () =>
        {
            var s = Runtime.Current.Screen;
            return Matrix3x2.CreateScale(scaleFactor) * Matrix3x2.CreateTranslation(s.width / 2f, s.height / 2f);
        };
        return this;
    }

    /// <summary>A root object with a canvas, ready for children.</summary>
    public static Canvas Create(string name, CanvasScaleMode mode = CanvasScaleMode.ScaleWithScreen, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.scaleMode = mode;
        c.sortingOrder = sortingOrder;
        return c.Bind();
    }

    /// <summary>Screen point to canvas units (centre origin, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => transform.ScreenToLocal(screen);

    public Vector2 CanvasToScreen(Vector2 canvas) => transform.LocalToScreen(canvas);
}

/// <summary>Fades and blocks a subtree as one.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha { get; set; } = 1f;
    public bool blocksRaycasts { get; set; } = true;
    public bool interactable { get; set; } = true;
}
