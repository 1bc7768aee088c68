using System.Net;

namespace RiddleOrbit.WebView;

/// <summary>
/// The small card a view shows in place of a page that cannot load (no server, too slow, garbage):
/// a title, a line and a close button, in the player's language. Its button calls <see cref="OnClose"/>.
/// </summary>
public sealed record FailureCard(string Title, string Text, string Close, bool RightToLeft, Action? OnClose)
{
    /// <summary>What the card's button sends; the view heeds it only while the card is shown.</summary>
    internal const string CloseMessage = "riddleorbit:close-card";

    internal static readonly Uri Address = new("file:///riddleorbit/not-available.html");

    internal string Html() => $$"""
        <html{{(RightToLeft ? " dir=\"rtl\"" : "")}}><body style="margin:0; background-color:#F4F0FF; font-family:'Noto Sans', sans-serif">
        <div style="margin:120px 28px 0 28px; padding:24px 18px; background-color:#FFFFFF; border:3px solid #2B2350; border-radius:22px; text-align:center">
        <p style="margin:0 0 6px 0; font-size:34px">🛰️</p>
        <p style="margin:0; font-size:21px; font-weight:bold; color:#5A4AA8">{{Escape(Title)}}</p>
        <p style="margin:10px 0 18px 0; font-size:15px; line-height:1.4; color:#2B2350">{{Escape(Text)}}</p>
        <a id="close" href="#" onclick="Unity.call('{{CloseMessage}}'); return false;"
           style="display:inline-block; padding:10px 26px; background-color:#FFD84A; border:2px solid #2B2350; border-radius:18px; color:#2B2350; font-size:16px; font-weight:bold; text-decoration:none">{{Escape(Close)}}</a>
        </div></body></html>
        """;

    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
