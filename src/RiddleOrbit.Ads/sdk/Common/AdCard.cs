/*
 * Lays out the tap-catching card on which full-screen ads place their own controls, measuring down
 * from its top edge: at height 1400 the picture's centre lies at y = 700 - 420 = 280 and the
 * title's at -60.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>The card full-screen ads share: tag, picture and title.</summary>
internal static class AdCard
{
    public static RectTransform Build(Transform parent, TestAdContent content, Vector2 size)
    {
        var card = OverlayParts.Picture("AdCard", parent, "ui/card", size, Vector2.Zero, catchesTaps: true);
        OverlayParts.AdTag(card.transform);
        OverlayParts.Picture("AdIcon", card.transform, content.Icon, new Vector2(400), new Vector2(0, size.Y / 2 - 420), keepAspect: true);
        OverlayParts.Label("AdTitle", card.transform, content.Title, 84, new Vector2(size.X - 120, 130), new Vector2(0, size.Y / 2 - 760))
            .fontStyle = FontStyle.Bold;
        return card.transform;
    }
}
