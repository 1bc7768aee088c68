using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>Two-finger scaling, run from a level's per-frame handler.</summary>
public static class PinchScale
{
    /// <summary>
    /// Scales <paramref name="target"/> by the change in distance between exactly two touches.
    /// A step that would bring the scale to zero or below is skipped, so a pinch never flips the target.
    /// Returns how much closer the fingers came this frame, in screen pixels (negative when spreading).
    /// </summary>
    public static float Apply(RectTransform target, float zoomSpeed)
    {
        return Input.touchCount == 2 ? ScaleByFirstTwoTouches(target, zoomSpeed) : 0;
    }

    /// <summary>The same step on the first two touches, for levels that let more fingers be down.</summary>
    public static float ScaleByFirstTwoTouches(RectTransform target, float zoomSpeed)
    {
        float closing = Closing();
        var candidate = target.localScale - new Vector3(closing * zoomSpeed);
        if (candidate.X > 0) target.localScale = candidate;
        return closing;
    }

    /// <summary>
    /// The scale the first two touches ask of <paramref name="target"/> this frame, left for the level
    /// to take or refuse (pinches that stop at a limit).
    /// </summary>
    public static Vector3 Candidate(RectTransform target, float zoomSpeed) =>
        target.localScale - new Vector3(Closing() * zoomSpeed);

    /// <summary>How much closer the first two touches came since the last frame, in screen pixels (negative when spreading).</summary>
    public static float Closing()
    {
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        return before - Vector2.Distance(a.position, b.position);
    }
}
