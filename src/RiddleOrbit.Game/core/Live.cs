using RiddleOrbit.Engine;
namespace RiddleOrbit.Game.Core;

/// <summary>
/// Singleton fields are static and are never cleared, so they can outlive their scene or even their
/// runtime (tests run one game after another). This says whether one still stands in the running game.
/// </summary>
public static class Live
{
    public static T? Get<T>(T? component) where T : Component =>
        component is { IsAlive: true } && Runtime.HasCurrent && Runtime.Current.AllObjects.Contains(component.gameObject)
            ? component
            : null;
}
