using System.Net.Mail;
using System.Text.Json;
using System.Text.Json.Serialization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// The addresses the game opens or shares outside itself (store page, share link, feedback mail),
/// used by the splash and the in-game menu alike, read
/// from assets/settings/links.json. A missing, broken or unsafe entry is logged and left empty, and
/// an empty address is simply not opened.
/// </summary>
public sealed class LinkSettings
{
    /// <summary>The game's page in the web app store (http or https).</summary>
    [JsonPropertyName("storePage")] public string StorePage { get; init; } = "";

    /// <summary>The web address the share button puts on the clipboard (http or https).</summary>
    [JsonPropertyName("shareLink")] public string ShareLink { get; init; } = "";

    /// <summary>The mail address feedback goes to (a bare address, not a mailto link).</summary>
    [JsonPropertyName("feedbackMail")] public string FeedbackMail { get; init; } = "";

    public static string DefaultPath => Path.Combine(AssetPaths.Root, "settings", "links.json");

    public static LinkSettings Load(string? path = null)
    {
        LinkSettings read;
        try
        {
            path ??= DefaultPath;
            read = JsonSerializer.Deserialize(File.ReadAllText(path), LinkSettingsJson.Default.LinkSettings)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"links: settings not read ({e.Message}); no outside address can be opened");
            return new LinkSettings();
        }
        return new LinkSettings
        {
            StorePage = WebAddress(read.StorePage, "storePage"),
            ShareLink = WebAddress(read.ShareLink, "shareLink"),
            FeedbackMail = MailAddressOf(read.FeedbackMail),
        };
    }

    /// <summary>The mail composer's address: to the feedback address, empty subject and body.</summary>
    public string FeedbackMailto => FeedbackMail.Length == 0 ? "" : "mailto:" + FeedbackMail + "?subject=&body=";

    /// <summary>Opens an address through the device; an empty one is skipped with a log line.</summary>
    public static void Open(string address, string what)
    {
        if (address.Length == 0)
        {
            Log.Warning($"links: no {what} address is set");
            return;
        }
        if (!Runtime.Current.Device.OpenUrl(address)) Log.Warning($"links: the device did not open the {what} address");
    }

    private static string WebAddress(string? value, string key)
    {
        if (string.IsNullOrWhiteSpace(value)) return "";
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return value;
        Log.Error($"links: {key} \"{value}\" is not an http or https address; ignored");
        return "";
    }

    // Only a plain address: anything that could smuggle extra mailto headers is refused.
    private static string MailAddressOf(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "";
        if (MailAddress.TryCreate(value, out var mail) && mail.Address == value && value.IndexOfAny(['?', '&', '#', '%']) < 0) return value;
        Log.Error($"links: feedbackMail \"{value}\" is not a mail address; ignored");
        return "";
    }
}

// Generated at build time: reflection-based reading cost the start ~40 ms.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(LinkSettings))]
internal sealed partial class LinkSettingsJson : JsonSerializerContext;
