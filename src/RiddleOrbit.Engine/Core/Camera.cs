namespace RiddleOrbit.Engine;

/// <summary>
/// The scene's camera. It fills what no canvas covers (the bars around a letterboxed canvas) with
/// its background colour, and it is orthographic: it shows <see cref="ViewHeight"/> world units of
/// height over the play canvas, centred on the window, so one world unit is
/// <see cref="CanvasUnitsPerWorldUnit"/> canvas units whatever the window's size.
/// </summary>
public sealed class Camera
{
    public static readonly Color DefaultBackground = new(0.04f, 0.06f, 0.18f);

    /// <summary>Height of the play canvas, in canvas units (the game's reference height).</summary>
    public const float CanvasHeight = 2272f;

    /// <summary>Width of the play canvas, in canvas units.</summary>
    public const float CanvasWidth = 1280f;

    /// <summary>World units from the bottom to the top of the play canvas.</summary>
    public const float ViewHeight = 10f;

    public const float CanvasUnitsPerWorldUnit = CanvasHeight / ViewHeight;

    public Color backgroundColor { get; set; } = DefaultBackground;

    /// <summary>Half the view height, in world units.</summary>
    public float orthographicSize => ViewHeight / 2;

    public static Camera main => Runtime.Current.Camera;

    /// <summary>Screen pixels per world unit: the play canvas is fitted into the window and letterboxed.</summary>
    public static float PixelsPerWorldUnit
    {
        get
        {
            var s = Runtime.Current.Screen;
            return MathF.Min(s.width / CanvasWidth, s.height / CanvasHeight) * CanvasUnitsPerWorldUnit;
        }
    }

    /// <summary>A world point in screen pixels (origin bottom-left, y up); z is kept.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Runtime.Current.Screen;
        float k = PixelsPerWorldUnit;
        return new Vector3(s.width / 2f + world.X * k, s.height / 2f + world.Y * k, world.Z);
    }

    /// <summary>A screen point (pixels) as a world point; z is kept.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var s = Runtime.Current.Screen;
        float k = PixelsPerWorldUnit;
        return new Vector3((screen.X - s.width / 2f) / k, (screen.Y - s.height / 2f) / k, screen.Z);
    }

    /// <summary>World units to canvas units of the play canvas (both centred).</summary>
    public static Vector2 WorldToCanvas(Vector2 world) => world * CanvasUnitsPerWorldUnit;

    public static Vector2 CanvasToWorld(Vector2 canvas) => canvas / CanvasUnitsPerWorldUnit;
}
