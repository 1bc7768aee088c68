using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Core;

/// <summary>Conversions between screen pixels, world units and canvas points (local points of the panel parent).</summary>
public static class GameHelper
{
    /// <summary>A screen point as a point of the panel parent; (0, 0) when there is no parent or no answer.</summary>
    public static Vector2 ToCanvasPoint(Vector2 point)
    {
        var parent = UIPanelManager._Insance?._PanelParent;
        if (parent == null) return Vector2.Zero;
        var local = parent.ScreenToLocal(point);
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? local : Vector2.Zero;
    }

    /// <summary>Where an object stands, as a point of the panel parent (feedback marks are placed there).</summary>
    public static Vector2 CanvasPointOf(RectTransform go) => ToCanvasPoint(CanvasToScreenPoint(go));

    /// <summary>The screen position of a rectangle's pivot.</summary>
    public static Vector2 CanvasToScreenPoint(RectTransform _point) => _point.LocalToScreen(Vector2.Zero);
}
