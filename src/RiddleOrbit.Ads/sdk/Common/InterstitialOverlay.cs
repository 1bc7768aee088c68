using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>A full-screen test ad: a shaded screen, the sister game's card and a close button.</summary>
internal static class InterstitialOverlay
{
    public const string Name = "AdInterstitial";
    public const string CloseName = "AdClose";

    public static GameObject Build(TestAdContent content, Action onClose, Action onPlay)
    {
        var host = AdSdkHost.Current;
        var shade = OverlayParts.Shade(Name, host.Layer);
        var card = AdCard.Build(shade, content, new Vector2(1000, 1400));
        OverlayParts.Button("AdPlay", card, "ui/button-green", AdTexts.Get(AdTexts.Play), new Vector2(520, 160), new Vector2(0, -460), onPlay);
        // Above the card's corner, on the shade, where the white cross stands out.
        OverlayParts.Button(CloseName, shade, "ui/close", "", new Vector2(110, 110), new Vector2(445, 790), onClose);
        host.OpenFullScreen(shade.gameObject);
        return shade.gameObject;
    }
}
