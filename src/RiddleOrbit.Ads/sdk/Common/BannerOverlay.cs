using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// A test banner: a rounded strip with the sister game's picture, name and a Play button, placed
/// at one edge of the screen. Its card takes taps so a tap on the banner never reaches the game.
/// </summary>
internal static class BannerOverlay
{
    public const string Name = "AdBanner";

    /// <summary>Canvas units per density-independent pixel of a banner size (a phone is about 365 dp wide).</summary>
    public const float UnitsPerDp = 3.5f;

    /// <param name="anchor">Fractions of the screen: (0.5, 0) is bottom centre, (0.5, 1) top centre.</param>
    public static GameObject Build(Vector2 sizeDp, Vector2 anchor, TestAdContent content, Action onPlay)
    {
        var size = sizeDp * UnitsPerDp;
        var card = OverlayParts.Picture(Name, AdSdkHost.Current.BannerLayer, "ui/card", size, Vector2.Zero, catchesTaps: true);
        Place(card.gameObject, anchor);
        // Under any full-screen ad already up: a banner that loads late must not cover it.
        card.transform.SetAsFirstSibling();

        float h = size.Y, w = size.X;
        OverlayParts.Picture("AdIcon", card.transform, content.Icon, new Vector2(h * 0.7f), new Vector2(-w / 2 + h * 0.6f, 0), keepAspect: true);
        var title = OverlayParts.Label("AdTitle", card.transform, content.Title, (int)(h * 0.3f),
            new Vector2(w - h * 3.4f, h * 0.6f), new Vector2(-h * 0.45f, 0));
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleLeft;
        OverlayParts.Button("AdPlay", card.transform, "ui/button-green", AdTexts.Get(AdTexts.Play),
            new Vector2(h * 1.5f, h * 0.62f), new Vector2(w / 2 - h * 0.95f, 0), onPlay);
        OverlayParts.AdTag(card.transform, h / 260f);
        return card.gameObject;
    }

    /// <summary>Puts the banner flush against the screen edge its anchor names.</summary>
    public static void Place(GameObject banner, Vector2 anchor)
    {
        var rt = banner.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = Vector2.Zero;
    }
}
