namespace RiddleOrbit.Ads.Sdk.MobileAds;

public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>A load the network received, kept so tests can check what the game asked for.</summary>
public sealed record RecordedAdRequest(AdFormat Format, string AdUnitId, IReadOnlyDictionary<string, string> Extras);
