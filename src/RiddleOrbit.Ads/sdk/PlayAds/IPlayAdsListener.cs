namespace RiddleOrbit.Ads.Sdk.PlayAds;

/// <summary>How a shown placement ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>What the network tells the game about its placements; called on the main loop.</summary>
public interface IPlayAdsListener
{
    void OnUnityAdsReady(string placementId);
    void OnUnityAdsDidError(string message);
    void OnUnityAdsDidStart(string placementId);
    void OnUnityAdsDidFinish(string placementId, ShowResult showResult);
}
