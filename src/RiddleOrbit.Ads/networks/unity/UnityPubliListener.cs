using RiddleOrbit.Ads.Sdk.PlayAds;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Networks;

public sealed partial class ZelUnityAdsController
{
    /// <summary>
    /// Turns the network's events into the controller's notices and waterfall steps. It holds no
    /// state: it reaches the run's controller and the last banner placement through the shared values.
    /// </summary>
    public sealed class UnityPubliListener : IPlayAdsListener
    {
        private const string Red = "Unity";

        private static PubliController? Iac => PubliController.publiController;

        public void OnUnityAdsReady(string placementId) =>
            Log.Debug("aaa: Inter UnityAds-> OnUnityAdsReady event received: " + placementId);

        /// <summary>The network does not say which ad an error concerns, so every error moves the banner waterfall on.</summary>
        public void OnUnityAdsDidError(string message)
        {
            Log.Debug("aaa: Inter UnityAds-> OnUnityAdsDidError event received: " + message);
            Iac?.cargarSiguienteBanner(S.ultimoIndiceBanner);
        }

        public void OnUnityAdsDidStart(string placementId)
        {
            Iac?.InterstitialOpened(Red);
            Log.Debug("aaa: Inter UnityAds-> OnUnityAdsDidStart event received: " + placementId);
        }

        public void OnUnityAdsDidFinish(string placementId, ShowResult showResult)
        {
            if (placementId == Video)
            {
                Iac?.InterstitialCerrado(Red);
                Log.Debug("aaa: Inter UnityAds-> OnUnityAdsDidFinish event received: " + placementId);
                // The reload asked for at show time is ignored while the ad is on screen; ask again now it is gone.
                PlayAdsSdk.Load(Video);
            }
            else if (placementId == RewardedVideo)
            {
                switch (showResult)
                {
                    case ShowResult.Failed:
                        Log.Warning("aaa: Unity Incentivado => The ad did not finish due to an error.");
                        break;
                    case ShowResult.Skipped:
                        Log.Warning("aaa: Unity Incentivado => Skipped by user.");
                        break;
                    case ShowResult.Finished:
                        Iac?.RecompensaIncentivado(Red);
                        break;
                }
            }
        }
    }
}
