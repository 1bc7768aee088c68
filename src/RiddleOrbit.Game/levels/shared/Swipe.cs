using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>A swipe that moves nothing: a drag step fast enough to the right or upwards.</summary>
public static class Swipe
{
    /// <summary>Screen pixels one drag step must cover, to the right or upwards.</summary>
    public const float MinStep = 20;

    public static bool IsFast(PointerEventData eventData) => eventData.delta.X >= MinStep || eventData.delta.Y >= MinStep;
}
