using System.Collections;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// One trip to the ad server: after the load latency, an ad fills or not by the fill rate. Runs on
/// the unscaled clock because a network does not slow down when the game pauses its time.
/// </summary>
internal static class TestAdFill
{
    public static void Begin(TestAdSettings settings, Action onFilled, Action<string> onNoFill)
    {
        // Read now: a load answers by the settings it was sent with.
        float latency = settings.LoadLatencySeconds, fillRate = settings.FillRate;
        AdSdkHost.Current.Run(Answer(latency, fillRate, onFilled, onNoFill));
    }

    private static IEnumerator Answer(float latency, float fillRate, Action onFilled, Action<string> onNoFill)
    {
        yield return new WaitForSecondsRealtime(latency);
        if (Fills(fillRate)) onFilled();
        else onNoFill($"No fill (test fill rate {fillRate:0.##})");
    }

    // The certain cases draw nothing, so the usual always-fill setting leaves the game's random sequence alone.
    private static bool Fills(float fillRate) => fillRate >= 1f || (fillRate > 0f && Random.value < fillRate);
}
