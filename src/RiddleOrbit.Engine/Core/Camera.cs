namespace RiddleOrbit.Engine;

/// <summary>
/// The scene's camera: it only fills what no canvas covers (the bars around a letterboxed canvas)
/// with its background colour. Each scene starts with the default colour.
/// </summary>
public sealed class Camera
{
    public static readonly Color DefaultBackground = new(0.04f, 0.06f, 0.18f);

    public Color backgroundColor { get; set; } = DefaultBackground;

    public static Camera main => Runtime.Current.Camera;
}
