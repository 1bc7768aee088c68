/*
 * Maps placement ids to the kind of ad they serve, so load and show code can refuse an unknown id
 * or one of the wrong kind.
 */
using System.Diagnostics.CodeAnalysis;

namespace RiddleOrbit.Ads.Sdk.PlayAds;

internal enum PlacementKind { Interstitial, Rewarded, Banner }

/// <summary>The placements this game has at the network and what each serves.</summary>
internal static class Placements
{
    public const string Video = "video";
    public const string RewardedVideo = "rewardedVideo";
    public const string Banner = "banner";

    private static readonly Dictionary<string, PlacementKind> Kinds = new(StringComparer.Ordinal)
    {
        [Video] = PlacementKind.Interstitial,
        [RewardedVideo] = PlacementKind.Rewarded,
        [Banner] = PlacementKind.Banner,
    };

    /// <summary>
    /// A null or unknown id returns false with kind at Interstitial, the enum's zero value, so read
    /// kind only after true. Matching is case-sensitive.
    /// </summary>
    public static bool TryKind([NotNullWhen(true)] string? placementId, out PlacementKind kind)
    {
        kind = default;
        return placementId != null && Kinds.TryGetValue(placementId, out kind);
    }
}
