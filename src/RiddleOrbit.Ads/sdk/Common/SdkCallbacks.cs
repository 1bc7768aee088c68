using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// Hands SDK events to the game. Like a phone SDK's callbacks they arrive on the main loop at the
/// start of a later frame, never inside the call that caused them, so game handlers may subscribe
/// after a call and may destroy the ad they are told about.
/// </summary>
internal static class SdkCallbacks
{
    public static void Raise(Action handler)
    {
        var runtime = Runtime.Current;
        runtime.MainThread.Post(() => Invoke(runtime, handler));
    }

    private static void Invoke(Runtime runtime, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e) when (!runtime.RethrowHandlerExceptions)
        {
            Log.Error($"ad sdk: a game handler of an ad event failed: {e}");
        }
    }
}
