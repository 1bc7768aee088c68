using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine;

/// <summary>
/// Runs one piece of game code (a pointer handler, a delayed call, queued work, a tween's action,
/// a scene builder): a fault is logged and the frame goes on for everything else, as a crash would
/// cost the player the session. Tests ask for the exception instead, so the fault fails them.
/// </summary>
internal static class HandlerGuard
{
    /// <summary>False when <paramref name="action"/> failed (and was logged).</summary>
    public static bool Run(Runtime runtime, string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (!runtime.RethrowHandlerExceptions)
        {
            Log.Error($"{what} failed: {e}");
            return false;
        }
    }
}
