using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>Where an answer's mark shows for an object of a level: on the object, as a point of the play canvas.</summary>
public static class FeedbackPoint
{
    /// <summary>The object's centre on the canvas; the canvas centre when there is no object.</summary>
    public static Vector2 Of(GameObject? target) => target == null ? Vector2.Zero : GameHelper.CanvasPointOf(target.transform);
}
