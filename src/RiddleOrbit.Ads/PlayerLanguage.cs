using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.WebView;

namespace RiddleOrbit.Ads;

/// <summary>The player's language as the ad layer's own pages need it: its folder, its direction, the card's words.</summary>
internal static class PlayerLanguage
{
    private static readonly Dictionary<string, string> English = new()
    {
        ["page_unavailable_title"] = "Not available right now",
        ["page_unavailable_text"] = "This page can't be reached at the moment. Please try again a little later.",
        ["ad_close"] = "Close",
    };

    public static LanguageInfo Current =>
        Runtime.Current.Texts is { } texts && LanguageTable.TryFor(texts.CurrentLanguage, out var info) ? info : LanguageTable.English;

    public static string Text(string key)
    {
        var text = Runtime.Current.Texts?.Get(key);
        return string.IsNullOrEmpty(text) || text == key ? English[key] : text;
    }

    /// <summary>The card a full-screen page shows when it cannot load; its button does what the frame's close button does.</summary>
    public static FailureCard Card(Action close) =>
        new(Text("page_unavailable_title"), Text("page_unavailable_text"), Text("ad_close"), Current.IsRightToLeft, close);
}
