/*
 * Turns each network event into one line of text in a shared list, so tests can compare whole
 * sequences of events. The two filters split that list by the "error" prefix.
 */
using RiddleOrbit.Ads.Sdk.PlayAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>Writes down what the network told it, one short line per call.</summary>
public sealed class RecordingListener : IPlayAdsListener
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Evaluated afresh on each enumeration, so it follows later calls and a cleared list. A
    /// "finish video Failed" line starts with "finish" and therefore counts as a non-error.
    /// </summary>
    public IEnumerable<string> Errors => Calls.Where(c => c.StartsWith("error", StringComparison.Ordinal));

    public IEnumerable<string> NonErrors => Calls.Where(c => !c.StartsWith("error", StringComparison.Ordinal));

    public void OnUnityAdsReady(string placementId) => Calls.Add("ready " + placementId);
    public void OnUnityAdsDidError(string message) => Calls.Add("error " + message);
    public void OnUnityAdsDidStart(string placementId) => Calls.Add("start " + placementId);
    public void OnUnityAdsDidFinish(string placementId, ShowResult showResult) => Calls.Add($"finish {placementId} {showResult}");
}
