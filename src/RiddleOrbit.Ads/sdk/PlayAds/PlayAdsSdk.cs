using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.PlayAds;

/// <summary>
/// Entry point of the desktop stand-in for the phone video ad network addressed by game id and
/// placement ("video", "rewardedVideo", "banner"). It serves test ads drawn as overlays and reports
/// to its listeners; <see cref="Settings"/> decides how often and how fast ads come.
/// </summary>
public static class PlayAdsSdk
{
    public static void Initialize(string gameId, bool testMode) => PlayAdsState.Current.Initialize(gameId, testMode);

    public static bool IsInitialized => PlayAdsState.Current.Initialized;

    public static string GameId => PlayAdsState.Current.GameId;

    public static bool TestMode => PlayAdsState.Current.TestMode;

    public static void AddListener(IPlayAdsListener listener) => PlayAdsState.Current.AddListener(listener);

    public static void RemoveListener(IPlayAdsListener listener) => PlayAdsState.Current.RemoveListener(listener);

    /// <summary>Fetches an ad for a placement; listeners hear OnUnityAdsReady or OnUnityAdsDidError.</summary>
    public static void Load(string placementId) => PlayAdsState.Current.Load(placementId);

    public static bool IsReady(string placementId) => PlayAdsState.Current.IsReady(placementId);

    /// <summary>Shows a ready placement: OnUnityAdsDidStart now, OnUnityAdsDidFinish when it ends.</summary>
    public static void Show(string placementId) => PlayAdsState.Current.Show(placementId);

    public static PlayAdsBanner Banner => PlayAdsState.Current.Banner;

    public static TestAdSettings Settings
    {
        get => PlayAdsState.Current.Settings;
        set
        {
            if (value is null) Log.Warning("play ads: null settings ignored");
            else PlayAdsState.Current.Settings = value;
        }
    }
}
