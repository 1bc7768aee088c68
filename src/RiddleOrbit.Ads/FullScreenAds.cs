using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Ads.Sdk.Common;

namespace RiddleOrbit.Ads;

/// <summary>Whether any network has a full-screen ad or page up: banners of every network stay hidden meanwhile.</summary>
public static class FullScreenAds
{
    public static bool Showing =>
        AdSdkHost.AnyFullScreen || ZelNuestraController.esta is { TienePaginaCompleta: true };
}
