using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>
/// Entry point of the desktop stand-in for the phone ad network that serves banners, interstitials
/// and rewarded videos by ad unit. It serves test ads drawn as overlays; <see cref="Settings"/>
/// decides how often and how fast they come.
/// </summary>
public static class MobileAdsSdk
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs on a later frame.</summary>
    public static void Initialize(Action? onComplete)
    {
        var state = MobileAdsState.Current;
        SdkCallbacks.Raise(() =>
        {
            state.Initialized = true;
            onComplete?.Invoke();
        });
    }

    public static bool IsInitialized => MobileAdsState.Current.Initialized;

    public static TestAdSettings Settings
    {
        get => MobileAdsState.Current.Settings;
        set
        {
            if (value is null) Log.Warning("mobile ads: null settings ignored");
            else MobileAdsState.Current.Settings = value;
        }
    }

    /// <summary>Every load with a valid request, oldest first, with the extras it carried.</summary>
    public static IReadOnlyList<RecordedAdRequest> Requests => MobileAdsState.Current.Requests;
}
