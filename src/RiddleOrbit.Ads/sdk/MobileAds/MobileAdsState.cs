using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>The network as one runtime sees it: its settings, whether it started, every request it got.</summary>
internal sealed class MobileAdsState
{
    private static readonly PerRuntime<MobileAdsState> States = new(() => new MobileAdsState());

    public static MobileAdsState Current => States.Current;

    public TestAdSettings Settings { get; set; } = new(new TestAdContent("Comet Keeper", "emoji:🪐"));

    public bool Initialized { get; set; }

    public List<RecordedAdRequest> Requests { get; } = new();

    /// <summary>
    /// Records a load and starts it; the outcome comes back on a later frame. Like the phone SDK, a load with no ad unit or no request is
    /// turned down through the failure event rather than by throwing at the game.
    /// </summary>
    public void Load(AdFormat format, string? adUnitId, AdRequest? request, AdLoadTracker tracker,
        Action onLoaded, Action<string> onFailed)
    {
        if (request is null || string.IsNullOrWhiteSpace(adUnitId))
        {
            var why = request is null ? "no ad request given" : "no ad unit id";
            Log.Warning($"mobile ads: {format} load refused: {why}");
            tracker.Drop();
            SdkCallbacks.Raise(() => onFailed($"Invalid request: {why}"));
            return;
        }
        Requests.Add(new RecordedAdRequest(format, adUnitId, request.Extras));
        tracker.Begin(Settings, onLoaded, onFailed);
    }
}
