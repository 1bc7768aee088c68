namespace RiddleOrbit.Ads.Sdk.PlayAds;

/// <summary>Where the banner sits on the screen.</summary>
public enum BannerPosition { TopCenter, BottomCenter, Center }

/// <summary>What to call when a banner load answers; either may be left out.</summary>
public sealed class BannerLoadOptions
{
    public Action? LoadCallback { get; init; }
    public Action<string>? ErrorCallback { get; init; }
}
